/*
 * Checks the presence record built for a scene, an event type and the network mode. Each row sets
 * the offline flag, asks PresenceDataBRQ for the data, and compares the status key and the two
 * Discord lines.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Presence;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class PresenceTests : ServicesRig
{
    /// <summary>
    /// The menu row shows that the event is ignored there, and 42 is no named event type, so its
    /// state is empty while the scene's details remain.
    /// </summary>
    [Theory]
    [InlineData(ScenesBRQ.LVL_Desert, GameEventType.Race, true, "#Status_InCanyons_Offline", "Playing: Race Event - Singleplayer", "Playing at: Canyons")]
    [InlineData(ScenesBRQ.LVL_Snow, GameEventType.None, false, "#Status_InSnow_Online", "Waiting for next event... - Multiplayer:", "Playing at: Snow")]
    [InlineData(ScenesBRQ.MENU_Main, GameEventType.Race, false, "#Status_AtMainMenu", "In Main Menu", "Idle in main menu")]
    [InlineData(ScenesBRQ.LVL_TankBattles_Game, (GameEventType)42, true, "#Status_InTankBattles_Offline", "", "Playing at: Tropical")]
    [InlineData(ScenesBRQ.LVL_Development, GameEventType.None, true, "", "", "Loading")]
    public void EachSceneAndEventHasItsRecord(
        ScenesBRQ scene, GameEventType type, bool offline, string args, string state, string details) => Play(() =>
    {
        Network.OfflineMode = offline;
        PresenceDataZPK data = PresenceDataBRQ.GetData(scene, type);

        Assert.Equal((args, state, details), (data.presenceArgs, data.discord.State, data.discord.Details));
        // The development scene has no record of its own, so it alone must log the complaint.
        Assert.Equal(scene == ScenesBRQ.LVL_Development, Logged("Not a valid scene"));
    });
}
