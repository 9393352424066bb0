using System.Buffers.Binary;
using System.Text;

namespace Brumble.Net.Wire;

/// <summary>
/// Reads a stranger's message. Whatever the bytes, the only thing it throws is a <see cref="ProtocolException"/>.
/// </summary>
/// <param name="resolver">Without one, players and custom values are checked and read as null.</param>
internal ref struct WireReader(ReadOnlySpan<byte> message, IValueResolver? resolver = null)
{
    /// <summary>What has not been read yet.</summary>
    public ReadOnlySpan<byte> Rest { get; private set; } = message;

    public byte Byte() => Take(1)[0];

    public bool Bool() => Byte() != 0;

    public int Int()
    {
        uint zigzag = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            byte next = Byte();
            zigzag |= (uint)(next & 127) << shift;
            if (next < 128) return (int)(zigzag >> 1) ^ -(int)(zigzag & 1);
        }

        throw new ProtocolException("an endless number");
    }

    /// <summary>A number of things that follow. Each takes at least a byte, which bounds what a lie can allocate.</summary>
    public int Count(int limit)
    {
        int count = Int();
        return count >= 0 && count <= limit && count <= Rest.Length ? count : throw new ProtocolException($"a count of {count}");
    }

    public uint Stamp() => BinaryPrimitives.ReadUInt32LittleEndian(Take(4));

    public float Float() => BinaryPrimitives.ReadSingleLittleEndian(Take(4));

    public double Double() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8));

    public double FiniteDouble() =>
        Double() is var value && double.IsFinite(value) ? value : throw new ProtocolException("no time");

    public string Text() => Encoding.UTF8.GetString(Blob(Limits.TextBytes));

    public string Name() =>
        Text() is { Length: <= Limits.NameLength } name ? name : throw new ProtocolException("an overlong name");

    public ReadOnlySpan<byte> Blob(int limit) => Take(Count(limit));

    public PropertyTable Table()
    {
        var table = new PropertyTable();
        for (int left = Count(Limits.TableEntries); left > 0; left--) table[Name()] = Value();
        return table;
    }

    public object?[] Values(int depth = 0)
    {
        if (depth > Limits.Nesting) throw new ProtocolException("arrays nested too deeply");
        var values = new object?[Count(Limits.ArrayLength)];
        for (int i = 0; i < values.Length; i++) values[i] = Value(depth);
        return values;
    }

    public object? Value(int depth = 0) => (ValueTag)Byte() switch
    {
        ValueTag.Null => null,
        ValueTag.Bool => Bool(),
        ValueTag.Byte => Byte(),
        ValueTag.Int => Int(),
        ValueTag.Float => Float(),
        ValueTag.Double => Double(),
        ValueTag.Text => Text(),
        ValueTag.Vector => new Vector3(Float(), Float(), Float()),
        ValueTag.Quaternion => new Quaternion(Float(), Float(), Float(), Float()),
        ValueTag.Player => ResolvePlayer(Int()),
        ValueTag.Custom => ResolveCustom(Byte(), Blob(Limits.TextBytes)),
        ValueTag.Bytes => Blob(Limits.ClientMessageBytes).ToArray(),
        ValueTag.Array => Narrow((ValueTag)Byte(), Values(depth + 1)),
        var unknown => throw new ProtocolException($"unknown value type {(byte)unknown}"),
    };

    private readonly object? ResolvePlayer(int actorNumber) => resolver?.Player(actorNumber);

    private readonly object? ResolveCustom(byte code, ReadOnlySpan<byte> payload) => resolver?.Custom(code, payload);

    private static Array Narrow(ValueTag element, object?[] values) => element switch
    {
        ValueTag.Bool => Narrow<bool>(values),
        ValueTag.Int => Narrow<int>(values),
        ValueTag.Float => Narrow<float>(values),
        ValueTag.Double => Narrow<double>(values),
        ValueTag.Text => Narrow<string>(values),
        ValueTag.Vector => Narrow<Vector3>(values),
        ValueTag.Quaternion => Narrow<Quaternion>(values),
        ValueTag.Player => Narrow<NetPlayer>(values),
        _ => values,
    };

    // A mismatch is no error here: the server cannot see one inside a reference, and what it relays must decode.
    private static Array Narrow<T>(object?[] values) =>
        Array.TrueForAll(values, static value => value is T || (value is null && default(T) is null))
            ? Array.ConvertAll(values, static value => (T?)value)
            : values;

    private ReadOnlySpan<byte> Take(int length)
    {
        if (length > Rest.Length) throw new ProtocolException("a truncated message");
        ReadOnlySpan<byte> taken = Rest[..length];
        Rest = Rest[length..];
        return taken;
    }
}
