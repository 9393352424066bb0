namespace Brumble.Game.Vehicles.Physics;

/// <summary>A car's forces and its grip on the ground. Forces are accelerations; frictions are shares lost in a second.</summary>
public sealed class Chassis
{
    private const float HandbrakeStopSpeed = 25;
    private const float HandbrakeStopForce = 8;

    public float gravity = 20;
    public float normalGravity;
    public float moonGravity = 15;
    public float waterGravity = 3;
    public float thrustForce = 20;
    public float boostForce = 10;
    public float normalBoostForce;
    public float moonBoostForce = 15;
    public float airFriction = 0.2f;
    public float sidewaysFriction = 4;
    public float forwardFriction = 0.15f;

    /// <summary>The share of the speed taken by sideways grip that is really lost; the rest is turned forwards.</summary>
    public float velocityLossInCorners = 0.25f;

    public float sidewaysVelocityToSkid = 15;
    public float sidewaysVelocityToStopSkid = 5;
    public float sidewaysAccelToStopSkid = 0.75f;
    public float sidewaysFrictionSkidding = 2;
    public float forwardFrictionHandbraking = 0.75f;
    public float minSpeedToStop = 0.1f;

    /// <summary>How far below the wheels' mounts the centre of mass sits.</summary>
    public float lowerCenterOfMass = 1;

    /// <summary>The model keeps its own <see cref="angularVelocity"/>, and the solver may not turn the car.</summary>
    public bool manualAngularMomentum = true;

    public float angularFrictionGrounded = 5;
    public float angularFrictionInAir = 0.5f;

    /// <summary>Degrees a second about the car's axes.</summary>
    public Vector3 angularVelocity;

    public bool onGround;
    public bool wasOnGround;

    /// <summary>1 with every wheel on good ground, 0 in the air.</summary>
    public float gripFactor;

    public bool skidding;
    public float forwardVelocity;
    public float sideVelocity;

    /// <summary>The change of <see cref="sideVelocity"/> in the last step.</summary>
    public float sideAccel;

    public Vector3 groundNormal;

    /// <summary>The car's velocity in its last step on the ground.</summary>
    public Vector3 lastGroundVelocity;

    /// <summary>The speed at which full throttle and friction cancel out.</summary>
    public float TerminalSpeed => thrustForce / (airFriction + forwardFriction);

    /// <summary>Lets the tyres work on a velocity along the car's axes.</summary>
    /// <returns>Whether the car has come to a standstill.</returns>
    public bool Grip(ref Vector3 velocity, bool handbrake, float dt)
    {
        float bite = dt * gripFactor;
        float speedBefore = velocity.Length();
        velocity.X -= velocity.X * (skidding ? sidewaysFrictionSkidding : sidewaysFriction) * bite;
        float speedAfter = velocity.Length();
        if (speedAfter > 0) velocity *= (speedAfter + (speedBefore - speedAfter) * (1 - velocityLossInCorners)) / speedAfter;
        velocity.Z -= velocity.Z * (handbrake ? forwardFrictionHandbraking : forwardFriction) * bite;

        float planarSpeed = float.Hypot(velocity.X, velocity.Z);
        bool stopped = planarSpeed < minSpeedToStop;
        float kept = stopped ? 0
            : handbrake && planarSpeed < HandbrakeStopSpeed ? MathF.Max(0, 1 - HandbrakeStopForce / planarSpeed * bite)
            : 1;
        velocity *= new Vector3(kept, 1, kept);

        sideAccel = wasOnGround ? velocity.X - sideVelocity : 0;
        (sideVelocity, forwardVelocity) = (velocity.X, velocity.Z);
        return stopped;
    }

    public void UpdateSkid(bool handbrake)
    {
        float planarSpeed = float.Hypot(sideVelocity, forwardVelocity);
        if (handbrake && planarSpeed > minSpeedToStop && onGround) skidding = true;

        if (skidding)
        {
            bool caught = MathF.Abs(sideVelocity) < sidewaysVelocityToStopSkid && MathF.Abs(sideAccel) < sidewaysAccelToStopSkid;
            skidding = !(caught && !handbrake) && planarSpeed >= minSpeedToStop && onGround;
        }
        else
        {
            skidding = MathF.Abs(sideVelocity) > sidewaysVelocityToSkid && onGround;
        }
    }

    public void Reset()
    {
        angularVelocity = groundNormal = lastGroundVelocity = Vector3.Zero;
        onGround = wasOnGround = skidding = false;
        gripFactor = forwardVelocity = sideVelocity = 0;
    }
}
