/*
 * Builds the presence record for a scene and event and hands it to PresenceModule for the primary
 * player. GetData chooses the record by scene; levels also carry the event's text from
 * GetEventString, while the menu and loading records ignore the event. Network.OfflineMode is read
 * at the moment of building and no record is kept here, so a change of mode or event shows after
 * the next Publish.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Services.Presence;

/// <summary>The presence record of each scene, and of the event being played in it.</summary>
internal static class PresenceDataBRQ
{
    private const string InScenes = "steam_display";
    /// <summary>
    /// DiscordPresenceZPK.Follow takes this id with empty details for a room record, so the loading
    /// record must keep its details filled.
    /// </summary>
    private const string WhileLoading = "connect";

    /// <summary>Hands the record of the scene, and of the event being played, to the platform's presence.</summary>
    public static void Publish(ScenesBRQ scene, GameEventType eventType = GameEventType.None) => Publish(GetData(scene, eventType));

    public static void Publish(PresenceDataZPK data)
    {
        // Without both modules and a primary player the record is dropped, not kept for later; the
        // caller has to publish again.
        if (PresenceModule.SP_isValid && SystemModule.SP_isValid && SystemModule.SP.PrimaryPlayer is { } player)
            PresenceModule.SP.SetPresence(player, data);
    }

    public static string GetEventString(GameEventType type)
    {
        string text = type switch
        {
            GameEventType.None => "Waiting for next event...",
            GameEventType.Race => "Playing: Race Event",
            GameEventType.Stunt => "Playing: Stunt Event",
            GameEventType.Collect => "Playing: Collect Event",
            GameEventType.Tag => "Playing: Tag Event",
            GameEventType.FindTheGap => "Playing: Find the Gap Event",
            GameEventType.KingOfTheCrown => "Playing: King of the Crown Event",
            GameEventType.KingOfTheHill => "Playing: King of the Hill Event",
            GameEventType.BeachBall => "Playing: Beach Ball Event",
            GameEventType.CopsAndRobbers => "Playing: Cops and Robbers Event",
            GameEventType.TankBattle => "Playing: Tank Battles Event",
            _ => "",
        };
        // An unlisted event gives an empty state without a suffix. A listed one gets it, None
        // included: Race gives "Playing: Race Event - Singleplayer" offline and "Playing: Race
        // Event - Multiplayer:" otherwise.
        if (text.Length == 0) return text;
        return text + (Network.OfflineMode ? " - Singleplayer" : " - Multiplayer:");
    }

    public static PresenceDataZPK GetData(ScenesBRQ scene, GameEventType eventType)
    {
        string state = GetEventString(eventType);
        bool online = !Network.OfflineMode;
        // Token goes into the platform's status key and name into the readable text; they can
        // differ. The island online gives "#Status_InTankBattles_Online" with the details "Playing
        // at: Tropical".
        PresenceDataZPK Level(string token, string name, string image, string smallText = "", string smallImage = "") => new(
            InScenes, $"#Status_In{token}_{(online ? "Online" : "Offline")}", state, "Playing at: " + name, name, image, smallText,
            smallImage);

        switch (scene)
        {
            case ScenesBRQ.Preloader or ScenesBRQ.EngagementScene:
                return new(WhileLoading, "", "Waiting for the game to be loaded", "Loading", "Loading", "brq_square", "", "");
            case ScenesBRQ.MENU_Main:
                return new(InScenes, "#Status_AtMainMenu", "In Main Menu", "Idle in main menu", "Main Menu", "brq_square", "", "");
            case ScenesBRQ.MENU_Garage_Normal or ScenesBRQ.MENU_Garage_Tanks:
                return new(InScenes, "#Status_InGarage", "In the Garage", "Tuning their vehicle", "Garage", "screenshot_garage", "", "");
            case ScenesBRQ.LVL_Desert:
                return Level("Canyons", "Canyons", "screenshot_desert");
            case ScenesBRQ.LVL_Forest:
                return Level("Forest", "Forest", "screenshot_forest");
            case ScenesBRQ.LVL_Snow:
                return Level("Snow", "Snow", "screenshot_snow");
            case ScenesBRQ.LVL_Moon:
                return Level("Moon", "Moon", "screenshot_moon", smallImage: " ");
            case ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_TankBattles_Game:
                return Level("TankBattles", "Tropical", "screenshot_tankbattles", smallText: "discord");
            // An unknown scene still yields a record, so Publish replaces the former presence with
            // a bare "Loading" instead of leaving it.
            default:
                Log.Warning("Not a valid scene");
                return new("", "", "", "Loading", "", "", "", "");
        }
    }
}
