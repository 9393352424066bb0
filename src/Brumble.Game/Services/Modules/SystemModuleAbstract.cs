using System.Globalization;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Modules;

public enum ConsoleState
{
    None = 0,
    Handheld = 1,
    Docked = 2,
}

public sealed record ModuleCheckResult(bool Result);

/// <summary>What each of a platform's checks found; an entry is null when it was not checked.</summary>
public sealed record ModuleCheckResults
{
    public ModuleCheckResult? RealtimeMultiplayer { get; init; }

    public ModuleCheckResult? AgeRestricted { get; init; }

    public ModuleCheckResult? CommunicationRestricted { get; init; }

    public ModuleCheckResult? UgcRestricted { get; init; }

    public ModuleCheckResult? OnlineFeatures { get; init; }

    public ModuleCheckResult? PatchRequired { get; init; }

    public ModuleCheckResult? SignedIn { get; init; }
}

/// <summary>
/// Who is playing and whether their save has loaded. A platform's module drives the states from its sign-in, and reports what
/// its platform tells of users, controllers, suspension, the network and the screen through the events here.
/// </summary>
public abstract class SystemModuleAbstract<T> : SingletonBehaviour<T> where T : SystemModuleAbstract<T>
{
    public const string UserAllowCrossPlayPrefKey = "ZPK_UserAllowCrossPlay";

    private readonly List<PlayerZPK> m_players = [];

    /// <summary>The new primary player, and the previous one.</summary>
    public event Action<PlayerZPK?, PlayerZPK?>? PrimaryPlayerChange;

    public event Action? LoadedPlayerPrefs;

    /// <summary>Raised at every change of the engage state.</summary>
    public event Action<EngageState>? EngagePlayerProgress;

    public event Action<PlayerZPK>? UserSignIn;

    public event Action<PlayerZPK>? UserSignOut;

    public event Action<PlayerZPK?>? ControllerChange;

    public event Action? Suspend;

    public event Action? Resume;

    public event Action? Activate;

    public event Action? Deactivate;

    public event Action<float>? SafeAreaChange;

    public event Action? NetworkConnectionDown;

    public event Action? NetworkConnectionUp;

    public event Action<ConsoleState>? ChangeConsoleState;

    public ConfigZPK Config { get; private set; } = new();

    public PlayerZPK? PrimaryPlayer { get; private set; }

    public IReadOnlyList<PlayerZPK> Players => m_players;

    public EngageState engageState { get; private set; }

    public ConsoleState currentConsoleState { get; private set; }

    /// <summary>There is a primary player, and their save has loaded.</summary>
    public bool IsEngaged => engageState == EngageState.Engaged;

    /// <summary>False while waiting for a controller: an engage is pending then, but nothing is under way.</summary>
    public bool IsEngaging =>
        engageState is >= EngageState.Engage and <= EngageState.SwitchingUser or >= EngageState.LoadPlayerPrefs;

    public virtual void Init(ConfigZPK config) => Config = config;

    /// <summary>The share of the screen that is safe to draw on; all of it on a platform that does not say.</summary>
    public virtual float GetSafeAreaRatio() => 1;

    public virtual bool PlatformBlockingCrossplayPrivilege() => false;

    /// <summary>Answers inside the call on a platform that asks nobody.</summary>
    public virtual void AttemptResolveCrossplayPrivilege(Action<bool> callback) => callback(true);

    public virtual bool MustAskCrossPlayPermission() => false;

    /// <summary>True unless the player said no.</summary>
    public virtual bool UserAllowedCrossPlay() => PlayerPrefs.GetBool(UserAllowCrossPlayPrefKey, !MustAskCrossPlayPermission());

    public bool HasSetUserAllowCrossPlay() => PlayerPrefs.HasKey(UserAllowCrossPlayPrefKey);

    public void SetUserAllowedCrossPlay(bool allowed)
    {
        if (allowed && PlatformBlockingCrossplayPrivilege())
        {
            Log.Error("Eh, System is blocking corssplay permission but yet we set it enabled?");
            allowed = false;
        }

        PlayerPrefs.SetBool(UserAllowCrossPlayPrefKey, allowed);
    }

