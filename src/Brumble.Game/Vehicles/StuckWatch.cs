/*
 * Sums up the driver's input and speed over windows of three seconds, and answers at the end of
 * each whether the car was stuck. IsStuck must be called once per step, since every call adds dt
 * to the totals.
 */
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles;

/// <summary>Notices a driver who has been rocking forwards and backwards for three seconds without getting anywhere.</summary>
internal sealed class StuckWatch
{
    private const float WindowSeconds = 3;
    private const float CrawlSpeed = 4;

    private float elapsed;
    private float topSpeed;
    private float secondsForward;
    private float secondsBackward;

    public bool IsStuck(VehicleInput input, float speed, float dt)
    {
        // The handbrake restarts the window but keeps the top speed and thrust times gathered so
        // far.
        elapsed = input.handbrakeInput ? 0 : elapsed + dt;
        topSpeed = MathF.Max(topSpeed, speed);
        if (input.thrustInput > 0.5f) secondsForward += dt;
        if (input.thrustInput < -0.5f) secondsBackward += dt;
        if (elapsed < WindowSeconds) return false;

        // 0.8 s each way at a crawl is stuck; 0.6 s each way falls short of 1.5 s together.
        bool stuck = topSpeed < CrawlSpeed && secondsForward > 0.5f && secondsBackward > 0.5f
            && secondsForward + secondsBackward > 1.5f;
        (elapsed, topSpeed, secondsForward, secondsBackward) = (stuck ? 0 : elapsed - WindowSeconds, 0, 0, 0);
        return stuck;
    }
}
