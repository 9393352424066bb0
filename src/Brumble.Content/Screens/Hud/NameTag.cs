using Brumble.Game.UI.Hud;
using static Brumble.Engine.UI.Drawing.Shape;

namespace Brumble.Content.Screens.Hud;

/// <summary>The name that floats over another player's car, readable from across the level.</summary>
public static class NameTag
{
    public static readonly Sprite Cop = Icons.Make(
        "role_cop", (Polygon(-34, 30, 0, 40, 34, 30, 30, -12, 0, -40, -30, -12).Grow(3), Theme.Blue),
        (Star(5, 24, 11), Color.White));

    public static readonly Sprite Robber = Icons.Make(
        "role_robber", (Circle(0, 0, 40), Theme.Red), (Box(0, 6, 78, 28, 12), Theme.Ink),
        (Circle(16, 6, 7).Mirrored(), Color.White));

    /// <summary>Metres for each unit of the tag's canvas at its nearest size.</summary>
    public const float MetresPerUnit = 0.0024f;

    public const float FontSize = 96;

    /// <summary>
    /// A close tag is at its own size, narrower than a car, and grows to five times that by 60 m, so that it is read at about
    /// the same size on screen from 8 m out; further off the canvas's smallest size holds it.
    /// </summary>
    public static Template Template { get; } = new("Name tag", tag =>
    {
        tag.Add(new WorldCanvas { MetresPerUnit = MetresPerUnit, SmallestScale = 0.55f });
        tag.Add(new PlayerIndicator
        {
            label = tag.Text("", FontSize).Sized(1000, 130),
            distanceMaterial = tag.Icon(Icons.Crown, 190).At(Anchor.Center, 0, 170),
            crownImage = Icons.Crown,
            policeImage = Cop,
            robberImage = Robber,
            pixelOffset = new Vector3(0, -3.6f, 0),
            a = 60,
            b = 8,
            multiplier = 1,
        });
    });
}
