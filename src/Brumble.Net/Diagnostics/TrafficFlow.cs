namespace Brumble.Net.Diagnostics;

/// <summary>The messages of one direction, by kind and by procedure.</summary>
public sealed class TrafficFlow
{
    // A peer can make up procedure names without end.
    private const int MaxProcedures = 128;

    private readonly Dictionary<byte, TrafficTally> kinds = [];
    private readonly Dictionary<string, TrafficTally> procedures = [];
    private readonly Func<byte, string> nameOfKind;

    internal TrafficFlow(Func<byte, string> nameOfKind) => this.nameOfKind = nameOfKind;

    public IReadOnlyCollection<TrafficTally> Kinds => kinds.Values;

    /// <summary>Their sizes are those of the arguments alone. Calls that never leave this client are not counted.</summary>
    public IReadOnlyCollection<TrafficTally> Procedures => procedures.Values;

    public long Count => Kinds.Sum(kind => kind.Count);

    internal void CountMessage(ReadOnlySpan<byte> message)
    {
        byte code = message[0];
        if (!kinds.TryGetValue(code, out TrafficTally? tally)) kinds[code] = tally = new TrafficTally($"[{code}] {nameOfKind(code)}");
        tally.Add(message.Length);
    }

    internal void CountCall(string procedure, object?[] arguments, ReadOnlySpan<byte> encoded)
    {
        if (!procedures.TryGetValue(procedure, out TrafficTally? tally))
        {
            if (procedures.Count >= MaxProcedures) return;
            procedures[procedure] = tally = new TrafficTally(procedure) { SampleArguments = [.. arguments], SampleBytes = [.. encoded] };
        }

        tally.Add(encoded.Length);
    }
}
