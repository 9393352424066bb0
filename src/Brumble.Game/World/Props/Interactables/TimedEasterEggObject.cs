using Brumble.Game.Services.Backend;

namespace Brumble.Game.World.Props.Interactables;

/// <summary>Something that is only there on certain days: at Easter, in one month, or on given days of a month.</summary>
public sealed class TimedEasterEggObject : Component
{
    public enum ActivationMode
    {
        Null = 0,
        EntireMonth = 1,
        DayOfMonth = 2,
        MonthBetweenDays = 3,
        DuringEaster = 4,
    }

    public enum Months
    {
        All = 0,
        Jan = 1,
        Feb = 2,
        March = 3,
        April = 4,
        May = 5,
        June = 6,
        July = 7,
        Aug = 8,
        Sept = 9,
        Oct = 10,
        Nov = 11,
        Dec = 12,
    }

    public ActivationMode activationMode { get; init; }

    public Months activeInMonth { get; init; }

    public int startDay { get; init; }

    public int endDay { get; init; }

    /// <summary>Trust the server's date over the device's, once the server has told it.</summary>
    public bool requireServerTimeCheck { get; init; }

    private bool hasDecided;

    /// <summary>What is wrong with the days the level gave it: a thing that names no days is never seen.</summary>
    public IEnumerable<string> LevelDataFaults()
    {
        // It decides as it wakes, which a thing that the level placed switched off never does.
        if (!hasDecided)
            yield return "Error, TimedEasterEggObject cannot be disabled in the scene: as it will never go on otherwise. " + Entity.Name;
        if (activationMode == ActivationMode.Null) yield return "TimedEasterEggObject: Invalid activationMode " + Entity.Name;
        bool noDay = activationMode switch
        {
            ActivationMode.DayOfMonth => startDay <= 1,
            ActivationMode.MonthBetweenDays => startDay <= 1 && endDay <= 1,
            _ => false,
        };
        if (noDay) yield return "TimedEasterEggObject: Invalid MonthBetweenDays settings " + Entity.Name;
    }

    public static bool IsActiveOn(DateTime date, ActivationMode mode, Months month, int startDay, int endDay) => mode switch
    {
        ActivationMode.EntireMonth => month == Months.All || (int)month == date.Month,
        ActivationMode.DayOfMonth => date.Day == startDay,
        ActivationMode.MonthBetweenDays => (month == Months.All || (int)month == date.Month)
            && startDay <= date.Day && date.Day <= endDay,
        ActivationMode.DuringEaster => IsEaster(date),
        _ => false,
    };

    /// <summary>Easter Sunday and Easter Monday.</summary>
    public static bool IsEaster(DateTime date)
    {
        int easter = EasterSunday(date.Year).DayOfYear;
        return easter <= date.DayOfYear && date.DayOfYear <= easter + 1;
    }

    /// <summary>Western Easter Sunday of a year of the Gregorian calendar.</summary>
    public static DateTime EasterSunday(int year)
    {
        int g = year % 19, c = year / 100;
        int h = (c - c / 4 - (8 * c + 13) / 25 + 19 * g + 15) % 30;
        int i = h - h / 28 * (1 - h / 28 * (29 / (h + 1)) * ((21 - g) / 11));
        int j = (year + year / 4 + i + 2 - c + c / 4) % 7;
        int l = i - j;
        return l < 4 ? new DateTime(year, 3, 28 + l) : new DateTime(year, 4, l - 3);
    }

    // Decided once, as the level is made; it does not switch at midnight.
    protected override void OnWake()
    {
        hasDecided = true;
        DateTime now = Clock.UtcNow;
        if (requireServerTimeCheck && KivexZPK.SP_isValid && KivexZPK.SP.CurrentUnixTime(requireVerifiedTime: true) > 0)
        {
            now = KivexZPK.SP.CurrentUnixDateTime(requireVerifiedTime: true);
        }

        Entity.SetActive(IsActiveOn(now, activationMode, activeInMonth, startDay, endDay));
    }
}
