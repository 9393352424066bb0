namespace Brumble.Game.Profile.Player;

/// <summary>A month's boosted weekend: Friday to its second Sunday, UTC, in a level that changes with the month.</summary>
public readonly record struct BoostWeekend(DateTime Begin, DateTime End, ScenesBRQ Scene)
{
    private static readonly ScenesBRQ[] Rota =
    [
        ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_TankBattles_Game,
        ScenesBRQ.LVL_Moon, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_TankBattles_Game,
    ];

    public static BoostWeekend InMonthOf(DateTime day)
    {
        var first = new DateTime(day.Year, day.Month, 1, 0, 0, 0, DateTimeKind.Utc);
        DateTime secondSunday = first.AddDays((7 - (int)first.DayOfWeek) % 7 + 7);
        return new BoostWeekend(
            secondSunday.AddDays(-2), secondSunday.AddDays(1).AddSeconds(-1), Rota[(day.Month - 1) % Rota.Length]);
    }

    public bool Holds(DateTime moment) => moment > Begin && moment < End;
}
