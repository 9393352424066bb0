using Brumble.Game.UI.Hud;
using static Brumble.Engine.UI.Drawing.Shape;

namespace Brumble.Content.Screens.Hud;

/// <summary>The name that floats over another player's car, readable from across the level.</summary>
internal static class NameTag
{
    public static readonly Sprite Cop = Icons.Make(
        "role_cop", (Polygon(-34, 30, 0, 40, 34, 30, 30, -12, 0, -40, -30, -12).Grow(3), Theme.Blue),
        (Star(5, 24, 11), Color.White));

    public static readonly Sprite Robber = Icons.Make(
        "role_robber", (Circle(0, 0, 40), Theme.Red), (Box(0, 6, 78, 28, 12), Theme.Ink),
        (Circle(16, 6, 7).Mirrored(), Color.White));

    public static Template Template { get; } = new("Name tag", tag =>
    {
        tag.Add(new WorldCanvas { MetresPerUnit = 0.008f, SmallestScale = 0.62f });
        tag.Add(new PlayerIndicator
        {
            label = tag.Text("", 84).Sized(1000, 110),
            icon = tag.Icon(Icons.Crown, 170).At(Anchor.Center, 0, 150),
            crownImage = Icons.Crown,
            policeImage = Cop,
            robberImage = Robber,
        });
    });
}
