using System.Buffers.Binary;
using System.IO.Hashing;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Saves;

/// <summary>Scrambles a save against casual editing and appends a tag and a checksum. It is not encryption.</summary>
internal static class SaveEnvelope
{
    private const string ProductName = "Brumble";
    private const byte DATA_TYPE = 40;

    /// <summary>The version written; <see cref="versionNumber"/>, the one before it, is still read.</summary>
    private const byte actVersion = 3;
    private const byte versionNumber = 2;
    private const int TrailerLength = 7;

    private static readonly string EncKey = KivexZPK.Md5Sum(ProductName);

    public static byte[] EncryptData(byte[] payload)
    {
        byte[] block = [.. EncryptDecryptBytes(payload), DATA_TYPE, actVersion, 0, 0, 0, 0, 0];
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(^4), XxHash32.HashToUInt32(payload));
        return block;
    }

    /// <summary>The payload, or null and the reason why not.</summary>
    public static byte[]? DecryptData(byte[] block, out string reason)
    {
        reason = "Version err";
        if (block.Length < TrailerLength || block[^6] is not (versionNumber or actVersion)) return null;

        reason = "Hash";
        byte[] payload = EncryptDecryptBytes(block.AsSpan(..^TrailerLength));
        return XxHash32.HashToUInt32(payload) == BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(^4)) ? payload : null;
    }

    /// <summary>Its own inverse.</summary>
    private static byte[] EncryptDecryptBytes(ReadOnlySpan<byte> bytes)
    {
        byte[] scrambled = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) scrambled[i] = (byte)(bytes[i] ^ EncKey[i % EncKey.Length]);
        return scrambled;
    }
}
