/*
 * Grades a landing by multiplying three factors, for softness, tilt and heading, so one bad factor
 * spoils the whole.
 */
using Brumble.Game.Profile.Stunts;
namespace Brumble.Game.Vehicles.Stunts;

/// <summary>How well a jump was landed.</summary>
public readonly record struct Landing(TrickType Grade, float BoostBonus)
{
    private const float SlowestSpeed = 10;
    private const float ShortestAirtime = 2;
    private const float WorstTilt = 50;
    private const float WorstHeading = 180;

    /// <summary>Null for a landing that earns nothing.</summary>
    public static Landing? Judge(Quaternion rotation, Vector3 velocity, Vector3 groundNormal, float airtime)
    {
        // This also keeps a zero velocity away from the normalizing below.
        if (velocity.Length() <= SlowestSpeed || airtime < ShortestAirtime) return null;
        float tilt = Vectors.Angle(groundNormal, rotation.Rotate(Vectors.Up));
        float heading =
            Vectors.Angle(velocity.ProjectOnPlane(groundNormal), rotation.Rotate(Vectors.Forward).ProjectOnPlane(groundNormal));
        // Rolling away backwards is as straight as forwards.
        heading = MathF.Min(heading, 180 - heading);
        // Hitting the ground at up to 30 degrees costs nothing; falling straight onto it halves
        // the result.
        float softness = 1 - Scalar.Clamp01(MathF.Abs(Vector3.Dot(velocity.Normalized(), groundNormal)) - 0.5f);
        // A soft landing with 10 degrees of tilt and 18 of heading gives 0.8 * 0.9 = 0.72, which
        // is perfect. Fully sideways gives at most 0.5, so good is its best grade.
        return (softness * (1 - tilt / WorstTilt) * (1 - heading / WorstHeading)) switch
        {
            > 0.7f => new Landing(TrickType.PerfectLanding, 50),
            > 0.5f => new Landing(TrickType.GreatLanding, 25),
            > 0.3f => new Landing(TrickType.GoodLanding, 15),
            _ => null,
        };
    }
}
