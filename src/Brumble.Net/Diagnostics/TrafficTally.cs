namespace Brumble.Net.Diagnostics;

/// <summary>How often a kind of message or a procedure passed. A procedure also keeps its first call as a sample.</summary>
public sealed class TrafficTally(string name)
{
    public string Name => name;

    public long Count { get; private set; }

    public long Bytes { get; private set; }

    public object?[]? SampleArguments { get; init; }

    public byte[] SampleBytes { get; init; } = [];

    internal void Add(int bytes) => (Count, Bytes) = (Count + 1, Bytes + bytes);
}
