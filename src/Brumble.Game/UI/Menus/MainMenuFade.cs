/*
 * Starts three routines when the menu scene wakes. One loads the selected level additively behind
 * the menu, and the loading screen is told to stay up until it has ended. Another waits for that
 * same routine and for the screen to go before it plays the theme. The third waits for a free
 * screen, then shows the save warning and checks for the welcome-back reward.
 */
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using Brumble.Game.World.Quality;

namespace Brumble.Game.UI.Menus;

/// <summary>Puts the selected level behind the menu, then goes through what each visit of the menu brings.</summary>
public sealed class MainMenuFade : Component
{
    /// <summary>
    /// Static, so the warning comes once in a run, however often the menu is visited.
    /// </summary>
    private static bool shownSaveWarning;

    private static bool IsScreenBusy => LoadingScreenManager.isFadingOrShowing || GenericPopup.isShowing;

    protected override void OnWake()
    {
        Run(OnMainMenuStart());
        Routine levelBehindMenu = Run(LoadLevelBehindMenu());
        if (LoadingScreenManager.SP_isValid) LoadingScreenManager.SP.WaitForLoadingOperation(levelBehindMenu);
        Run(PlayMusicAfter(levelBehindMenu));
    }

    private IEnumerator<Wait> LoadLevelBehindMenu()
    {
        // The load that brought this scene has not let go of the loader yet.
        yield return Wait.NextFrame;
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        // The island stands in for the tank game scene, and the new choice is stored as the
        // selected level. An online room is left as well.
        if (PlayerManager.SP.selectedLevel == ScenesBRQ.LVL_TankBattles_Game)
        {
            PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_TankBattles_Island;
            if (!Network.OfflineMode && Network.InRoom) Network.LeaveRoom();
        }

        ContentLoaderBRQ.LoadSceneAsync(PlayerManager.SP.selectedLevel, SceneLoadMode.Additive);
        // Ends as soon as another scene has become active or the loading has stopped, so a load
        // that fails does not hold the routine here.
        yield return Wait.While(() => Stage.Active == Entity.Scene && ContentLoaderBRQ.isLoadingLevel);
        yield return Wait.For(AutoPerformanceTweaker.TweakPerformance());
    }

    private static IEnumerator<Wait> PlayMusicAfter(Routine levelBehindMenu)
    {
        yield return Wait.For(levelBehindMenu);
        yield return Wait.For(KivexZPK.AwaitCondition(() => !LoadingScreenManager.IsShowing(), 120, "Endless await loadscreen :/."));
        AudioManagerBRQ.PlayMusic(SoundClips.MainTheme);
    }

    private static IEnumerator<Wait> OnMainMenuStart()
    {
        // The sign-in state is read next, so the system module must be engaged first.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo && SystemModule.SP.IsEngaged && !IsScreenBusy);
        if (ZPKUtils.IsAndroid() && !shownSaveWarning && !SystemModule.SP.IsSignedIn)
        {
            shownSaveWarning = true;
            Notice.Show(LocalizationKeys.WARNING_ERROR, LocalizationKeys.NOT_SIGNEDIN_SAVE_WARNING);
            // Lets the player close the warning before the reward check can bring up something
            // else.
            yield return Wait.While(() => IsScreenBusy);
        }

        WelcomeBackReward.Check();
    }
}
