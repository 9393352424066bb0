namespace Brumble.Game.Vehicles.Sync;

/// <summary>
/// The last states received of a body, newest first, and how far in the past to show it so that it moves smoothly.
/// </summary>
public sealed class NetworkStateBuffer
{
    private const double ShortestDelay = 0.05;

    private readonly NetworkState[] states = new NetworkState[20];
    private bool isDelayHeld;

    public int Count { get; private set; }

    /// <summary>The delay that the lag of late asks for.</summary>
    public double DesiredDelay { get; private set; } = 0.2;

    public double Delay { get; private set; } = 0.2;

    /// <summary>The share of the measured lag that the delay follows.</summary>
    public float interpolationTimeReduction { get; set; } = 0.5f;

    public ref readonly NetworkState Newest => ref states[0];

    /// <summary>The state so many places older than the newest.</summary>
    public ref readonly NetworkState this[int index] => ref states[index];

    public void Clear() => Count = 0;

    /// <summary>Keeps the delay at a fixed number of seconds, whatever the lag.</summary>
    public void HoldDelay(double seconds) => (DesiredDelay, Delay, isDelayHeld) = (seconds, seconds, true);

    public void Push(in NetworkState state)
    {
        Array.Copy(states, 0, states, 1, states.Length - 1);
        states[0] = state;
        Count = Math.Min(Count + 1, states.Length);
        if (Count >= 2 && !isDelayHeld) ChooseDelay();
    }

    /// <summary>Lengthening the delay shows as slow motion, so it is done gently.</summary>
    public void EaseDelay(float dt) => Delay += (DesiredDelay - Delay) * Scalar.Clamp01((DesiredDelay > Delay ? 1 : 10) * dt);

    /// <summary>The state at a time within the buffer; false when that time lies beyond the newest.</summary>
    public bool TryInterpolate(double time, out NetworkState state)
    {
        state = Newest;
        if (Newest.SentServerTimestamp <= time) return false;

        int older = 0;
        while (older < Count - 1 && states[older].SentServerTimestamp > time) older++;
        (NetworkState from, NetworkState to) = (states[older], states[Math.Max(older - 1, 0)]);
        double span = to.SentServerTimestamp - from.SentServerTimestamp;
        state = NetworkState.Blend(from, to, span > 0.0001 ? (float)((time - from.SentServerTimestamp) / span) : 0);
        return true;
    }

    private void ChooseDelay()
    {
        (double total, double worst) = (0, 0);
        foreach (NetworkState state in states.AsSpan(0, Count - 1))
        {
            (total, worst) = (total + state.Lag, Math.Max(worst, state.Lag));
        }

        double estimate = (3 * total / (Count - 1) + worst) / 4 * interpolationTimeReduction;
        bool tooShort = DesiredDelay <= 0.9 * estimate;
        bool tooLong = 1.35 * estimate > ShortestDelay && DesiredDelay >= 1.25 * estimate;
        if (tooShort || tooLong) DesiredDelay = Math.Max(estimate, ShortestDelay);
    }
}
