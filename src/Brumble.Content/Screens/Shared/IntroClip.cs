/*
 * Builds the intro as a single clip whose poses depend only on the time it is given. Stage creates
 * the dust, logo and car once and returns a delegate that poses them all for that time. Nothing is
 * carried over from one call to the next, and the puffs reuse the car's own path to find where
 * they start.
 */
using Brumble.Engine.UI.Drawing;

namespace Brumble.Content.Screens.Shared;

/// <summary>The intro: a little car jumps across the desert, and the logo comes skidding in behind it.</summary>
internal static class IntroClip
{
    private const int Puffs = 14;

    private static readonly Sprite Buggy = new(
        "Buggy",
        (Shape.Box(0, -4, 92, 26, 11) + Shape.Polygon(-30, 6, -22, 26, 8, 26, 22, 6).Grow(3)
            + Shape.Line(6, -50, 20, -38, 18, -38, 6), Theme.Red),
        (Shape.Polygon(-20, 10, -16, 21, 5, 21, 13, 10).Grow(1), Theme.Cyan),
        (Shape.Circle(42, 1, 4) + Shape.Box(0, -3, 50, 5, 2), Color.Hex(0xFFE066)),
        (Shape.Circle(27, -17, 15).Mirrored(), Theme.Ink),
        (Shape.Circle(27, -17, 7).Mirrored(), Color.White))
    { Outline = 2.5f, OutlineColor = Theme.Ink };

    public static VideoClip Clip { get; } = new(3, Stage);

    private static Action<float> Stage(Entity picture)
    {
        Image[] dust =
            [.. Enumerable.Range(0, Puffs).Select(_ => picture.Box(Color.White, Postcard.Round).Sized(200, 200))];
        Entity logo = Postcard.AddLogo(picture).Entity;
        Entity car = picture.Icon(Buggy, 520).Entity;
        return time =>
        {
            car.LocalPosition = CarAt(time);
            car.LocalEulerAngles = new Vector3(0, 0, 360 * Scalar.SmoothStep(0.55f, 1.5f, time));
            // Starts at 1.2 and settles at 2.1. OutBack runs past 1 before it ends, so the logo
            // slides a little beyond the centre and returns.
            logo.LocalPosition = new Vector3(-4400 * (1 - Ease.OutBack.At((time - 1.2f) / 0.9f)), 0, 0);
            for (int i = 0; i < Puffs; i++) PosePuff(dust[i], bornAt: 0.2f + i * 0.12f, time);
        };
    }

    /// <summary>
    /// The hop is a parabola over flight: halfway, 4 * 0.5 * 0.5 * 950 lifts the car from -520 to
    /// 430.
    /// </summary>
    private static Vector3 CarAt(float time)
    {
        float flight = Scalar.InverseLerp(0.55f, 1.5f, time);
        return new Vector3((time - 1.02f) * 2900, -520 + 4 * flight * (1 - flight) * 950, 0);
    }

    /// <summary>
    /// A puff stays where the car was at its birth. The last is born at 1.76 and gone by 2.66,
    /// before the clip's 3.
    /// </summary>
    private static void PosePuff(Image puff, float bornAt, float time)
    {
        float age = Scalar.InverseLerp(bornAt, bornAt + 0.9f, time);
        puff.Entity.LocalPosition = CarAt(bornAt) + new Vector3(-240, -80 + 90 * age, 0);
        puff.Entity.LocalScale = new Vector3(MathF.Sqrt(age) * 1.3f);
        puff.Alpha = 0.9f * (1 - age);
    }
}
