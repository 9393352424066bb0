using System.Globalization;
using System.Text;
using Brumble.Game.World.Props.Interactables;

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

    /// <summary>The boosted level as players read it; the arena goes by the battle's name.</summary>
    public static string LevelName(ScenesBRQ scene) =>
        scene == ScenesBRQ.LVL_TankBattles_Game ? Language.Get(LocalizationKeys.TANKBATTLE_EVENT) : scene.LocalizedName();

    /// <summary>
    /// For the developer: the weekends to come, one line a month from the one that began last month. Each line holds the
    /// window of the month after, so the first is this month's.
    /// </summary>
    public static string Listing(DateTime today, int months)
    {
        var lines = new StringBuilder();
        var month = new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(-1);
        string previous = "";
        for (int i = 0; i < months; i++, month = month.AddMonths(1))
        {
            BoostWeekend weekend = InMonthOf(month.AddMonths(1));
            string line = string.Format(
                CultureInfo.InvariantCulture, "{0:dd/MM/yyyy HH:mm:ss} -> {1:dd/MM/yyyy HH:mm:ss} = {2}", weekend.Begin,
                weekend.End, LevelName(weekend.Scene));
            if (line == previous) continue;
            lines.AppendLine(line);
            previous = line;
        }

        return lines.ToString();
    }

    /// <summary>For the developer: Easter Sunday and Monday, this year and the years that follow.</summary>
    public static string EasterListing(int thisYear, int years)
    {
        var lines = new StringBuilder();
        for (int year = thisYear; year <= thisYear + years; year++)
        {
            DateTime sunday = TimedEasterEggObject.EasterSunday(year);
            lines.AppendFormat(CultureInfo.InvariantCulture, "{0:dd/MM/yyyy} - {1:dd/MM/yyyy} = Easter\n", sunday, sunday.AddDays(1));
        }

        return lines.ToString();
    }
}
