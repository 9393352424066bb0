/*
 * Runs a fixed pool of images as endlessly recycled particles. Each frame counts down one shared
 * launch delay and a lifetime per image, and an expired image goes back to `Origin` with a fresh
 * random direction.
 */
namespace Brumble.Game.UI.Hud;

/// <summary>A handful of small images that fly out of a point of the HUD and shrink away, again and again.</summary>
public sealed class Sparks(Image[] sparks, float speed) : Component
{
    private const float Lifetime = 0.55f;

    private readonly Rng scatter = new(sparks.Length);
    private readonly Vector2[] velocities = new Vector2[sparks.Length];
    private readonly float[] secondsLeft = new float[sparks.Length];
    private float untilNext;

    public bool Emitting { get; set; }

    public Vector2 Origin { get; set; }

    protected override void FrameStep(float dt)
    {
        untilNext -= dt;
        for (int i = 0; i < sparks.Length; i++)
        {
            secondsLeft[i] -= dt;
            // Clearing `Emitting` blocks only new launches, so images already in flight finish
            // shrinking.
            if (secondsLeft[i] <= 0 && Emitting && untilNext <= 0 && (!HudManager.SP_isValid || HudManager.SP.canPlayParticles)) Launch(i);
            sparks[i].Enabled = secondsLeft[i] > 0;
            if (!sparks[i].Enabled) continue;
            sparks[i].Rect().AnchoredPosition += velocities[i] * dt;
            sparks[i].Entity.LocalScale = new Vector3(secondsLeft[i] / Lifetime);
        }
    }

    private void Launch(int i)
    {
        // Staggers the launches: with 11 images the gap is 0.55 / 11 = 0.05 s. Being positive, it
        // also limits each frame to one launch.
        untilNext = Lifetime / sparks.Length;
        secondsLeft[i] = Lifetime;
        velocities[i] = scatter.InsideUnitCircle().Normalized() * speed;
        sparks[i].Rect().AnchoredPosition = Origin;
    }
}
