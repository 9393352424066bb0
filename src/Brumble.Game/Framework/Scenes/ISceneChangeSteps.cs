namespace Brumble.Game.Framework.Scenes;

/// <summary>
/// What a change of scene does to the rest of the game, in the order the loader takes the steps: where the player was,
/// the room, the loading screen and the profile. The game's shell gives them before the first scene; until then a change
/// of scene only loads.
/// </summary>
internal interface ISceneChangeSteps
{
    /// <summary>Before anything is left: the car's place in a level, or that the player comes from the garage.</summary>
    void NoteWhereThePlayerWas(ScenesBRQ leaving);

    /// <returns>Whether the room is being left.</returns>
    bool LeaveOrKeepRoom(SceneChange change);

    /// <summary>Puts the loading screen up over a change of the whole scene.</summary>
    void CoverScreen();

    IEnumerator<Wait> AwaitLeftRoom();

    /// <summary>Until the loading screen covers the scene and lets the heavy loading start.</summary>
    IEnumerator<Wait> AwaitCovered();

    /// <summary>Whether the room's messages are held back.</summary>
    bool MessagesPaused { get; }

    /// <summary>Holds the room's messages back until there is a scene to hear them.</summary>
    void PauseMessages();

    void ResumeMessages();

    /// <summary>A level that was asked for is the one the player is in now.</summary>
    void EnteredLevel(ScenesBRQ level);

}
