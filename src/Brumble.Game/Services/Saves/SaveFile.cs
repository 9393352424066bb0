using System.Text;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Saves;

/// <summary>
/// The save as bytes: floats, ints and texts, each as a count and its entries in key order, inside an envelope.
/// </summary>
internal static class SaveFile
{
    /// <summary>A save is a few kilobytes; a file far larger is damaged, and is not worth its memory to read.</summary>
    public const int LargestBlock = 1 << 20;

    private const int EmptyPayloadLength = 12;

    // Replaces half a surrogate pair instead of throwing: one odd name must not make the whole save fail.
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    public static byte[] Write(SaveTables tables)
    {
        var payload = new MemoryStream();
        using var writer = new BinaryWriter(payload, Utf8);
        WriteTable(writer, tables.Floats, writer.Write);
        WriteTable(writer, tables.Ints, writer.Write);
        WriteTable(writer, tables.Strings, writer.Write);
        return SaveEnvelope.EncryptData(payload.ToArray());
    }

    /// <summary>Gives whatever could be read; <paramref name="fault"/> is null only if that is everything.</summary>
    public static SaveTables Read(byte[] block, out string? fault)
    {
        var tables = new SaveTables();
        fault = null;
        if (SaveEnvelope.DecryptData(block, out string reason) is not { } payload)
        {
            fault = block.Length == 0 ? "SaveData: empty" : $"{KivexZPK.CRIT_ERROR_LOG_UPLOAD}SavesTampered {reason}";
            return tables;
        }

        if (payload.Length < EmptyPayloadLength) return tables;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(payload), Utf8);
            ReadTable(reader, tables.Floats, reader.ReadSingle);
            ReadTable(reader, tables.Ints, reader.ReadInt32);
            ReadTable(reader, tables.Strings, reader.ReadString);
        }
        catch (Exception exception) when (exception is IOException or FormatException or ArgumentException)
        {
            fault = $"{exception.Message} bytes read: {payload.Length}";
        }

        return tables;
    }

    public static bool IsWhole(byte[] block)
    {
        Read(block, out string? fault);
        return fault is null;
    }

    private static void WriteTable<T>(BinaryWriter writer, Dictionary<string, T> table, Action<T> writeValue)
    {
        writer.Write(table.Count);
        foreach ((string key, T value) in SaveTables.InKeyOrder(table))
        {
            writer.Write(key);
            writeValue(value);
        }
    }

    private static void ReadTable<T>(BinaryReader reader, Dictionary<string, T> table, Func<T> readValue)
    {
        for (int left = reader.ReadInt32(); left > 0; left--) table.Add(reader.ReadString(), readValue());
    }
}
