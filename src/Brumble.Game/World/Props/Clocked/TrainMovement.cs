using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.World.Props.Clocked;

/// <summary>
/// A train that runs from one point to another and starts over, on a clock that each run's wrap brings back to the room's.
/// </summary>
public sealed class TrainMovement : Component
{
    private const double LateSeconds = 1, SmokePause = 3;

    public float trainSpeed { get; init; } = 20;

    public required Entity trainSpawnPos { get; init; }

    public required Entity trainEndPos { get; init; }

    public double travelDistance { get; private set; }

    public double travelTime { get; private set; }

    public double relPos { get; private set; }

    public double waitForTime { get; private set; }

    public List<ParticleEmitter> pSystems { get; private set; } = [];

    public double realTimeAtPoll { get; private set; }

    public double netTimeAtPoll { get; private set; }

    /// <summary>Where a caller may read the room's clock; the game's own network clock by default.</summary>
    public Func<double> networkTime { get; init; } = static () => Network.Time;

    public double GetTime(double localTime) => netTimeAtPoll + (localTime - realTimeAtPoll);

    public void NewPoll(double localTime)
    {
        realTimeAtPoll = localTime;
        netTimeAtPoll = networkTime();
    }

    /// <returns>The run fraction the train stands at, or null while it holds.</returns>
    public double? Advance(double localTime)
    {
        double t = GetTime(localTime);
        if (waitForTime > 0 && t < waitForTime) return null;
        double f = Math.Clamp(t % travelTime / travelTime, 0, 1);
        if (f < relPos)
        {
            if (IsRunning) Run(ResetTrain());
            NewPoll(localTime);
            double c = (GetTime(localTime) - t) % travelTime;
            if (c > LateSeconds) waitForTime = t + (travelTime - c);
        }

        relPos = f;
        return f;
    }

    /// <summary>The run's length, from where its two points stand now.</summary>
    public void Measure()
    {
        travelDistance = Vector3.Distance(trainSpawnPos.Position, trainEndPos.Position);
        travelTime = travelDistance / trainSpeed;
    }

    protected override void OnStart()
    {
        Measure();
        pSystems = Entity.GetAllInChildren<ParticleEmitter>();
    }

    protected override void PhysicsStep(float dt)
    {
        if (Advance(Clock.PreciseTime) is not { } f) return;
        (Vector3 from, Vector3 to) = (trainSpawnPos.Position, trainEndPos.Position);
        Entity.Position = from + (to - from) * (float)f;
    }

    private IEnumerator<Wait> ResetTrain()
    {
        foreach (ParticleEmitter smoke in pSystems) smoke.Stop();
        yield return Wait.Seconds((float)SmokePause);
        foreach (ParticleEmitter smoke in pSystems) smoke.Play();
    }
}
