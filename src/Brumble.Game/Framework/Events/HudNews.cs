namespace Brumble.Game.Framework.Events;

/// <summary>
/// What anything in the game may ask the HUD to show, through <see cref="BRQEventSystem"/>: the HUD sits above every
/// folder that has something to tell the player, and hears it while it exists.
/// </summary>
internal static class HudNews
{
    /// <summary>Seconds that a notice under the headline stays fully shown, by its length.</summary>
    public const float Short = 2, Medium = 4, Long = 8;

    /// <summary>A line for the message feed, with the notification sound or without.</summary>
    public sealed record FeedLine(string Text, bool NotificationSound);

    /// <summary>A notice under the headline, after those already waiting.</summary>
    public sealed record Notice(string Text, float Seconds);

    /// <summary>A short notice in place of the one showing, at once; without a text, the one showing goes.</summary>
    public sealed record NoticeAtOnce(string? Text);

    /// <summary>The room's standings changed for a reason of no mode's: the scoreboard is read again.</summary>
    public sealed record StandingsChanged;

    public static void Feed(string text, bool notificationSound) => BRQEventSystem.Invoke(new FeedLine(text, notificationSound));

    public static void Tell(string text, float seconds) => BRQEventSystem.Invoke(new Notice(text, seconds));
}
