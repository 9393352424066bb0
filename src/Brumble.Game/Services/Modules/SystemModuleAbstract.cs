using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Store;

namespace Brumble.Game.Services.Modules;

/// <summary>Who is playing and whether their save has loaded. A platform's module drives the states from its sign-in.</summary>
public abstract class SystemModuleAbstract<T> : SingletonBehaviour<T> where T : SystemModuleAbstract<T>
{
    public const string UserAllowCrossPlayPrefKey = "ZPK_UserAllowCrossPlay";

    /// <summary>The new primary player, and the previous one.</summary>
    public event Action<PlayerZPK?, PlayerZPK?>? PrimaryPlayerChange;

    public event Action? LoadedPlayerPrefs;

    public ConfigZPK Config { get; private set; } = new();

    public PlayerZPK? PrimaryPlayer { get; private set; }

    public EngageState engageState { get; private set; }

    /// <summary>There is a primary player, and their save has loaded.</summary>
    public bool IsEngaged => engageState == EngageState.Engaged;

    public bool IsEngaging => engageState is not (EngageState.Disengaged or EngageState.Engaged or EngageState.EngageController);

    public virtual void Init(ConfigZPK config) => Config = config;

    public bool UserAllowedCrossPlay() => PlayerPrefs.GetBool(UserAllowCrossPlayPrefKey, true);

    public bool HasSetUserAllowCrossPlay() => PlayerPrefs.HasKey(UserAllowCrossPlayPrefKey);

    public void SetUserAllowedCrossPlay(bool allowed) => PlayerPrefs.SetBool(UserAllowCrossPlayPrefKey, allowed);

    public void EngagePrimaryPlayer() => SetEngageState(EngageState.Engage);

    /// <summary>Waits for the next sign-in, unless one has already come: nothing would lead out of that wait.</summary>
    public void ReengagePlayer()
    {
        Log.Info("Kivex ZPK SystemPlatform::ReengagePlayer()");
        if (!IsEngaged && !IsEngaging) SetEngageState(EngageState.EngageController);
    }

    public void ContainsProfanity(string text, Action<ZPKProfanityResult> resultCallback) =>
        Run(CheckProfanity(text, resultCallback));

    protected void SetEngageState(EngageState state)
    {
        engageState = state;
        if (state == EngageState.Engaged) Log.Guard(LoadedPlayerPrefs);
    }

    protected void SetPrimaryPlayer(PlayerZPK player)
    {
        PlayerZPK? previous = PrimaryPlayer;
        PrimaryPlayer = player;
        Log.Info($"Kivex ZPK System::OnPrimaryPlayerChange(newCurrent={player}, prev={previous})");
        if (KivexZPK.SP_isValid && player.OnlineZPKUserID.Length > 0) KivexZPK.SP.SetNewUUID(player.OnlineZPKUserID);
        Log.Guard(PrimaryPlayerChange, player, previous);
    }

    private static IEnumerator<Wait> CheckProfanity(string text, Action<ZPKProfanityResult> resultCallback)
    {
        yield return Wait.For(KivexZPK.AwaitCondition(() => OnlineSettings.loadedSettingsOnce, 10, "AwaitHaveLoadedSettings"));
        string words = OnlineSettings.GetString(Profanity.SettingKey, Profanity.BuiltInWords);
        resultCallback(new ZPKProfanityResult(Profanity.IsIn(text, words), text));
    }
}
