namespace Brumble.Content.Screens.Hud;

/// <summary>
/// The three challenges on the HUD, each a trophy, its title and a tick; once all are done, the time until new ones.
/// A phone shows the diamond trophies and their own labels in the same rows.
/// </summary>
internal static class ChallengePanel
{
    public const float Width = 1180;
    private const float RowHeight = 132;
    private const float TextSize = 46;

    public sealed record Widgets(
        List<Label> Labels, List<Label> DiamondLabels, Toggle[] Ticks, List<Image> Trophies, List<Image> DiamondTrophies,
        Entity Rows, Label Countdown);

    /// <summary>Fills <paramref name="area"/>, pinned by its top edge, which the panel hangs from.</summary>
    public static Widgets AddTo(Entity area)
    {
        Entity panel = area.Group("Challenges").Lines(LayoutFlow.Column, 10, Anchor.Top, new Vector2(24, 20), fits: true);
        panel.Rect().Pin(Anchor.Top, Vector2.Zero, new Vector2(Width, 0));
        panel.Box(Theme.Glass, Theme.Plate).Rect().IgnoresLayout = true;
        panel.Group("Title").Sized(Width - 48, 84).Heading(LocalizationKeys.CHALLENGE_PANEL, 60, Anchor.Left, Theme.Accent).Fill(left: 20, right: 20);

        Entity rows = panel.Group("Rows").Lines(LayoutFlow.Column, 10, Anchor.Top, Vector2.Zero, fits: true);
        rows.Rect().Pin(Anchor.Top, Vector2.Zero, new Vector2(Width - 48, 0));
        var made = Enumerable.Range(0, 3).Select(n => Row(rows, n)).ToArray();
        // The countdown's parent is the whole panel, which the checklist hides while it shows.
        Label countdown = panel.Text("", 50).Named("New challenges").Sized(Width - 48, 100).Hidden();
        panel.Hidden();
        return new Widgets(
            [.. made.Select(row => row.Label)], [.. made.Select(row => row.DiamondLabel)], [.. made.Select(row => row.Tick)],
            [.. made.Select(row => row.Trophy)], [.. made.Select(row => row.DiamondTrophy)], rows, countdown);
    }

    private static (Label Label, Label DiamondLabel, Toggle Tick, Image Trophy, Image DiamondTrophy) Row(Entity rows, int n)
    {
        Entity row = rows.Group("Challenge " + n).Sized(Width - 48, RowHeight);
        row.Box(Theme.Ink.WithAlpha(0.35f), Theme.Plate with { Radius = 22 });
        Image trophy = row.Icon(Icons.TrophyBronze, 104).Named("Trophy").At(Anchor.Left, 14, 0, 104, 104);
        Image diamondTrophy = row.Icon(Icons.TrophyDiamondTier1, 104).Named("Diamond trophy").At(Anchor.Left, 14, 0, 104, 104).Hidden();
        Label label = Title(row);
        Label diamondLabel = Title(row).Hidden();
        Entity box = row.Box(Theme.Ink, Theme.Plate with { Radius = 16 }).Named("Tick").At(Anchor.Right, -18, 0, 76, 76).Entity;
        var tick = box.Add(new Toggle { CheckGraphic = box.Icon(Icons.Check, 64, Theme.Green), Interactable = false });
        row.Hidden();
        return (label, diamondLabel, tick, trophy, diamondTrophy);
    }

    private static Label Title(Entity row) =>
        row.Text("", TextSize, Anchor.Left).With(label => label.Wraps = true).Fill(left: 136, top: 8, right: 112, bottom: 8);
}
