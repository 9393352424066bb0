using Brumble.Net.Wire;

namespace Brumble.Server.Rooms;

/// <summary>What was wrong with a state that the server would not relay.</summary>
public enum StateFault
{
    RunsPastTheEnd,
    ClaimsMoreThanItHolds,
    HoldsNone,
    Oversized,
    Empty,
    UnknownGroup,
    NotTheSendersView,
    FromAStranger,
}

/// <summary>
/// The states that the server dropped, by fault. A bad state costs only itself, or the rest of its datagram when the
/// rest cannot be told apart, and never the connection: states are a stranger's word that may also be mangled on the way.
/// </summary>
public sealed class DroppedStates
{
    private readonly long[] counts = new long[Enum.GetValues<StateFault>().Length];

    public long this[StateFault fault] => Interlocked.Read(ref counts[(int)fault]);

    public long Total => Enum.GetValues<StateFault>().Sum(fault => this[fault]);

    internal void Count(StateFault fault) => Interlocked.Increment(ref counts[(int)fault]);

    internal static StateFault FaultOf(StateRead read) => read switch
    {
        StateRead.RunsPastTheEnd => StateFault.RunsPastTheEnd,
        StateRead.ClaimsMoreThanItHolds => StateFault.ClaimsMoreThanItHolds,
        StateRead.HoldsNone => StateFault.HoldsNone,
        StateRead.Oversized => StateFault.Oversized,
        _ => StateFault.Empty,
    };

    internal static string Describe(StateFault fault) => fault switch
    {
        StateFault.RunsPastTheEnd => "its batch runs past the end of the datagram",
        StateFault.ClaimsMoreThanItHolds => "it claims more bytes than its datagram holds",
        StateFault.HoldsNone => "its batch holds none",
        StateFault.Oversized => "it is larger than a state may be",
        StateFault.Empty => "it is empty",
        StateFault.UnknownGroup => "its interest group does not exist",
        StateFault.NotTheSendersView => "its view is not the sender's",
        _ => "its sender has not said hello",
    };
}
