namespace Brumble.Game.World.Signs;

/// <summary>Letters a sign once, when it wakes, for words that never change while it stands.</summary>
public sealed class LocalizedWorldText : Component
{
    public required string keyValue { get; init; }

    public static void LocalizeWorldText(WorldText text, string keyValue)
    {
        if (keyValue.Length == 0) Log.Error($"{text.Entity.Name} needs a key value to be lettered.");
        else text.Text = Language.Get(keyValue);
    }

    protected override void OnWake()
    {
        if (Entity.Get<WorldText>() is { } text) LocalizeWorldText(text, keyValue);
    }
}