    /// <summary>What sets this platform's rooms apart from the others' when the player plays only with their own platform.</summary>
    public virtual string CrossplayNetworkIdentifier()
    {
        if (UserAllowedCrossPlay()) return "";
        Log.Error("This is incorrect: We have no override but a user has selected NOT to use crossplay :S!?");
        return "_" + ((int)Device.Info.Profile).ToString(CultureInfo.InvariantCulture);
    }

    public PlayerZPK? GetUserById(string id) => m_players.Find(player => player.Id == id);

    public PlayerZPK? GetPlayerByName(string name) => m_players.Find(player => string.Equals(player.Name, name, StringComparison.Ordinal));

    public PlayerZPK? GetPlayerByController(int controllerId) => m_players.Find(player => player.Controller == controllerId);

    public virtual int GetPadIdFromUserId(string id) => GetUserById(id)?.Controller ?? -1;

    /// <summary>Whether a player could be engaged with this controller; engages nobody on a platform with one user.</summary>
    public virtual bool EngagePlayer(int controllerId)
    {
        Log.Info($"Kivex ZPK SystemPlatform::EngagePlayer GENERIC ({controllerId})");
        if (GetPlayerByController(controllerId) is null) return true;
        Log.Info("we already have a player engaged for this controller id");
        return false;
    }

    public virtual void ForcePrimaryPlayer(string id) => Log.Error($"Kivex ZPK SystemPlatform::ForcePrimaryPlayer({id}): NOT IMPLEMENTED");

    public virtual void EngagePrimaryPlayer() => SetState(EngageState.Engage);

    /// <summary>Waits for the next sign-in, unless one has already come: nothing would lead out of that wait.</summary>
    public virtual void ReengagePlayer()
    {
        Log.Info("Kivex ZPK SystemPlatform::ReengagePlayer()");
        if (IsEngaged || IsEngaging) return;
        if (m_players.Count == 0)
            Log.Warning("Possible issue? We call ReengagePlayer which sets us in EngageController state but we have no ZPK Players :S?");
        SetState(EngageState.EngageController);
    }

    public virtual void SwitchUser()
    {
        Log.Info("Kivex ZPK SystemPlatform::SwitchPlayer()");
        SetState(EngageState.SwitchUser);
    }

    /// <summary>A platform with an account picker of its own opens it; this one has none.</summary>
    public virtual void OpenAccountPicker()
    {
    }

    public virtual void DisengagePlayer()
    {
        Log.Info("Kivex ZPK SystemPlatform::DisengagePlayer()");
        if (PrimaryPlayer is { } primary) _RemoveUser(primary);
    }

    /// <summary>Answers with no check made on a platform that has none.</summary>
    public virtual IEnumerator<Wait> PerformPlatformCheck(
        PlayerZPK user, PlatformChecksZPK checks, Action<ModuleCheckResults> onCheckCompleted)
    {
        Log.Info("Kivex ZPK SystemPlatform::PerformPlatformCheck()");
        onCheckCompleted(new ModuleCheckResults());
        yield break;
    }

    public void ContainsProfanity(string text, Action<ZPKProfanityResult> resultCallback) =>
        Run(CheckProfanity(text, resultCallback));

    public virtual void OpenUserProfile(string userId) =>
        Log.Info("OpenUserProfile abort. Did not implement OpenUserProfile for this platform.");

    public virtual bool MayHidePlayerName(bool isSamePlatform) => true;

    public virtual bool CanReceiveFriendInvite() => true;

    protected void OnUserSignIn(PlayerZPK user)
    {
        Log.Info($"Kivex ZPK System::OnUserSignIn({user})");
        Log.Guard(UserSignIn, user);
    }

    protected void OnUserSignOut(PlayerZPK user)
    {
        Log.Info($"Kivex ZPK System::OnUserSignOut({user})");
        Log.Guard(UserSignOut, user);
    }

