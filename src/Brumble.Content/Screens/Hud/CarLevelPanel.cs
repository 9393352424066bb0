/*
 * Draws the car's four stats as bars in one panel, with a crowned cover for when they are maxed,
 * and gives them to the HUD_CarLevelIndicator that drives them. AddTo turns a table of icons and
 * names into gauges, one row each, and then assigns them by index.
 */
using Brumble.Engine.UI.Drawing;
using Brumble.Game.UI.Hud;

namespace Brumble.Content.Screens.Hud;

/// <summary>The four bars that show the car's stats growing.</summary>
internal static class CarLevelPanel
{
    /// <summary>
    /// The box spans y from -30 to 46 and keeps that part of the ring, which leaves the dial open
    /// at one end; the short line is its needle.
    /// </summary>
    private static readonly Sprite Speed = Icons.Make("stat_speed",
        ((Shape.Circle(0, -14, 38).Stroke(13) & Shape.Box(0, 8, 100, 76)) + Shape.Line(12, 0, -16, 17, 8), Color.White));

    private static readonly Sprite Acceleration = Icons.Make("stat_acceleration",
        (Shape.Line(16, -34, 28, -8, 0, -34, -28) + Shape.Line(16, 6, 28, 32, 0, 6, -28), Color.White));

    private static readonly Sprite Nitro = Icons.Make("stat_nitro",
        (Shape.Polygon(14, 44, -28, -6, -4, -6, -14, -44, 28, 10, 4, 10).Grow(2), Color.White));

    private static readonly Sprite Handling = Icons.Make("stat_handling",
        (Shape.Circle(0, 0, 36).Stroke(12) + Shape.Line(12, 0, 0, 0, -34).Around(3), Color.White));

    public static void AddTo(Entity area)
    {
        Entity panel = area.Box(Theme.Glass, Theme.Flat).Entity;
        (Sprite Icon, LocalizationKeys Name)[] stats =
        [
            (Speed, LocalizationKeys.GARAGE_STAT_TOPSPEED), (Acceleration, LocalizationKeys.GARAGE_STAT_ACCELERATION),
            (Nitro, LocalizationKeys.GARAGE_STAT_NITRO), (Handling, LocalizationKeys.GARAGE_STAT_HANDLING),
        ];
        // Position in the table sets both the row and the index used below, so a change of order
        // there has to be made in the assignments too.
        StatGauge[] gauges = [.. stats.Select((stat, row) => Gauge(panel, stat.Icon, stat.Name, row))];
        // Made after the gauges, so it covers them; its canvas group lets the indicator fade it as
        // a whole.
        Image maxed = panel.Box(Theme.Accent, Theme.Flat);
        maxed.Entity.Icon(Icons.Crown, 240);
        area.Add(new HUD_CarLevelIndicator
        {
            topSpeed = gauges[0],
            acceleration = gauges[1],
            nitro = gauges[2],
            handling = gauges[3],
            panel = panel.Rect(),
            maxedCanvas = maxed.Entity.Add<CanvasGroup>(),
            maxedBackground = maxed,
            glowColor = Color.White,
        });
    }

    /// <summary>A bar with the stat's name written along it, so that the four can be told apart before anything explains them.</summary>
    private static StatGauge Gauge(Entity panel, Sprite icon, LocalizationKeys name, int row)
    {
        // Rows are 86 apart: row 0 starts at -22 and row 3 at -280, ending at -366.
        Entity line = panel.Group("Stat").Wide(86, Anchor.Top, -22 - row * 86);
        var gauge = new StatGauge(line.Group("Level").Fill(126, 19, 34, 19).Bar(Theme.Green), line.Icon(icon, 76).At(Anchor.Left, 28), Theme.Accent);
        line.Text(name, 36, Anchor.Left).Fill(144, 19, 44, 19);
        return gauge;
    }
}
