using System.Diagnostics.CodeAnalysis;

// Names that the game's saves, settings, wire, sounds, achievements and event kinds fix, kept as they are spelt there:
// each type below holds some. Every other name follows the naming rules in .editorconfig.
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_BeachBall")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Events.Modes.Event_Collect", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_CopsAndRobbers")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_FindTheGap")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_KingOfTheCrown")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_KingOfTheHill")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Events.Modes.Event_Race", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Events.Modes.Event_Stunt", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Events.Modes.Event_Tag", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Modes.Event_TankBattle")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Events.Props.HillTrigger", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Scheduler.EventManager")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Scheduler.GameEventType")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Events.Scheduler.PickupCrates")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Framework.Audio.SoundClips", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Events.BRQEvents.MainMenuPlayer_Connected")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Events.BRQEvents.MainMenuPlayer_Disconnected")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Localisation.Language")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Localisation.LanguageCode")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Localisation.LocalizationSheets")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Scenes.ContentLoaderBRQ.LoadMode")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Framework.Scenes.ScenesBRQ", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Singletons.SingletonBehaviour`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Singletons.SingletonNetAndEventsBehaviour`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Singletons.SingletonNetBehaviour`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.StartUp.SpawnPersistents.PersistentsToSpawn")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Friends.FriendEntryBRQ")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Friends.FriendStore")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Session.GameManager")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Session.RoomCode")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Wire.BRQConstants")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Wire.BRQConstants.NetViewIDS")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Profile.Awards.Achievement", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Profile.Awards.GPGSIds", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.ChallengeManager")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.ChallengeNode")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Airtime")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Backflip")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_BackflipTotal")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_ComboSequence")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_ComboSequenceTotal")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Drift")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_DriftTotal")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_EventWon")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_EventWonTotal")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Frontflip")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Map")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_PerfectLanding")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_PickupCrates")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_PushableObjects")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Spin")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Profile.Challenges.Conditions.Cha_Vehicle")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Profile.Player.CashBoosts", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Statistics.UI_CarStats")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Statistics.UI_MainMenu_Stat")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Statistics.UI_MainMenu_Statistics_Controller")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Statistics.UI_PlayerLevelIndicator")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Ads.AdsModuleAbstract`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.KivexAnalytics")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.ZPKStackdriverLogger.StackDriverSeverity")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Backend.KivexZPK", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Backend.KivexZPK.ZPKBoolSettings")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Backend.KivexZPK.ZPK_Platforms")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Backend.ZPKUser", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Config.ConfigZPK", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Config.KivexZPK_Constants", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.AchievementsModuleAbstract`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.LeaderboardsModuleAbstract`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SaveDataModule")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SessionState")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SystemModuleAbstract`1")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Presence.DiscordPresenceZPK")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Extensions.ZPKExtensions", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.UI.Developer.FPSCounter", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Hud.HUD_CarLevelIndicator")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Hud.Touch.MobileControlPreset")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Legend.UI_ControlsLegend_Glyph")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.UI.Options.DPI_Levels", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Options.MobileControlSchemes")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Services.Saves.SettingsKey", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.UI.Options.TouchOptions", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Options.TouchSchemePreview")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.UI.Widgets.BRQButton.ButtonClickSound")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.UI.Windows.UIManager", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Vehicles.Cameras.CameraController")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Vehicles.Input.BRQ_InputActionMaps")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Saves.InputBRQSaveOverrides")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.Vehicles.Sync.PackedPose", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Vehicles.Sync.PackedVehicleState")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Target = "~T:Brumble.Game.World.Levels.LevelManager", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.World.Props.Clocked.ShootCannonball")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.World.Quality.AutoPerformanceTweaker")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.World.Quality.DynamicResolutionController")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.World.Signs.BillboardStatistics")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Singletons.SingletonBehaviour`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Framework.Singletons.SingletonNetBehaviour`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Participants.BRQPlayerInfo")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Ads.AdsModuleAbstract`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.KivexAnalytics")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.ZPKStackdriverLogger.ToJson")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Brumble.Game.Services.Backend.KivexZPK", Justification = "Fixed names")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.AchievementsModuleAbstract`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.LeaderboardsModuleAbstract`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SystemModuleAbstract`1")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Brumble.Game.UI.Hud.disableUI", Justification = "Fixed names")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Target = "~T:Brumble.Game.UI.Tutorial.TutorialManager", Justification = "Fixed names")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Vehicles.Presentation.HornButton")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Participants.StringColor.ColorsEnum")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Target = "~T:Brumble.Game.Profile.Player.Collection", Justification = "Fixed names")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.ZPKStackdriverLogger.StartRoutineDelegate")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.AuthStatusEnum")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.ReserveDoneDelegate")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.LoadDoneDelegate")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SaveDoneDelegate")]
[assembly: SuppressMessage("Naming", "CA1711", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.DeleteDoneDelegate")]
[assembly: SuppressMessage("Naming", "CA1712", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Modules.SessionState")]
[assembly: SuppressMessage("Naming", "CA1715", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Services.Analytics.ZPKStackdriverLogger.ToJson")]
[assembly: SuppressMessage("Style", "IDE1006", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Vehicles.Presentation.hornState")]
[assembly: SuppressMessage("Naming", "CA1707", Scope = "type", Justification = "Fixed names",
    Target = "~T:Brumble.Game.Multiplayer.Health.NetworkHealthStats")]
