using System.Globalization;

namespace Brumble.Game.UI.Developer;

/// <summary>The last lines of the log, written over the game for a developer, with a count of the frames it has seen.</summary>
public sealed class OnScreenLog : Component
{
    private static readonly List<string> log = [];
    private static int msgCount;
    private static int maxLines = 16;
    private static int frameCount;

    private int shownCount = -1;

    /// <summary>Every line ever added, the ones that scrolled away included.</summary>
    public static int MessageCount => msgCount;

    public static IReadOnlyList<string> Lines => log;

    public static int FrameCount => frameCount;

    public int fontSize { get; init; } = 24;

    public required Label Text { get; init; }

    public required Label Frames { get; init; }

    /// <summary>Adds one line; the colour is the caller's wish and is not shown.</summary>
    public static void Add(string msg, Color textColour = default)
    {
        _ = textColour;
        msg = msg.Replace('\r', ' ').Replace('\n', ' ');
        Console.WriteLine("[APP] " + msg);
        log.Add(msg);
        if (++msgCount > maxLines) log.RemoveAt(0);
    }

    /// <summary>Errors go only to the log, never over the game.</summary>
    public static void AddError(string eExtendedMessage) => Log.Error(eExtendedMessage);

    /// <summary>Empties the log when the game starts afresh.</summary>
    public static void Clear()
    {
        log.Clear();
        (msgCount, frameCount, maxLines) = (0, 0, 16);
    }

    protected override void OnWake() => Log.Message += Mirror;

    protected override void OnDestroy() => Log.Message -= Mirror;

    protected override void FrameStep(float dt)
    {
        frameCount++;
        Frames.Text = frameCount.ToString(CultureInfo.InvariantCulture);
        if (shownCount == msgCount) return;
        shownCount = msgCount;
        Text.Text = string.Concat(log.Select(line => " " + line + "\n"));
        Text.Entity.Rect().SizeDelta = new Vector2(Canvas.ReferenceSize.X - 1, log.Count * fontSize * 1.25f + 6);
    }

    private static void Mirror(LogEntry entry)
    {
        if (entry.Severity <= LogSeverity.Warning) Add(entry.Text);
    }
}
