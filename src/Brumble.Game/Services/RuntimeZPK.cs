/*
 * Brings up the platform services when the object wakes, then drives the save store each frame.
 * Waking adds the modules to this entity first, because the Init calls that follow reach them
 * through their static SP. Config switches decide which modules are initialised, and platform
 * setup comes last, once the name listeners are attached.
 */
using Brumble.Engine.Platform;
using Brumble.Game.Profile.FreeCash;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Android;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Services;

/// <summary>Starts the platform's services and keeps them across scenes. Also hosts routines that must outlive a scene.</summary>
public sealed class RuntimeZPK : SingletonBehaviour<RuntimeZPK>
{
    private const string PlayerNameKey = "playerName";

    public ConfigZPK Config { get; init; } = new();

    protected override void OnWake()
    {
        base.OnWake();
        // A second instance stops here, so modules and listeners are not added twice.
        if (SP != this) return;
        Entity.Root.KeepAcrossScenes();
        Entity.Add<SystemModule>();
        Entity.Add<SaveDataModule>();
        Entity.Add<SessionsModule>();
        Entity.Add<NetworkingModule>();
        Entity.Add<FriendsManagerModule>();
        Entity.Add<AchievementsModule>();
        Entity.Add<LeaderboardsModule>();
        Entity.Add<PresenceModule>();
        Entity.Add<DiscordPresenceZPK>();

        SystemModule.SP.Init(Config);
        if (Config.SaveData) SaveDataModule.SP.Init(Config.Title, Config.SaveSubTitle);
        // Runs before the name listeners are attached below, so the store's own load listener is
        // called first.
        if (Config.PlayerPrefs) PlayerPrefs.Init();
        if (AskForReviewZPK.PlatformCanAskForReview()) Entity.Add<AskForReviewZPK>();
        Entity.Add<MobileNotificationsBRQ>();
        if (Config.Leaderboards) LeaderboardsModule.SP.Init();
        if (Config.Friends) FriendsManagerModule.SP.Init();
        if (Config.Networking) NetworkingModule.SP.Init();
        // Needs both the switch and a phone; the payout subscription is in place before the
        // adverts start.
        if (Config.Ads && ZPKUtils.IsMobile())
        {
            AdPayout.Subscribe(Entity.Add(new AdsModule { units = Config.AdUnits }));
            AdsModule.SP.Init();
        }

        PresenceModule.SP.Init();

        if (Device.UniqueId == "n/a") Log.Error("Ehh, incorrect device ID??");

        PlayerPrefs.LoadDone += KeepAccountNameInStep;
        PlayerPrefs.SaveDone += KeepAccountNameInStep;
        KivexZPK.SetupZPK(KivexZPK.ZPK_Platforms.Android_GooglePlay);
    }

    /// <summary>
    /// Starts loads and saves still waiting in the queue.
    /// </summary>
    protected override void FrameStep(float dt) => PlayerPrefs.Update();

    /// <summary>The account's name wins over the saved one at each start, so it has to follow what the player chose.</summary>
    private static void KeepAccountNameInStep(SaveDataStatusZPK status)
    {
        // A missing or empty name suggests nothing; the status is ignored, so failed loads and
        // saves also reach this check.
        if (PlayerPrefs.GetString(PlayerNameKey) is { Length: > 0 } name) EngineLoop.Host.Games.SuggestName(name);
    }
}
