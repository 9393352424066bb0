/*
 * Works out two camera poses for a followed car, one chasing it and one looking back at it from
 * the front. Each step tracks the direction of travel and which end of the car the camera is at,
 * then moves the last chase pose towards two goals, one fixed to the car and one laid along its
 * path, and mixes the results by a blend that grows in jumps and skids. The poses are both output
 * and memory, since the next step smooths on from them. Reset must come before the first step,
 * because it supplies the starting direction and distance.
 */
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The chase: a pose that turns with the car, blended in jumps and skids with one that looks along its path, so that spins and
/// flips do not whip the camera round. Smoothings are rates a second.
/// </summary>
public sealed class ComboProperties
{
    private const float SecondsToSettle = 3;
    /// <summary>
    /// Metres that the camera swings out sideways when halfway between the car's two ends, so that
    /// it goes round the car and not through it.
    /// </summary>
    private const float SwingWidth = 8;

    public float distance = 6;
    /// <summary>
    /// Metres above the car; FollowCamera.SetTarget replaces this with a height taken from the
    /// car's antenna.
    /// </summary>
    public float yOffset = 4;

    /// <summary>The downward pitch in degrees: x when slow, y when fast.</summary>
    public Vector2 xAngleOffsetMinMax = new(10, 5);

    /// <summary>Degrees that the horizon tips for each metre a second of sliding.</summary>
    public float rollPerSideSpeed = 1;

    public float rotationSmoothing_Follow = 5;
    public float positionSmoothing_Follow = 7;
    public float rotationSmoothing_Smooth = 5;
    public float positionSmoothing_Smooth = 3;
    public float smoothingFromFollowToSmooth = 1;
    public float smoothingFromSmoothToFollow = 1;
    public float reversePositionSmoothing = 17;
    public float reverseRotationSmoothing = 17;

    private readonly ChaseDirection direction = new();
    private Vector3 lastDirection;
    /// <summary>
    /// The share of the path pose in the chase: 0 is all car, 1 all path.
    /// </summary>
    private float lerpValue;
    /// <summary>
    /// Worked out at the end of a step for the next one. At 35 m/s with a smoothing of 7 it is 6 -
    /// 5.5 = 0.5, and the trailing of about 35 / 7 = 5 metres makes up the rest.
    /// </summary>
    private float currentDistance;
    private float angle;
    private float displacement;
    private float resetTime;

    /// <summary>The next step snaps instead of smoothing.</summary>
    public bool reset { get; private set; }

    public CameraPose Chase { get; private set; } = new(Vector3.Zero, Quaternion.Identity);

    public CameraPose LookBack { get; private set; } = new(Vector3.Zero, Quaternion.Identity);

    /// <summary>From 0 at a trundle to 1 flat out.</summary>
    public static float Haste(float speed) => Scalar.InverseLerp(20, 80, speed);

    public void Reset(Vector3 carForward)
    {
        // The poses are left alone here: the flag makes the next step overwrite them, and a blend
        // of 0 keeps the unsnapped path pose out of it.
        direction.Reset();
        (reset, resetTime, lastDirection) = (true, SecondsToSettle, carForward);
        (lerpValue, displacement, currentDistance, angle) = (0, 0, distance, xAngleOffsetMinMax.X);
    }

    public void Step(VehiclePhysics car, Vector3 cameraForward, bool isTank, float dt)
    {
        Vector3 velocity = car.rigidBody.Velocity;
        float speed = velocity.Length();
        // Near standstill the velocity gives no dependable direction, so the last one is kept.
        if (speed > 0.5f) TrackTravel(velocity, car.chassis.onGround, dt);
        if (!isTank)
        {
            Vector3 nose = car.Entity.Forward;
            direction.Step(car.chassis, speed, Vector3.Dot(velocity, nose), Vector3.Dot(cameraForward, nose), resetTime <= 0, dt);
        }

        CameraPose follow = Follow(car, dt);
        if (resetTime > 0) resetTime -= dt;
        else UpdateBlend(car.chassis, isTank, dt);
        // Both poses start from the previous chase pose, so this assignment has to follow both
        // calculations.
        Chase = follow.Towards(AlongPath(car, dt), lerpValue, lerpValue);
        LookBack = Reverse(car.Entity, dt);

        // The smoothing trails further behind a fast car, so the goal moves closer to make up for it.
        currentDistance = distance - 1.1f * speed / Scalar.Lerp(positionSmoothing_Follow, positionSmoothing_Smooth, lerpValue);
        angle = Scalar.Lerp(xAngleOffsetMinMax.X, xAngleOffsetMinMax.Y, Haste(speed));
        reset = false;
    }