    protected void OnControllerChange(PlayerZPK? player)
    {
        Log.Info(player is null ? "Kivex ZPK System::OnControllerChange" : $"Kivex ZPK System::OnControllerChange({player}, {player.Controller})");
        Log.Guard(ControllerChange, player);
    }

    protected void OnSuspend()
    {
        Log.Info("Kivex ZPK System::OnSuspend()");
        Log.Guard(Suspend);
    }

    protected void OnResume()
    {
        Log.Info("Kivex ZPK System::OnResume()");
        Log.Guard(Resume);
    }

    protected void OnActivate()
    {
        Log.Info($"{Clock.RealTime}] frame=[{Clock.FrameCount}] Kivex ZPK System::OnActivate()");
        Log.Guard(Activate);
    }

    protected void OnDeactivate()
    {
        Log.Info($"{Clock.RealTime}] frame=[{Clock.FrameCount}] Kivex ZPK System::OnDeactivate()");
        Log.Guard(Deactivate);
    }

    protected void OnNetworkConnectionDown()
    {
        Log.Warning("Kivex ZPK System::OnNetworkConnectionDown()");
        Log.Guard(NetworkConnectionDown);
    }

    protected void OnNetworkConnectionUp()
    {
        Log.Warning("Kivex ZPK System::OnNetworkConnectionUp()");
        Log.Guard(NetworkConnectionUp);
    }

    protected void OnSafeAreaChanged(float scale)
    {
        Log.Info($"Kivex ZPK System::OnSafeAreaChanged({scale})");
        Log.Guard(SafeAreaChange, scale);
    }

    protected virtual void OnChangeConsoleState(ConsoleState state)
    {
        currentConsoleState = state;
        Log.Guard(ChangeConsoleState, state);
    }

    /// <summary>Moves the engage state on; reaching Engaged tells those who wait for the save.</summary>
    protected void _SetEngagePlayerState(EngageState state)
    {
        engageState = state;
        if (state == EngageState.Engaged) Log.Guard(LoadedPlayerPrefs);
        Log.Guard(EngagePlayerProgress, state);
    }

    /// <summary>Adds a user to those known, and makes them the primary player.</summary>
    protected void SetPrimaryPlayer(PlayerZPK player)
    {
        m_players.Add(player);
        PlayerZPK? previous = PrimaryPlayer;
        PrimaryPlayer = player;
        OnPrimaryPlayerChanged(player, previous);
    }

    protected void _RemoveUser(PlayerZPK? user)
    {
        if (user is null)
        {
            Log.Error("KivexZPK ERROR: _RemoveUser, user is null?");
            return;
        }

        Log.Info($"Kivex ZPK SystemPlatform::_RemoveUser({user})");
        m_players.Remove(user);
        if (user != PrimaryPlayer) return;
        Log.Error("Removing primary player");
        PrimaryPlayer = null;
        OnPrimaryPlayerChanged(null, user);
        SetState(EngageState.Disengaged);
    }

    private void OnPrimaryPlayerChanged(PlayerZPK? current, PlayerZPK? previous)
    {
        DebugWrapper.Log($"\nKivex ZPK System::OnPrimaryPlayerChange(newCurrent={current}, prev={previous})");
        if (KivexZPK.SP_isValid && current is { OnlineZPKUserID.Length: > 0 }) KivexZPK.SP.SetNewUUID(current.OnlineZPKUserID);
        Log.Guard(PrimaryPlayerChange, current, previous);
    }

    private void SetState(EngageState state)
    {
        engageState = state;
        Log.Guard(EngagePlayerProgress, state);
    }

    private static IEnumerator<Wait> CheckProfanity(string text, Action<ZPKProfanityResult> resultCallback)
    {
        yield return Wait.For(KivexZPK.AwaitCondition(() => OnlineSettings.loadedSettingsOnce, 10, "AwaitHaveLoadedSettings"));
        string words = OnlineSettings.GetString(Profanity.SettingKey, Profanity.BuiltInWords);
        resultCallback(new ZPKProfanityResult(Profanity.IsIn(text, words), text));
    }
}
