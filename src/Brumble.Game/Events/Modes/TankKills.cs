using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Game.Events.Modes;

/// <summary>The local player's counts; they outlive a match, though a new match clears the streaks.</summary>
internal sealed class KillCounts : IKillCounts
{
    public int killStreak { get; set; }

    public int deathStreak { get; set; }

    public int multiKill { get; set; }

    public float lastKillTime { get; set; } = float.NegativeInfinity;

    public BRQPlayerInfo? lastKilledBy { get; set; }
}

/// <summary>A bonus on top of a kill, as the feed names it.</summary>
/// <param name="times">Shown before the name ("3x"), or 0 for none.</param>
public readonly record struct KillBonus(LocalizationKeys key, int points, int times = 0)
{
    public string FeedText() => (times > 0 ? $"{times}x " : "") + Language.Get(key) + TankKills.PointString(points);
}

/// <summary>
/// How a battle turns a tank knocked into the sea into points. Every kill is worth exactly <see cref="Kill"/>, which is how
/// a credit is told to be a kill; the bonuses come on top.
/// </summary>
public static class TankKills
{
    public const int Kill = 50;
    public const int LongShot = 10;
    public const int AirShot = 15;
    public const int EndedStreak = 10;
    public const int Revenge = 10;
    public const int FirstKill = 25;
    public const int Suicide = -25;
    public const int MultiKillStep = 25;
    public const int StreakStep = 5;

    /// <summary>A streak or a run of deaths of this length or more earns its bonus.</summary>
    public const int StreakFrom = 3;

    /// <summary>Kills at most this far apart chain into a multi-kill.</summary>
    public const float ChainSeconds = 5;

    public static string PointString(int points) => points >= 0 ? $" (+{points})" : $" ({points})";

    public static int ComebackBonus(int deathStreak) => deathStreak * 10 - 20;

    /// <summary>
    /// Counts a kill on the killer's own record and adds the bonuses that it earns the killer to <paramref name="bonuses"/>,
    /// in the order the feed shows them: comeback, multi-kill, kill streak, first kill.
    /// </summary>
    /// <param name="firstKillHappened">A death has already been scored in this match.</param>
    public static void CountKill(IKillCounts killer, float now, bool firstKillHappened, List<KillBonus> bonuses)
    {
        killer.killStreak++;
        if (killer.deathStreak >= StreakFrom)
            bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_COMEBACK, ComebackBonus(killer.deathStreak)));
        killer.deathStreak = 0;

        if (now - killer.lastKillTime > ChainSeconds) killer.multiKill = 0;
        else
        {
            killer.multiKill++;
            bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_MULTIKILL, MultiKillStep * killer.multiKill, killer.multiKill + 1));
        }

        killer.lastKillTime = now;
        if (killer.killStreak * StreakStep >= StreakFrom * StreakStep)
            bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_KILLSTREAK, killer.killStreak * StreakStep, killer.killStreak));
        if (!firstKillHappened) bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_FIRSTKILL, FirstKill));
    }

    /// <summary>
    /// The bonuses that the victim's side of a kill gives the killer: an ended streak, a long shot, a shot from the air.
    /// Revenge is the caller's, since only it knows whose <see cref="IKillCounts.lastKilledBy"/> to look at.
    /// </summary>
    public static void ShotBonuses(int victimStreak, bool longShot, bool airShot, List<KillBonus> bonuses)
    {
        if (victimStreak >= StreakFrom) bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_KILLENEMYWITHSTREAK, EndedStreak));
        if (longShot) bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_LONGSHOT, LongShot));
        if (airShot) bonuses.Add(new KillBonus(LocalizationKeys.TANKBATTLE_AIRSHOT, AirShot));
    }

    /// <summary>The battle experience that a number of points earns: twice the boosted points, cut toward zero.</summary>
    public static int ExperienceFor(int points, float boost) => 2 * (int)(boost * points);
}
