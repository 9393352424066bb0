/*
 * Turns a shared wheel sprite a little each frame, with AddTo putting the component on the icon's
 * own entity because that is what FrameStep rotates.
 */
using Brumble.Engine.UI.Drawing;

namespace Brumble.Content.Screens.Kit;

/// <summary>A wheel that turns for as long as the player has to wait.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 420;

    public static readonly Sprite Wheel = Icons.Make(
        "wheel",
        (Shape.Circle(0, 0, 40) + Shape.Box(0, 40, 13, 8, 2).Around(12), Color.Hex(0x3B4060)),
        (Shape.Circle(0, 0, 27) - Shape.Circle(0, 16, 6).Around(5), Color.White),
        (Shape.Circle(0, 0, 7), Theme.Accent));

    public static Image AddTo(Entity parent, float size) => parent.Icon(Wheel, size).With(wheel => wheel.Entity.Add<Spinner>());

    /// <summary>
    /// Steps by the real delta, not by dt; 420 degrees a second is a full turn in about 0.86 s.
    /// </summary>
    protected override void FrameStep(float dt) => Entity.Rotate(new Vector3(0, 0, -DegreesPerSecond * Clock.RealDelta));
}
