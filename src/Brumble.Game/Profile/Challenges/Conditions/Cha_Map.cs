using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Challenges.Conditions;

/// <summary>Being in one of the levels the player may drive in, drawn when the challenge is.</summary>
internal sealed class Cha_Map : ChallengeCondition<BRQEvents.OnLevelSwitched>
{
    private const int Drawn = -1;
    private const int MostDraws = 100;

    public ScenesBRQ randomTargetMap;

    public override void ConditionSetTarget(int nodeIndex, int subConditionNr, ChallengeNode parentNode)
    {
        base.ConditionSetTarget(nodeIndex, subConditionNr, parentNode);
        randomTargetMap = (ScenesBRQ)GetSavedWholeValue(Drawn);
        if (!ContentLoaderBRQ.IsGameScene(randomTargetMap))
        {
            randomTargetMap = DrawPlayableLevel();
            SetSavedChallengeValue((int)randomTargetMap);
        }

        UpdateCachedText();
        rewardMinutesEffortScale = PlayerManager.SP.selectedLevel == randomTargetMap ? 0 : 2;
    }

    /// <summary>A level the player may go to; the last draw when none of them came up.</summary>
    private static ScenesBRQ DrawPlayableLevel()
    {
        ScenesBRQ level = ContentLoaderBRQ.GetRandomGameScene();
        for (int draw = 1; draw < MostDraws && !LevelProgress.Levels.CanPlayLevel(level, false); draw++)
        {
            level = ContentLoaderBRQ.GetRandomGameScene();
        }

        return level;
    }

    public override void UpdateCachedText() => cachedConditionText = ContentLoaderBRQ.GetLevelTranslation(randomTargetMap);

    protected override bool Holds => ContentLoaderBRQ.CurrentScene == randomTargetMap;

    protected override void Heard(BRQEvents.OnLevelSwitched news) => ConditionCheck(true, true);
}
