using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Profile.Statistics;

/// <summary>One line of the statistics panel.</summary>
public sealed record PlayerStat(string statTitle, string statValue)
{
    public PlayerStat(LocalizationKeys key, string value) : this(Language.Get(key) + ":", value)
    {
    }

    public PlayerStat(LocalizationKeys key, int value, string suffix = "") : this(key, suffix + KiloConverter(value))
    {
    }

    public PlayerStat(LocalizationKeys key, int low, int max) : this(key, $"{low}/{max}")
    {
    }

    public static string KiloConverter(int input) => input < 10000 ? input.ToString("N0", Language.Numbers) : (input / 1000).ToString("N0", Language.Numbers) + "K";

    public static PlayerStat[] Of(PlayerManager player) =>
    [
        new(LocalizationKeys.STAT_MAXEDCARS, player.GetNumMaxedCars(), player.totalCarCount),
        new(LocalizationKeys.STAT_CARS, player.GetNumUnlockedCars(), player.totalCarCount),
        new(LocalizationKeys.STAT_GAPSFOUND, LevelManager.SP.GetNumGapsHit(), LevelManager.SP.GetTotalNumGaps()),
        new(LocalizationKeys.STAT_ACHIEVEMENTS, Achievements.gotAchievements, Achievements.totalAchievements),
        new(LocalizationKeys.STAT_TOTALCOLLECTIBLES, player.totalCollectibles, LevelManager.TOTAL_COLLECTIBLES_INGAME),
        new(LocalizationKeys.STAT_CUSTOMISATIONS, player.GetAmountOfCustimisationsUnlocked(),
            player.GetAmountOfCustimisationsTotal()),
        new(LocalizationKeys.STAT_TOTALCASH, player.GetTotalCashEarned(), "$"),
        new(LocalizationKeys.STAT_TOTALWINS, player.lifeTimeWins),
        new(LocalizationKeys.STAT_TOTALSCORE, player.totalScore),
        new(LocalizationKeys.STAT_TIMEPLAYED, player.GetPlayTime()),
        new(LocalizationKeys.STAT_TOTALKM, player.GetTotalDistance()),
        new(LocalizationKeys.STAT_TOTALMATCHES, player.totalMatches),
        new(LocalizationKeys.STAT_TOTALCRATES, player.totalCrates),
        new(LocalizationKeys.STAT_TOTALCOINS, player.totalCoins),
        new(LocalizationKeys.STAT_TOTALROBBERSCAUGHT, player.totalRobbersCaught),
        new(LocalizationKeys.STAT_TOTALGOLDBARS, player.totalGoldBars),
        new(LocalizationKeys.STAT_CRASHES, player.totalCrashes),
        new(LocalizationKeys.STAT_HORNS, player.totalHorns),
        new(LocalizationKeys.STAT_TOTALTANKPLAYTIME, player.GetTankPlayTime()),
        new(LocalizationKeys.STAT_TOTALTANKMATCHES, player.totalTankMatches),
        new(LocalizationKeys.STAT_TANKBATTLEHIGHESTKILLSTREAK, player.highestKillStreak),
        new(LocalizationKeys.STAT_TANKBATTLEKILLS, player.totalKills),
        new(LocalizationKeys.STAT_TANKBATTLEDEATHS, player.totalDeaths),
        new(LocalizationKeys.STAT_TANKSHOTS, player.totalShots),
    ];
}
