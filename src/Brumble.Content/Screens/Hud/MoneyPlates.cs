using Brumble.Game.UI.Hud;

namespace Brumble.Content.Screens.Hud;

/// <summary>The player's cash, with the diamonds to its left on a phone.</summary>
internal static class MoneyPlates
{
    public const float Width = 560;
    public const float Height = 130;

    /// <summary>Fills an area of <see cref="Width"/> by <see cref="Height"/>.</summary>
    public static CashDisplay AddTo(Entity area)
    {
        Entity diamonds = area.Badge(Theme.Well).At(Anchor.Right, -Width - 20, 0, 400, Height);
        return area.Add(new CashDisplay { cashAmountLabel = Figure(area.Badge(Theme.Well)), diamondsObj = diamonds, diamondsAmountLabel = Figure(diamonds) });
    }

    private static Label Figure(Entity plate) => plate.Heading("", 84).Fill(left: 36, right: 36);
}
