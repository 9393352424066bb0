/*
 * Play gives each piece a random start and velocity and switches the entity on; FrameStep then
 * moves, turns and fades the pieces until the time is up and switches the entity off again.
 */
namespace Brumble.Game.Events.UI;

/// <summary>Throws its children out from the middle, to tumble down and fade.</summary>
public sealed class Confetti(Image[] pieces, float speed) : Component
{
    private const float Lifetime = 2.2f;
    private const float Gravity = 1300;
    private const float Drag = 1.3f;

    private readonly Rng scatter = new(pieces.Length);
    private readonly Vector2[] velocities = new Vector2[pieces.Length];
    private float secondsLeft;

    public void Play()
    {
        secondsLeft = Lifetime;
        for (int i = 0; i < pieces.Length; i++)
        {
            velocities[i] = (scatter.InsideUnitCircle() + new Vector2(0, 0.35f)) * speed;
            pieces[i].Entity.LocalPosition = new Vector3(scatter.Range(-700f, 700f), 0, 0);
        }

        Entity.SetActive(true);
    }

    protected override void FrameStep(float dt)
    {
        secondsLeft -= dt;
        for (int i = 0; i < pieces.Length; i++)
        {
            // Drag grows with speed while gravity stays constant, so a fall levels off near 1300 /
            // 1.3 = 1000 units per second.
            velocities[i] -= (velocities[i] * Drag + new Vector2(0, Gravity)) * dt;
            pieces[i].Entity.LocalPosition += new Vector3(velocities[i] * dt, 0);
            pieces[i].Entity.Rotate(new Vector3(0, 0, velocities[i].X * 0.4f * dt));
            // Fully opaque until the last half second: 0.25 seconds left gives an alpha of 0.5.
            pieces[i].Alpha = Scalar.Clamp01(secondsLeft * 2);
        }

        Entity.SetActive(secondsLeft > 0);
    }
}
