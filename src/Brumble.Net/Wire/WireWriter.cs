using System.Buffers;
using System.Buffers.Binary;
using System.Text;

namespace Brumble.Net.Wire;

/// <summary>Builds one message at a time in a buffer that is used again and again.</summary>
internal sealed class WireWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(256);
    private CustomTypes? customTypes;

    public ReadOnlySpan<byte> Written => buffer.WrittenSpan;

    public WireWriter Restart(byte kind, CustomTypes? types = null)
    {
        customTypes = types;
        buffer.ResetWrittenCount();
        return Byte(kind);
    }

    public WireWriter Byte(byte value) => Raw([value]);

    public WireWriter Bool(bool value) => Byte(value ? (byte)1 : (byte)0);

    /// <summary>Zigzag, seven bits a byte: small numbers of either sign take one.</summary>
    public WireWriter Int(int value)
    {
        uint rest = (uint)(value << 1 ^ value >> 31);
        for (; rest > 127; rest >>= 7) Byte((byte)(rest | 128));
        return Byte((byte)rest);
    }

    public WireWriter Stamp(uint value)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(Take(4), value);
        return this;
    }

    public WireWriter Float(float value) => Stamp(BitConverter.SingleToUInt32Bits(value));

    public WireWriter Double(double value)
    {
        BinaryPrimitives.WriteDoubleLittleEndian(Take(8), value);
        return this;
    }

    public WireWriter Text(string value)
    {
        int length = Encoding.UTF8.GetByteCount(value);
        Encoding.UTF8.GetBytes(value, Int(length).Take(length));
        return this;
    }

    public WireWriter Blob(ReadOnlySpan<byte> bytes) => Int(bytes.Length).Raw(bytes);

    public WireWriter Raw(ReadOnlySpan<byte> bytes)
    {
        bytes.CopyTo(Take(bytes.Length));
        return this;
    }

    public WireWriter Table(PropertyTable table)
    {
        Int(table.Count);
        foreach ((string key, object? value) in table) Text(key).Value(value);
        return this;
    }

    public WireWriter Values(Array values)
    {
        Int(values.Length);
        foreach (object? value in values) Value(value);
        return this;
    }

    public WireWriter Value(object? value) => value switch
    {
        null => Tag(ValueTag.Null),
        bool flag => Tag(ValueTag.Bool).Bool(flag),
        byte number => Tag(ValueTag.Byte).Byte(number),
        int number => Tag(ValueTag.Int).Int(number),
        Enum member => Tag(ValueTag.Int).Int(Convert.ToInt32(member)),
        float number => Tag(ValueTag.Float).Float(number),
        double number => Tag(ValueTag.Double).Double(number),
        string text => Tag(ValueTag.Text).Text(text),
        Vector3 v => Tag(ValueTag.Vector).Float(v.X).Float(v.Y).Float(v.Z),
        Quaternion q => Tag(ValueTag.Quaternion).Float(q.X).Float(q.Y).Float(q.Z).Float(q.W),
        NetPlayer player => Tag(ValueTag.Player).Int(player.ActorNumber),
        byte[] bytes => Tag(ValueTag.Bytes).Blob(bytes),
        Array array => Tag(ValueTag.Array).Tag(ElementTag(array)).Values(array),
        _ when customTypes?.TryWrite(value, this) == true => this,
        _ => throw new ArgumentException($"A {value.GetType().Name} cannot be sent to a room."),
    };

    private static ValueTag ElementTag(Array array) => array switch
    {
        bool[] => ValueTag.Bool,
        int[] => ValueTag.Int,
        float[] => ValueTag.Float,
        double[] => ValueTag.Double,
        string[] => ValueTag.Text,
        Vector3[] => ValueTag.Vector,
        Quaternion[] => ValueTag.Quaternion,
        NetPlayer[] => ValueTag.Player,
        _ => ValueTag.Null,
    };

    private WireWriter Tag(ValueTag tag) => Byte((byte)tag);

    private Span<byte> Take(int length)
    {
        Span<byte> space = buffer.GetSpan(length)[..length];
        buffer.Advance(length);
        return space;
    }
}
