using System.Diagnostics;

namespace Brumble.Engine;

/// <summary>The port through which time reaches the engine.</summary>
public interface IClockSource
{
    /// <summary>Seconds from any fixed origin; never steps back.</summary>
    double Seconds { get; }

    DateTime UtcNow { get; }

    TimeZoneInfo TimeZone { get; }
}

/// <summary>The machine's own time.</summary>
public sealed class SystemClock : IClockSource
{
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    public double Seconds => stopwatch.Elapsed.TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>Time that passes only when told to, so that a headless run is fast and always the same.</summary>
public sealed class HandClock(DateTime? startUtc = null) : IClockSource
{
    private readonly DateTime start = startUtc ?? new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    public double Seconds { get; private set; }

    public DateTime UtcNow => start.AddSeconds(Seconds);

    public TimeZoneInfo TimeZone => TimeZoneInfo.Utc;

    public void Advance(double seconds) => Seconds += seconds;
}
