namespace Brumble.Game.Framework.Scenes;

/// <summary>A move from one scene to another, and what it means for the player's seat in the room.</summary>
internal readonly record struct SceneChange(ScenesBRQ From, ScenesBRQ To, SceneLoadMode Mode)
{
    /// <summary>Every level has rooms of its own; a seat is kept only for a way that leads back to the same level.</summary>
    public bool GivesUpSeat(ScenesBRQ selectedLevel, int playersInRoom) => Mode == SceneLoadMode.Single && (
        (From.IsGameScene() && To.IsGameScene())
        || (From == ScenesBRQ.MENU_Main && To != selectedLevel)
        || To.IsTankGarageScene()
        || To.IsTankIslandOrGame()
        || (To.IsGarageScene() && playersInRoom < 2));
}
