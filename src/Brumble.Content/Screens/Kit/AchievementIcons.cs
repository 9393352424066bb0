using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Brumble.Game.Profile.Awards;
using static Brumble.Game.Profile.Awards.Achievement;

namespace Brumble.Content.Screens.Kit;

/// <summary>The picture of each achievement; those of a family share one.</summary>
public static class AchievementIcons
{
    public static Sprite Of(Achievement achievement) => achievement switch
    {
        LOADED_LVL_DESERT or LOADED_LVL_FOREST or LOADED_LVL_SNOW => Icons.Pin,
        USE_TUNNEL or USE_FERRY or USE_ROCKET or HIT_ALIEN or HIT_FLYING_UFO or HIGHEST_ASTEROID => Icons.Globe,
        LOADED_LVL_TANK or WIN_TANK_BATTLES or REACH_TANKBATTLE_LEVEL_10 => Icons.Tank,
        FIND_ALL_GAPS or FIND_THE_GAP => Icons.Ring,
        WIN_10_EVENTS => Icons.TrophyBronze,
        WIN_50_EVENTS => Icons.TrophySilver,
        HONK_100_TIMES => Icons.Sound,
        COLLECT_1_CAR or COLLECT_20_CARS or COLLECT_ALL_CARS or CUSTOMIZATION_BANANA => Icons.Car,
        FULLY_LEVEL_CAR or FULLY_LEVEL_20_CARS or FULLY_LEVEL_ALL_CARS => Icons.Gear,
        HIT_50_PUSHABLES or HIT_BIG_SNOWMAN or BALL_HEAVY_HIT or TAGGED_25_OBJECTS => Icons.Target,
        HIT_EXPLOSIVE_BARREL or LEFT_LEVEL => Icons.Warning,
        HIT_10_PLAYERS or JOIN_A_FRIEND or COP_3_ROBBERS => Icons.People,
        SPIN_1080 or FRONT_OR_BACKFLIP or FRONT_AND_BACKFLIP => Icons.Refresh,
        AIRTIME_6_SEC => Icons.Clock,
        CATAPULT_THROW or DRIFT_500M or MAX_MULTIPLIER => Icons.Boost,
        HIGH_COMBO_SCORE or STUNT_EVENT or STUNT_SCORE_DOUBLE => Icons.Star,
        KING_CROWN or WIN_KING_HILL or ALL_ACHIEVEMENTS => Icons.Crown,
        WIN_RACE_AGAINST_3 => Icons.Flag,
        COIN_COLLECT or COLLECT_500_COIN => Icons.Coin,
        ONE_MILLION_CASH or WIN_ROBBER => Icons.Cash,
        FIND_40_KIVEX => Icons.Gift,
        _ => Icons.TrophyGold,
    };
}
