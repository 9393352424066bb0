/*
 * Brings a player into the game once the sign-in attempt has answered, by way of a state machine
 * that moves one step per frame. Init starts the sign-in, and SignInCallback takes its answer and
 * sets the Engage state. From there FrameStep creates the primary player and starts the load, and
 * the save's LoadDone event ends the sequence in Engaged. The update check that Init starts runs
 * apart from all this and touches none of its state.
 */
using Brumble.Engine.Accounts;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Modules;

/// <summary>Signs in with the games service and, whatever comes of that, engages a player and loads their save.</summary>
public sealed class SystemModule : SystemModuleAbstract<SystemModule>
{
    /// <summary>
    /// Compared with the days an update has been waiting: at 1 nothing happens, at 2 the install
    /// starts.
    /// </summary>
    private const int DaysBeforeUpdate = 2;

    private bool authed;

    private static IGamesService Games => EngineLoop.Host.Games;

    public bool IsSignedIn => authed;

    public override void Init(ConfigZPK config)
    {
        base.Init(config);
        Log.Info("[SystemModule] System init");
        Log.Info("[SystemModule] Try sign in");
        // An exception from the games service must not leave the game without a player, so the
        // catch calls the callback itself and the engage sequence still begins.
        try
        {
            SignInGooglePlay();
        }
        catch (Exception exception)
        {
            Log.Error(
                "[SystemModule] Error starting Google Play connection in-game, maybe Google Okay is not running? " + exception);
            SignInCallback(true, "");
        }

        if (EngineLoop.Host.Updates is { } updates) CheckForUpdate(updates);
    }

    public void SignInGooglePlay()
    {
        Log.Info("[SystemModule] Sign in");
        if (Games.IsSignedIn)
        {
            Log.Warning("[SystemModule] Already authenticated on Google Play");
            SignInCallback(true, "");
            return;
        }

        Log.Info("[SystemModule] Sign in authentication");
        Games.SignIn(SignInCallback);
    }

    /// <summary>A failure engages too, and leaves the way open for a later success, which engages again.</summary>
    public void SignInCallback(bool success, string error)
    {
        // After a success, further answers are dropped; each would otherwise restart the sequence
        // and add another player.
        if (authed) return;
        Log.Info($"Social SignInCallback {success} e={error}");
        authed = success;
        if (success && Games.IsSignedIn) Log.Info($"[SystemModule] Social GP User: {Games.UserName} Signed in");
        // Only sets the state; the player is created by the FrameStep calls that follow.
        EngagePrimaryPlayer();
    }

    protected override void FrameStep(float dt)
    {
        // By index: a copy of the list, or its enumerator, would be garbage every frame.
        for (int i = 0; i < Players.Count; i++) Players[i].FrameStep();
        // One case runs per call, so it takes three calls to get from Engage to
        // LoadingPlayerPrefs. That state has no case, as OnPlayerPrefsLoadDone leads out of it.
        switch (engageState)
        {
            case EngageState.Engage:
                _SetEngagePlayerState(EngageState.Engaging);
                break;
            case EngageState.Engaging:
                SetPrimaryPlayer(new PlayerZPK());
                _SetEngagePlayerState(EngageState.LoadPlayerPrefs);
                break;
            case EngageState.LoadPlayerPrefs:
                // State and handler are both set before Load, so that a load which finishes inside
                // the call is heard, and its Engaged is not overwritten afterwards.
                _SetEngagePlayerState(EngageState.LoadingPlayerPrefs);
                PlayerPrefs.LoadDone += OnPlayerPrefsLoadDone;
                PlayerPrefs.Load();
                break;
        }
    }

    private static void CheckForUpdate(IAppUpdates updates) => updates.Check((answered, daysWaiting) =>
    {
        if (!answered) Log.Warning("appUpdateInfoOperation failed...");
        else if (daysWaiting >= DaysBeforeUpdate) updates.Install(installed => OfferRestart(updates, installed));
    });

    /// <summary>
    /// Restarts only if the player accepts the popup; cancelling has no action.
    /// </summary>
    private static void OfferRestart(IAppUpdates updates, bool installed)
    {
        if (!installed) return;
        ZPKImplementationAbstract.SP.ShowPopup(
            "", Language.Get(LocalizationKeys.POPUP_UPDATE_DONE), Language.Get(LocalizationKeys.GENERICPOPUP_OK),
            Language.Get(LocalizationKeys.GENERICPOPUP_CANCEL), updates.RestartIntoUpdate, null);
    }

    private void OnPlayerPrefsLoadDone(SaveDataStatusZPK status)
    {
        // Each pass through LoadPlayerPrefs subscribes again, so one subscription is taken off per
        // finished load.
        PlayerPrefs.LoadDone -= OnPlayerPrefsLoadDone;

        // A later sign-in has begun the sequence anew, and its own load will end it.
        if (engageState is EngageState.Engage or EngageState.Engaging or EngageState.LoadPlayerPrefs) return;
        _SetEngagePlayerState(EngageState.Engaged);
        Log.Info("[SystemModule] _OnPlayerPrefsLoadDone Load done");
    }
}