    private void TrackTravel(Vector3 velocity, bool onGround, float dt)
    {
        // On the ground the direction turns by at most 10 radians a second, or 0.2 in a step of
        // 0.02 s; in the air it takes the velocity's at once.
        Quaternion turn =
            Rotations.RotateTowards(Quaternion.Identity, Rotations.FromTo(lastDirection, velocity), 10 * dt * Scalar.RadToDeg);
        Vector3 travel = onGround ? turn.Rotate(lastDirection) : velocity;
        lastDirection = travel.WithY(travel.Y * 0.75f).Normalized();
    }

    private CameraPose Follow(VehiclePhysics car, float dt)
    {
        Entity body = car.Entity;
        // 1 with the camera to the car's left, -1 to its right, so a swing carries on round the
        // side it is already on.
        float side = Scalar.Sign(Vector3.Dot(body.Right, body.Position - Chase.Position));
        // Eases towards 0 with the aim at either end (1 or -1) and towards 1 with the aim at 0,
        // midway through a swing.
        displacement -= 4 * dt * (displacement - MathF.Sin((1 - MathF.Abs(direction.Aim)) * MathF.PI / 2));
        var offset = new Vector3(-displacement * side * SwingWidth, yOffset, -currentDistance * direction.directionMultiplier);
        var goal = new CameraPose(
            body.Position + body.ToWorldDirection(offset),
            body.Rotation * Rotations.Euler(angle, (1 - direction.Aim) * 90 * side, Roll(car.chassis)));
        // The fourth power keeps this close to the follow rate until the blend is nearly over: at
        // 0.5 it is 7 - 4 * 0.0625 = 6.75.
        float positionSmoothing = Scalar.Lerp(positionSmoothing_Follow, positionSmoothing_Smooth, MathF.Pow(lerpValue, 4));
        return reset ? goal : Chase.Towards(goal, positionSmoothing * dt, rotationSmoothing_Follow * dt);
    }

    private CameraPose AlongPath(VehiclePhysics car, float dt)
    {
        Vector3 up = Vectors.Up.ProjectOnPlane(lastDirection).Normalized();
        float roll = car.chassis.onGround ? 0.75f * Roll(car.chassis) : 0;
        var goal = new CameraPose(
            car.Entity.Position + up * yOffset - lastDirection * currentDistance,
            Rotations.LookAlong(lastDirection) * Rotations.Euler(angle, 0, roll));
        return Chase.Towards(goal, positionSmoothing_Smooth * dt, rotationSmoothing_Smooth * dt);
    }

    private float Roll(Chassis chassis) => chassis.sideVelocity * rollPerSideSpeed;

    private CameraPose Reverse(Entity body, float dt)
    {
        // Uses the full distance, not the shortened one, and runs even while unseen, so a glance
        // back starts from a current pose.
        var goal = new CameraPose(
            body.Position + body.ToWorldDirection(new Vector3(0, yOffset, distance)),
            body.Rotation * Rotations.Euler(angle, 180, 0));
        return reset ? goal : LookBack.Towards(goal, reversePositionSmoothing * dt, reverseRotationSmoothing * dt);
    }

    private void UpdateBlend(Chassis chassis, bool isTank, float dt)
    {
        Vector3 takeOff = chassis.lastGroundVelocity;
        // A slow, mostly upright take-off counts as a hop and keeps the camera with the car.
        bool isHop = takeOff.Length() < 25 && MathF.Abs(takeOff.X) + MathF.Abs(takeOff.Z) <= 6;
        bool follows = isTank ? chassis.onGround : (chassis.onGround && !chassis.skidding) || isHop;
        float rate = !follows ? smoothingFromFollowToSmooth : isTank ? 3 : smoothingFromSmoothToFollow;
        lerpValue = Scalar.Lerp(lerpValue, follows ? 0 : 1, rate * dt);
    }
}
