using Brumble.Content.Levels.Kit;
using Brumble.Game.Profile.Player;

namespace Brumble.Content.Scenes;

/// <summary>
/// Behind the intro, starts making the level that the main menu will float over, once the profile says which it is: the
/// intro and the loading screen's fades then cover what would otherwise be waited for after them.
/// </summary>
internal sealed class LevelHeadStart : Component
{
    protected override void OnStart() => Run(Begin());

    private static IEnumerator<Wait> Begin()
    {
        yield return Wait.Until(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo);
        ScenesBRQ level = PlayerManager.SP.selectedLevel;
        // The menu shows the island in place of the arenas.
        LevelScene.BuildAhead(level == ScenesBRQ.LVL_TankBattles_Game ? ScenesBRQ.LVL_TankBattles_Island : level);
    }
}
