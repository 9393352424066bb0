/*
 * Answers the scene loader's calls during a change of scene, and hands the room's part to
 * RoomDeparture. CoverScreen starts the loading screen without waiting, and AwaitCovered later
 * waits until it has faded in and allows heavy loading. PauseMessages needs a matching
 * ResumeMessages, since the queue stays stopped until then.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Loading;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Shell;

/// <summary>What a change of scene does to the room, the loading screen, the car and the profile.</summary>
internal sealed class SceneChangeSteps : ISceneChangeSteps
{
    private const float FadePatience = 10;
    private const float HeavyLoadingPatience = 30;

    public bool MessagesPaused => !Network.IsMessageQueueRunning;

    public void NoteWhereThePlayerWas(ScenesBRQ leaving)
    {
        // Only a game scene has a position worth saving, and a player without a controller is
        // passed over.
        if (leaving.IsGameScene() && Players.SP_isValid) Players.SP.localPlayer.playerController?.SaveLastPosition();
        if (leaving.IsGarageScene()) LevelTravelManager.SetWasGarage();
    }

    public bool LeaveOrKeepRoom(SceneChange change) => RoomDeparture.Begin(change);

    public void CoverScreen()
    {
        if (LoadingScreenManager.SP_isValid) LoadingScreenManager.SP.Run(LoadingScreenManager.SP.TriggerLoadingScreen());
    }

    public IEnumerator<Wait> AwaitLeftRoom() => RoomDeparture.AwaitLeft();

    /// <summary>
    /// The two waits have separate limits, so together they can take up to 40 s. Running out of
    /// either logs an error and lets the load go on; without a loading screen there is no wait.
    /// </summary>
    public IEnumerator<Wait> AwaitCovered()
    {
        if (!LoadingScreenManager.SP_isValid) yield break;
        LoadingScreenManager screen = LoadingScreenManager.SP;
        float deadline = Clock.Time + FadePatience;
        yield return Wait.Until(() => screen.isDoneFading || Clock.Time > deadline);
        if (!screen.isDoneFading)
            DebugWrapper.LogError("Timeout, found an issue where the game never completes with fademanager");
        // Forced after a timeout, so that the fade counts as done from here on.
        screen.isDoneFading = true;

        deadline = Clock.Time + HeavyLoadingPatience;
        yield return Wait.Until(() => screen.MayDoHeavyLoading() || Clock.Time > deadline);
        if (!screen.MayDoHeavyLoading()) Log.Error("Timeout found an infinite hang, workaround triggered.");
    }

    public void PauseMessages() => RoomDeparture.PauseMessages();

    public void ResumeMessages() => Network.IsMessageQueueRunning = true;

    /// <summary>
    /// RoomDeparture.Begin reads this level at the next change of scene.
    /// </summary>
    public void EnteredLevel(ScenesBRQ level)
    {
        if (PlayerManager.SP_isValid) PlayerManager.SP.selectedLevel = level;
    }
}
