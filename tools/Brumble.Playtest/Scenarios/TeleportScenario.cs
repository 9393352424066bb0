/*
 * Two games play this through, with the settings file written before either starts. Both enter
 * online and must share a room; the developer then picks the snow level in the debug window, and
 * the other game confirms the offer that appears. Each is awaited in the snow before the room
 * names are compared again.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.UI.Loading;

namespace Brumble.Playtest.Scenarios;

/// <summary>A developer takes the room to another level from the debug window, and a player who accepts follows into the same room.</summary>
internal static class TeleportScenario
{
    [Scenario("teleport")]
    public static void Run(Testbed bed)
    {
        // Anyone could send the offer, so a game heeds it only while testing.
        File.WriteAllText(
            Path.Combine(bed.BackendFolder, "settings.json"), """{"onlinesettings": [["IsSteamAlpha", "bool", "1"]]}""");
        RunningGame developer = OnlineScenario.Enter(bed, "Dev", developer: true);
        RunningGame ann = OnlineScenario.Enter(bed, "Ann");
        bed.Wait(3);
        Check.Equal(developer.Ask(RoomName), ann.Ask(RoomName), "the room both start in");

        developer.Do(() =>
        {
            Pilot.Tap(Control.LeftBracket);
            Pilot.See("Room to Snow");
            Pilot.Screenshot("teleport-debug");
            Pilot.Click("Room to Snow");
        });
        ann.Do(() =>
        {
            Pilot.See("Teleport request", 5);
            Pilot.Screenshot("teleport-offer");
            Pilot.See("Dev requested a mass teleport to LVL_Snow");
            Pilot.Click("OK");
        });
        foreach (RunningGame game in (RunningGame[])[developer, ann]) game.Do(AwaitTheSnow);
        Testbed.Figure("players_in_the_snow_room", ann.Ask(() => Network.PlayerCount));
        Check.Equal(developer.Ask(RoomName), ann.Ask(RoomName), "the room both are in after the teleport");
        ann.Do(() => Pilot.Screenshot("teleport-arrived"));
    }

    /// <summary>
    /// Outside a room the name is empty, and two empty names would match; the comparison after the
    /// teleport therefore follows AwaitTheSnow, which insists on a room.
    /// </summary>
    private static string RoomName() => Network.CurrentRoom?.Name ?? "";

    /// <summary>
    /// The scene alone is not enough: the room must be joined and the loading screen gone too.
    /// </summary>
    private static void AwaitTheSnow() => Pilot.WaitUntil(
        () => ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Snow && Network.InRoom && !LoadingScreenManager.isFadingOrShowing,
        "the snow", 60);
}
