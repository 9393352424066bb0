using Brumble.Engine.Platform;
using Brumble.Game.Profile.FreeCash;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Notifications;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Review;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Runtime;

/// <summary>Starts the platform's services and keeps them across scenes. Also hosts routines that must outlive a scene.</summary>
public sealed class RuntimeZPK : SingletonBehaviour<RuntimeZPK>
{
    private const string PlayerNameKey = "playerName";

    public ConfigZPK Config { get; init; } = new();

    protected override void OnWake()
    {
        base.OnWake();
        if (SP != this) return;
        Entity.Root.KeepAcrossScenes();
        AddModules();
        InitModules();
        Config.Validate();

        if (Device.UniqueId == "n/a") Log.Error("Ehh, incorrect device ID??");

        PlayerPrefs.LoadDone += KeepAccountNameInStep;
        PlayerPrefs.SaveDone += KeepAccountNameInStep;
        KivexZPKSettings build = KivexZPKSettings.Instance;
        KivexZPK.SetupZPK(KivexZPK.ZPK_Platforms.Android_GooglePlay, "", build.buildversion, build.networkversion,
            build.platformTicket, bareboneSetup: false);
    }

    private void AddModules()
    {
        Entity.Add<SystemModule>();
        Entity.Add<SaveDataModule>();
        if (!MainThreadDispatcher.SP_isValid) Entity.Add<MainThreadDispatcher>();
        Entity.Add<SessionsModule>();
        Entity.Add<NetworkingModule>();
        Entity.Add<FriendsManagerModule>();
        Entity.Add<AchievementsModule>();

        // The game keeps its boards on its own backend, so the services object carries their module too.
        Entity.Add<LeaderboardsModule>();
        Entity.Add<PresenceModule>();
        Entity.Add<DiscordPresenceZPK>();

        // Adverts and the review sheet are the phone's; a computer has neither.
        if (ZPKUtils.IsMobile()) AdPayout.Subscribe(Entity.Add(new AdsModule { units = Config.AdUnits }));
        if (AskForReviewZPK.PlatformCanAskForReview()) Entity.Add<AskForReviewZPK>();
        Entity.Add<MobileNotificationsBRQ>();
    }

    /// <summary>In the order the services depend on each other; a module that is missing does not hold up the rest.</summary>
    private void InitModules()
    {
        SystemModule.SP.Init(Config);
        if (Config.SaveData) SaveDataModule.SP.Init(Config.Title, Config.SaveSubTitle);
        if (Config.PlayerPrefs) PlayerPrefs.Init();
        if (Config.Achievements) AchievementsModule.SP.Init();
        if (Config.Leaderboards && LeaderboardsModule.SP_isValid) LeaderboardsModule.SP.Init();
        else if (Config.Leaderboards) Log.Error("The leaderboards are switched on, but the services object carries no module for them.");
        if (Config.Sessions) SessionsModule.SP.Init();
        if (Config.Friends) FriendsManagerModule.SP.Init();
        if (Config.Networking) NetworkingModule.SP.Init();
        if (Config.Ads && AdsModule.SP_isValid) AdsModule.SP.Init();
        PresenceModule.SP.Init();
    }

    protected override void FrameStep(float dt) => PlayerPrefs.Update();

    /// <summary>The account's name wins over the saved one at each start, so it has to follow what the player chose.</summary>
    private static void KeepAccountNameInStep(SaveDataStatusZPK status)
    {
        if (PlayerPrefs.GetString(PlayerNameKey) is { Length: > 0 } name) EngineLoop.Host.Games.SuggestName(name);
    }
}
