/*
 * Registers templates for the objects that live through the whole game, so that they can be asked
 * for by name. Register only files a factory under each name; the Add methods run later, when a
 * template is built, and fill the root entity they are given. Managers, screens and quality
 * settings each get a root of their own.
 */
using Brumble.Content.Effects;
using Brumble.Content.Input;
using Brumble.Content.Screens.Options;
using Brumble.Content.Screens.Shared;
using Brumble.Content.Shop;
using Brumble.Engine.Assets;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Health;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Runtime;
using Brumble.Game.Shell;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Quality;

namespace Brumble.Content.Scenes;

/// <summary>The three objects that are spawned at start-up, in this order, and outlive every scene.</summary>
internal static class Persistents
{
    public static void Register()
    {
        Register("Persistents", AddManagers);
        Register("Persistents_Other", AddScreens);
        Register("Persistents_Shaders", AddLooks);
        // Takes the same path as the three above, yet is not one of the start-up objects: this
        // only makes the popup available under its name.
        Register(KivexZPK.PollPopupTemplate, PollScreen.Build);
    }

    /// <summary>
    /// The lambda puts off creating the Template until the library calls it; the name serves both
    /// as the asset's key and as the template's own.
    /// </summary>
    private static void Register(string name, Action<Entity> build) => AssetLibrary.Register(name, () => new Template(name, build));

    private static void AddManagers(Entity root)
    {
        // The store and the platform's services.
        root.Add<RuntimeZPK>();
        root.Add<ZPKImplementation>();
        root.Add<KivexAnalyticsLayer>();

        // Loading, texts, sound and input.
        root.Add<ContentLoaderBRQ>();
        root.Add<GameUtils>();
        root.Add<DeeplinkManager>();
        root.AddChild("Audio").Add<AudioManagerBRQ>();
        DefaultControls.AddTo(root.AddChild("Input"));

        // The player's profile and progress.
        root.Add<LevelManager>();
        // The argument is evaluated first, so the catalogue is already attached to this root, and
        // set as economyData, before PlayerManager is added. LevelHeadStart waits on
        // PlayerManager.SP, and without this component it would never start on a level.
        root.Add(new PlayerManager { economyData = root.Add(Catalogue.Create()) });
        root.Add<ChallengeManager>();
        root.Add<LeaderboardScores>();

        // Rooms and their players.
        root.Add<Players>();
        root.Add<ConnectionManagerBRQ>();
        root.Add<RoomSessionMirror>();
        root.Add<NetworkHealthStats>();
        root.Add<FriendsManagerBRQ>();
    }

    private static void AddScreens(Entity root)
    {
        SharedScreens.AddTo(root);
        TrafficOverlay.AddTo(root);
        DeveloperOverlay.AddTo(root);
        OptionsScreen.AddTo(root);
    }

    private static void AddLooks(Entity root)
    {
        root.Add<PlatformQualitySettings>();
        root.Add<MobileQualityPersistent>();
        root.Add<DynamicResolutionController>();
        // The effects go in through the constructor, so the manager holds them before it joins the
        // root.
        root.Add(new EffectsManager(OneOffEffects.All));
    }
}
