using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>How much one peer may send: far above any honest game, with room for the burst that follows a stall.</summary>
internal sealed class Allowance(double filledAt)
{
    private const double BytesPerSecond = 100_000;
    private const double Burst = 500_000;
    private const int CostOfAnyMessage = 100;

    private double left = Burst;

    public void Spend(int bytes, double now)
    {
        if (bytes > Limits.ClientMessageBytes) throw new ProtocolException($"a message of {bytes} bytes");
        left = Math.Min(Burst, left + (now - filledAt) * BytesPerSecond) - bytes - CostOfAnyMessage;
        filledAt = now;
        if (left < 0) throw new ProtocolException("a flood");
    }
}
