namespace Brumble.Game.World.Signs;

/// <summary>Words in the world over several lines, one label to a line; lines beyond the labels are dropped.</summary>
public sealed class WorldTextLines(IReadOnlyList<WorldText> lines)
{
    public string Text
    {
        get;
        set
        {
            field = value;
            string[] parts = value.Split('\n');
            for (int i = 0; i < lines.Count; i++) lines[i].Text = i < parts.Length ? parts[i] : "";
        }
    } = "";
}
