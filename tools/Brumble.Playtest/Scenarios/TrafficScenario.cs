/*
 * Two online games open the traffic overlay, and the second taps two digit keys to send a chat
 * call. After a pause for it to arrive, both overlays must show the same line for it. The first
 * game then clicks that line, looks for the dump in its log, and hides its overlay.
 */
using Brumble.Game.Multiplayer.Health;
using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Playtest.Scenarios;

/// <summary>The traffic overlay counts a call at both ends, dumps it, and stops counting when it is closed.</summary>
internal static class TrafficScenario
{
    [Scenario("traffic")]
    public static void Run(Testbed bed)
    {
        RunningGame[] games = [OnlineScenario.Enter(bed, "Ann"), OnlineScenario.Enter(bed, "Bob")];
        bed.Wait(3);
        foreach (RunningGame game in games) game.Do(() => NetDebugRPCs.SP.ToggleVisibility());
        games[1].Do(() =>
        {
            Pilot.Tap(Control.Digit1);
            Pilot.Tap(Control.Digit2);
        });
        bed.Wait(2);
        Check.Equal(games[1].Ask(ChatLine), games[0].Ask(ChatLine), "the call as its sender and its receiver count it");
        games[0].Do(() =>
        {
            Pilot.Screenshot("traffic");
            List<string> logged = [];
            // Subscribed before the click, so that the dump it triggers is caught.
            Log.Message += entry => logged.Add(entry.Text);
            Pilot.Click(ChatLine());
            bool dumped = logged.Exists(text => text.StartsWith("Object Dump:\n1\n0\n", StringComparison.Ordinal));
            Check.That(dumped, "the call's arguments in the log");
            Pilot.Click("Hide screen");
            Check.That(Network.Client.Stats is null, "a closed overlay to count nothing");
        });
    }

    /// <summary>
    /// Single throws unless exactly one visible text has this ending, so the overlay must be open.
    /// </summary>
    private static string ChatLine() => UiQuery.VisibleTexts().Single(text => text.EndsWith("PrintMessage", StringComparison.Ordinal));
}
