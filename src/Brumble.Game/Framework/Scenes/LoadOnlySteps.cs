/*
 * Lets the loader run its full sequence with no null checks, since each step here does nothing or
 * answers false.
 */
namespace Brumble.Game.Framework.Scenes;

/// <summary>The steps of a game that has nothing but scenes yet.</summary>
internal sealed class LoadOnlySteps : ISceneChangeSteps
{
    public bool MessagesPaused => false;

    public void NoteWhereThePlayerWas(ScenesBRQ leaving)
    {
    }

    /// <summary>
    /// With false, the loader skips its wait on AwaitLeftRoom.
    /// </summary>
    public bool LeaveOrKeepRoom(SceneChange change) => false;

    public void CoverScreen()
    {
    }

    public IEnumerator<Wait> AwaitLeftRoom()
    {
        yield break;
    }

    public IEnumerator<Wait> AwaitCovered()
    {
        // Ends at once, so loading starts without a cover.
        yield break;
    }

    public void PauseMessages()
    {
    }

    public void ResumeMessages()
    {
    }

    public void EnteredLevel(ScenesBRQ level)
    {
    }
}
