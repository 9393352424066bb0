namespace Brumble.Game.Vehicles.Sync;

/// <summary>Where a body's owner said it was. The timestamps are network seconds.</summary>
public readonly record struct NetworkState(
    Vector3 pos, Quaternion rot, Vector3 velocity, Vector3 angularVelocity, float wheelTurning = 0)
{
    public double SentServerTimestamp { get; init; }

    public double receivedLocalTimestamp { get; init; }

    public double Lag => receivedLocalTimestamp - SentServerTimestamp;

    public static NetworkState Blend(in NetworkState from, in NetworkState to, float t) => new(
        Vectors.Lerp(from.pos, to.pos, t),
        Rotations.Slerp(from.rot, to.rot, t),
        Vectors.Lerp(from.velocity, to.velocity, t),
        Vectors.Lerp(from.angularVelocity, to.angularVelocity, t));

    /// <summary>Where the body will be at <paramref name="time"/> if nothing touches it.</summary>
    public NetworkState CarriedOnTo(double time)
    {
        float seconds = (float)(time - SentServerTimestamp);
        Quaternion spin = Rotations.AroundAxis(angularVelocity, angularVelocity.Length() * seconds * Scalar.RadToDeg);
        return this with { pos = pos + velocity * seconds, rot = spin * rot };
    }
}
