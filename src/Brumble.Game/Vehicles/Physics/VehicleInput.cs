namespace Brumble.Game.Vehicles.Physics;

/// <summary>What the driver asks of the car. The axes run from -1 to 1.</summary>
public sealed class VehicleInput
{
    public float thrustInput;
    public float steeringInput;

    /// <summary>Pitches the car in the air; positive is nose down.</summary>
    public float tiltInput;

    public bool boostInput;
    public bool handbrakeInput;

    /// <summary>Hands off the wheel, handbrake on.</summary>
    public void Park() => (thrustInput, steeringInput, tiltInput, boostInput, handbrakeInput) = (0, 0, 0, false, true);
}
