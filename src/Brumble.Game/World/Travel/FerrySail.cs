namespace Brumble.Game.World.Travel;

/// <summary>
/// The ferry's crossing as everyone on the shore sees it: the stern ramp comes up, the horn sounds, and the boat pulls
/// away from the pier, gathering speed as it swings out to sea. Out of sight it turns about and comes back to its berth,
/// and while it is away a boom across the pier's end keeps cars from driving off into the water.
/// </summary>
public sealed class FerrySail : TravelAnimator
{
    public const string SailTrigger = "Sail";

    /// <summary>The boat, which sails out along its own -z, the way its bow points.</summary>
    public required Entity boat { get; init; }

    /// <summary>The stern ramp, hinged at its own origin; raised, it has turned up by <see cref="RampDegrees"/>.</summary>
    public required Entity ramp { get; init; }

    /// <summary>Shown while the boat is away from the pier.</summary>
    public required Entity boom { get; init; }

    /// <summary>On the boat: its horn, engine and arrival.</summary>
    public required AnimationAudio sounds { get; init; }

    public float RampDegrees { get; init; } = 70;

    public float rampSeconds { get; init; } = 1.2f;

    /// <summary>Metres a second, each second, up to <see cref="cruisingSpeed"/>.</summary>
    public float acceleration { get; init; } = 2.2f;

    public float cruisingSpeed { get; init; } = 16;

    /// <summary>Degrees a second that the boat swings to starboard once it is clear of the pier.</summary>
    public float swing { get; init; } = 3;

    /// <summary>From casting off to coming back alongside.</summary>
    public float awaySeconds { get; init; } = 40;

    public bool isSailing { get; private set; }

    /// <summary>Metres from the berth.</summary>
    public float sailed => Vector3.Distance(boat.Position, berth);

    private Vector3 berth;
    private Quaternion moored;
    private Quaternion rampDown;

    public override void SetTrigger(string name)
    {
        if (name != SailTrigger || isSailing) return;
        isSailing = true;
        Run(Crossing());
    }

    protected override void OnWake()
    {
        (berth, moored, rampDown) = (boat.Position, boat.Rotation, ramp.LocalRotation);
        boom.SetActive(false);
    }

    private IEnumerator<Wait> Crossing()
    {
        boom.SetActive(true);
        sounds.FerryTravelStart();
        for (float t = 0; t < rampSeconds; t += Clock.Delta)
        {
            ramp.LocalRotation = rampDown * Rotations.Euler(-RampDegrees * Scalar.SmoothStep(0, rampSeconds, t), 0, 0);
            yield return Wait.NextFrame;
        }

        ramp.LocalRotation = rampDown * Rotations.Euler(-RampDegrees, 0, 0);
        sounds.FerryTravelLoopStart();
        float speed = 0, turned = 0, under = 0;
        for (; under < awaySeconds / 2; under += Clock.StepDelta)
        {
            speed = MathF.Min(cruisingSpeed, speed + acceleration * Clock.StepDelta);
            // Straight out until clear of the pier, then a slow swing.
            if (Vector3.Distance(boat.Position, berth) > 40) turned += swing * Clock.StepDelta;
            boat.Rotation = moored * Rotations.Euler(0, turned, 0);
            boat.Position += boat.Rotation.Rotate(-Vectors.Forward) * speed * Clock.StepDelta;
            yield return Wait.PhysicsStep;
        }

        // Far out and in the haze, it comes about and steams home along a straight line, slowing to its berth.
        Vector3 outAt = boat.Position;
        Quaternion outHeading = boat.Rotation;
        float back = awaySeconds / 2;
        for (float t = 0; t < back; t += Clock.StepDelta)
        {
            float share = Scalar.SmoothStep(0, back, t);
            boat.Position = Vector3.Lerp(outAt, berth, share);
            boat.Rotation = Quaternion.Slerp(outHeading, moored, Scalar.Clamp01(t / 6));
            yield return Wait.PhysicsStep;
        }

        (boat.Position, boat.Rotation) = (berth, moored);
        sounds.FerryTravelLoopEnd();
        for (float t = 0; t < rampSeconds; t += Clock.Delta)
        {
            ramp.LocalRotation = rampDown * Rotations.Euler(-RampDegrees * (1 - Scalar.SmoothStep(0, rampSeconds, t)), 0, 0);
            yield return Wait.NextFrame;
        }

        ramp.LocalRotation = rampDown;
        boom.SetActive(false);
        isSailing = false;
    }
}
