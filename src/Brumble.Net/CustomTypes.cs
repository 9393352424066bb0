using Brumble.Net.Wire;

namespace Brumble.Net;

/// <summary>The game's own types that may travel as values, each under a code.</summary>
public sealed class CustomTypes
{
    private readonly Dictionary<Type, (byte Code, Func<object, byte[]> Write)> writers = [];
    private readonly Dictionary<byte, Func<ReadOnlySpan<byte>, object?>> readers = [];

    /// <param name="read">Runs at dispatch on a stranger's bytes, and gives null for what it cannot resolve.</param>
    public void Register<T>(byte code, Func<T, byte[]> write, Func<ReadOnlySpan<byte>, T?> read) where T : class
    {
        writers[typeof(T)] = (code, value => write((T)value));
        readers[code] = read;
    }

    internal bool TryWrite(object value, WireWriter writer)
    {
        if (!writers.TryGetValue(value.GetType(), out (byte Code, Func<object, byte[]> Write) type)) return false;
        writer.Byte((byte)ValueTag.Custom).Byte(type.Code).Blob(type.Write(value));
        return true;
    }

    /// <summary>An unknown code is a peer's doing, not the server's, so it must not cost this client its connection.</summary>
    internal object? Read(byte code, ReadOnlySpan<byte> payload) => readers.GetValueOrDefault(code)?.Invoke(payload);
}
