/*
 * Seal turns a payload into a block of scrambled bytes and a seven-byte trailer, and Open reverses
 * it. The trailer holds the data type, the version, a zero, and the payload's XxHash32 in
 * little-endian order. Both share Scramble, which undoes itself when run twice with the same key.
 */
using System.Buffers.Binary;
using System.IO.Hashing;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.Services.Store;

/// <summary>Scrambles a save against casual editing and appends a tag and a checksum. It is not encryption.</summary>
public static class SaveEnvelope
{
    private const string ProductName = "Brumble";
    private const byte DataType = 40;
    private const byte Version = 3;
    private const byte OldestVersion = 2;
    private const int TrailerLength = 7;

    private static readonly string Key = KivexZPK.Md5Sum(ProductName);

    public static byte[] Seal(byte[] payload)
    {
        byte[] block = [.. Scramble(payload), DataType, Version, 0, 0, 0, 0, 0];
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(^4), XxHash32.HashToUInt32(payload));
        return block;
    }

    /// <summary>The payload, or null and the reason why not.</summary>
    public static byte[]? Open(byte[] block, out string reason)
    {
        reason = "Version err";
        // The length is tested first, so the version can be read six bytes from the end.
        if (block.Length < TrailerLength || block[^6] is not (OldestVersion or Version)) return null;

        reason = "Hash";
        // The hash covers the plain payload, so it can be compared only after unscrambling.
        byte[] payload = Scramble(block.AsSpan(..^TrailerLength));
        return XxHash32.HashToUInt32(payload) == BinaryPrimitives.ReadUInt32LittleEndian(block.AsSpan(^4)) ? payload : null;
    }

    /// <summary>
    /// XOR with the repeating key keeps the length, so an empty payload gives an empty array.
    /// </summary>
    private static byte[] Scramble(ReadOnlySpan<byte> bytes)
    {
        byte[] scrambled = new byte[bytes.Length];
        for (int i = 0; i < bytes.Length; i++) scrambled[i] = (byte)(bytes[i] ^ Key[i % Key.Length]);
        return scrambled;
    }
}
