/*
 * Lists the uses of types that go against the order of the folders, as data for a check to compare
 * with. Because turns one reason and several pairs of type and files into one Left for each pair,
 * and All joins those groups into a single array. The same type can stand in more than one group
 * with other files, as BRQConstants, GameEventType and NetBehaviour do, so a reader who wants
 * every file allowed for a type has to gather all its entries instead of stopping at the first.
 * Types are given by their simple names, and paths use forward slashes and begin at the top
 * folder.
 */
namespace Brumble.Game.Tests;

/// <summary>
/// What is left against the order of the game's folders: each type that files below its folder still name, with why.
/// A new name of a type above its file's folder fails <see cref="FolderOrderTests"/>: send news through the bus instead.
/// </summary>
internal static class LeftAgainstTheOrder
{
    /// <summary>
    /// One type with the files that may name it. Type is a bare name without its namespace, so two
    /// types of the same name would share an entry. The path in Files has to match in folder as
    /// well as in name: moving a file to another folder makes its old path stale here. The record's
    /// generated equality compares Files by reference, so two entries with the same contents in
    /// separate arrays are not equal; compare the type and the paths themselves when looking for
    /// duplicates.
    /// </summary>
    public sealed record Left(string Type, string Reason, string[] Files);

    /// <summary>
    /// The paths show part of the order. Vehicles/PlayerController.cs is named from
    /// Multiplayer/Session, so Multiplayer lies below Vehicles;
    /// Multiplayer/Participants/BRQPlayerInfo.cs is named from Profile,
    /// Profile/Player/PlayerManager.cs from Services, and Services/Platform/ZPKUtils.cs from
    /// Framework. That gives Framework, Services, Profile, Multiplayer, Vehicles from the bottom
    /// up. When a listed file stops naming a type, take its path out, and drop the pair once no
    /// path is left, or the list goes on permitting a use that is gone. A path that fits no reason
    /// here needs a group with its own reason.
    /// </summary>
    public static readonly Left[] All =
    [
        .. Because(
            "The chat's touch panel, which the car's touch input opens, is built of the screens' buttons.",
            ("BRQButton", ["Multiplayer/Chat/TouchChat.cs"])),
        .. Because(
            "A participant's car and its parts, which the session spawns and places.",
            ("PlayerController", ["Framework/Audio/AudioOnContact.cs", "Multiplayer/Participants/BRQPlayerInfo.cs",
                "Multiplayer/Session/GameManager.cs"]),
            ("VehicleScripts", ["Multiplayer/Participants/BRQPlayerInfo.cs", "Multiplayer/Session/Respawner.cs", "Multiplayer/Session/RoomCars.cs",
                "Multiplayer/Session/TravelArrival.cs"]),
            ("VehicleSpawner", ["Multiplayer/Session/CarLoadout.cs"]),
            ("FollowCamera", ["Multiplayer/Session/GameManager.cs", "Multiplayer/Session/Respawner.cs", "Multiplayer/Session/TravelArrival.cs"])),
        .. Because(
            "The level's things that the car and the session meet: spawns, travel, water, effects, surfaces and the camera's rig.",
            ("DynamicResolutionController", ["Framework/Util/GameUtils.cs"]),
            ("LevelTravelManager", ["Multiplayer/Connection/ConnectionManagerBRQ.cs", "Multiplayer/Session/TravelArrival.cs"]),
            ("TunnelTravel", ["Multiplayer/Session/DeveloperRequests.cs"]),
            ("SpawnPoint", ["Multiplayer/Session/GameManager.cs", "Multiplayer/Session/Respawner.cs", "Multiplayer/Session/SpawnPointPicker.cs"]),
            ("TimedEasterEggObject", ["Profile/Player/BoostWeekend.cs"]),
            ("PostProcessingController", ["Vehicles/Cameras/CameraControl.cs"]),
            ("UnderwaterScript", ["Vehicles/Cameras/DetachCamera.cs", "Vehicles/PlayerController.cs"]),
            ("FindPlayerAndBecomeChild", ["Vehicles/Cameras/FollowCamera.cs"]),
            ("GroundSurface", ["Vehicles/Presentation/TyreTracks.cs"]),
            ("EffectsManager", ["Vehicles/Presentation/VehicleImpacts.cs", "Vehicles/Tanks/Shooter.cs"]),
            ("ExplodableObject", ["Vehicles/Tanks/Shooter.cs"])),
        .. Because(
            "The game's input, which every window and the chat read; it lives with the car's controls.",
            ("MobileInputBRQ", ["Framework/Util/GameUtils.cs", "Multiplayer/Session/IdleWatch.cs"]),
            ("InputBRQ", ["Multiplayer/Chat/PhrasePicker.cs", "Multiplayer/Session/GameManager.cs", "Multiplayer/Session/IdleWatch.cs"])),
        .. Because(
            "The room's participants and their records, which sounds, the services and the profile look up.",
            ("Players", ["Framework/Audio/AudioManagerBRQ.cs", "Framework/Audio/AudioOnContact.cs", "Profile/Awards/TriggerAchievement.cs",
                "Services/Presence/DiscordPresenceZPK.cs"]),
            ("BRQPlayerInfo", ["Framework/Audio/AudioOnContact.cs", "Profile/Challenges/Conditions/TotalCondition.cs"]),
            ("NetBehaviour", ["Framework/Events/EventHooksBehavior.cs", "Framework/Singletons/SingletonNetBehaviour.cs",
                "Services/Analytics/KivexAnalytics.cs"]),
            ("StringColor", ["Profile/Player/PlayerManager.cs"]),
            ("BRQConstants", ["Profile/Player/ProfileLoader.cs", "Profile/Player/TravelUnlocks.cs"]),
            ("DevicePlatform", ["Services/Platform/ZPKUtils.cs"]),
            ("DevicePlatforms", ["Services/Platform/ZPKUtils.cs"])),
        .. Because(
            "The levels where a new player starts, which the scenes' own checks tell apart.",
            ("BRQConstants", ["Framework/Scenes/BRQExtensions.cs"])),
        .. Because(
            "The room's link (its clock, ids and state), which the backend's calls and the garage read.",
            ("Network", ["Services/Analytics/KivexAnalytics.cs", "Services/Backend/KivexZPK.Actions.cs", "Services/Backend/KivexZPK.cs",
                "Services/Backend/ReportActions.cs", "Services/Modules/SessionsModuleAbstract.cs",
                "Services/Presence/DiscordPresenceZPK.cs", "Services/Presence/PresenceDataBRQ.cs",
                "Services/Extensions/ZPKNetExtensions.cs", "Services/Platform/ZPKUtils.cs"])),
        .. Because(
            "Screens whose state the friends and the participants ask (the friends list, the names' filter).",
            ("FriendsListController", ["Multiplayer/Friends/FriendStore.cs"]),
            ("NameFilter", ["Multiplayer/Participants/BRQPlayerInfo.cs"])),
        .. Because(
            "The platform's answers (the device, the save, the backend's facade), asked from the start on.",
            ("PlayerPrefs", ["Framework/Audio/AudioManagerBRQ.cs", "Framework/Localisation/Language.cs"]),
            ("SaveDataStatusZPK", ["Framework/Audio/AudioManagerBRQ.cs"]),
            ("KivexZPK", ["Framework/Audio/AudioOnContact.cs", "Framework/Util/GameUtils.cs"]),
            ("ZPKUtils", ["Framework/Localisation/Language.cs", "Framework/Scenes/ContentLoaderBRQ.cs", "Framework/StartUp/Bootstrap.cs",
                "Framework/StartUp/DeeplinkManager.cs", "Framework/Util/GameUtils.cs"])),
        .. Because(
            "The bus's records carry what they tell of, as those who hear them read it.",
            ("BRQPlayerInfo", ["Framework/Events/BRQEvents.cs"]),
            ("FriendEntryBRQ", ["Framework/Events/BRQEvents.cs"]),
            ("GameEventState", ["Framework/Events/BRQEvents.cs"]),
            ("GameEventType", ["Framework/Events/BRQEvents.cs"]),
            ("PickupCrate", ["Framework/Events/BRQEvents.cs"]),
            ("PushableObject", ["Framework/Events/BRQEvents.cs"]),
            ("Trick", ["Framework/Events/BRQEvents.cs"])),
        .. Because(
            "The profile's rules, and the platform's ids of its achievements, that the platform's modules report and pay through.",
            ("Achievement", ["Services/Hooks/ZPKImplementationAbstract.cs", "Services/Modules/AchievementsModule.cs",
                "Services/Modules/AchievementsModuleAbstract.cs"]),
            ("GPGSIds", ["Services/Hooks/ZPKImplementationAbstract.cs"]),
            ("Achievements", ["Services/Modules/AchievementsModule.cs", "Services/Modules/AchievementsModuleAbstract.cs"]),
            ("CashBoosts", ["Services/Notifications/MobileNotificationsBRQ.cs"]),
            ("AdPayout", ["Services/Runtime/RuntimeZPK.cs"])),
        .. Because(
            "The player's friends, whom the rich presence shows and the hooks import.",
            ("FriendEntryBRQ", ["Services/Presence/DiscordPresenceZPK.cs"]),
            ("FriendStore", ["Services/Presence/DiscordPresenceZPK.cs"]),
            ("FriendsManagerBRQ", ["Services/Presence/DiscordPresenceZPK.cs"]),
            ("SavedFriend", ["Services/Presence/DiscordPresenceZPK.cs"])),
        .. Because(
            "The car stats' level curve, which the garage's items and the saved levels are reckoned by.",
            ("StatLevels", ["Framework/Util/GameUtils.cs", "Profile/Economy/CarItem.cs", "Profile/Player/ProfileLoader.cs"])),
        .. Because(
            "The kinds of event, which the saves, the presence and the challenges name.",
            ("GameEventType", ["Profile/Challenges/Conditions/Cha_EventWon.cs", "Services/Presence/PresenceDataBRQ.cs"])),
        .. Because(
            "The profile's values, which the start, the scene changes and the services read and save.",
            ("PlayerManager", ["Services/Notifications/MobileNotificationsBRQ.cs"])),
        .. Because(
            "GameUtils is one of the singletons that hear the room, and whether this is a test period is an online setting.",
            ("NetBehaviour", ["Framework/Util/GameUtils.cs"]),
            ("OnlineSettings", ["Framework/Util/GameUtils.cs"])),
        .. Because(
            "The level checks at its start that it holds a hill for that event.",
            ("HillTrigger", ["World/Levels/LevelManager.cs"])),
    ];

    /// <summary>
    /// Keeps the order of the pairs and gives each Left the same reason, so one sentence has to
    /// hold for the whole group. The first group yields a single entry, BRQButton with
    /// Multiplayer/Chat/TouchChat.cs; the second yields four, for PlayerController, VehicleScripts,
    /// VehicleSpawner and FollowCamera. The result is lazy, but the spreads in All run through it
    /// once while the class is initialised, so later reads of All build nothing new. Called without
    /// pairs it yields nothing, and the reason would vanish with it.
    /// </summary>
    private static IEnumerable<Left> Because(string reason, params (string Type, string[] Files)[] uses) =>
        uses.Select(use => new Left(use.Type, reason, use.Files));
}
