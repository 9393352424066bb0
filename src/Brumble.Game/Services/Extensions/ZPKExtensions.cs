using System.Globalization;
using System.Text;

namespace Brumble.Game.Services.Extensions;

/// <summary>Small helpers for time, rounding, text and entity trees.</summary>
public static class ZPKExtensions
{
    /// <summary>The same value on every run and machine. Text after a NUL does not count.</summary>
    public static int GetStableHashCode(this string text)
    {
        int even = 5381;
        int odd = 5381;
        for (int i = 0; i < text.Length && text[i] != '\0'; i++)
        {
            if (i % 2 == 0) even = (even * 33) ^ text[i];
            else odd = (odd * 33) ^ text[i];
        }

        return even + odd * 1566083941;
    }

    public static DateTime UnixTimeStampToDateTime(double seconds, bool useLocalTimeZone = false)
    {
        DateTime utc = DateTime.UnixEpoch.AddSeconds(seconds);
        return useLocalTimeZone ? utc.ToLocalTime() : utc;
    }

    public static long ToUnixTimestamp(this DateTime dateTime) =>
        (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(this float value, int digits)
    {
        float scale = MathF.Pow(10, digits);
        return MathF.Round(value * scale) / scale;
    }

    public static float CeilDigits(this float value, int digits)
    {
        float scale = MathF.Pow(10, digits);
        return MathF.Ceiling(value * scale) / scale;
    }

    /// <summary>Not clamped.</summary>
    public static float Remap(this float value, float oldMin, float oldMax, float newMin, float newMax) =>
        (value - oldMin) / (oldMax - oldMin) * (newMax - newMin) + newMin;

    /// <summary>The text after the first <paramref name="first"/>, up to the next <paramref name="until"/>.</summary>
    public static string Between(this string text, string first, string until)
    {
        int start = text.IndexOf(first, StringComparison.Ordinal);
        if (start < 0) return "";
        start += first.Length;
        int end = text.IndexOf(until, start, StringComparison.Ordinal);
        return end < 0 ? "" : text[start..end];
    }

    public static byte[]? ConvertUTF16ToBytes(this string text) => Encode(text, StrictUtf16);

    public static byte[]? ConvertUTF8ToBytes(this string text) => Encode(text, StrictUtf8);

    public static string ConvertToUTF16String(this byte[] bytes) => Encoding.Unicode.GetString(bytes);

    public static string ConvertToUTF8String(this byte[] bytes) => Encoding.UTF8.GetString(bytes);

    public static byte[] ConvertBase64ToBytes(this string text) => Convert.FromBase64String(text);

    public static string ConvertToBase64String(this byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>"#" and the red, green and blue bytes, each without leading zeros.</summary>
    public static string GetHexCode(this Color colour) => "#" + DecimalToHexadecimal((int)(colour.R * 255))
        + DecimalToHexadecimal((int)(colour.G * 255)) + DecimalToHexadecimal((int)(colour.B * 255));

    /// <summary>Upper case, without leading zeros; "00" for 0 and below.</summary>
    public static string DecimalToHexadecimal(int value) =>
        value <= 0 ? "00" : value.ToString("X", CultureInfo.InvariantCulture);

    public static int HexadecimalToDecimal(string hex) => int.Parse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>"#RRGGBB" or "RRGGBB" as three values of 0 to 255.</summary>
    public static Vector3 HexadecimalToVector3(string hex)
    {
        if (hex.StartsWith('#')) hex = hex[1..];
        return new Vector3(HexadecimalToDecimal(hex[..2]), HexadecimalToDecimal(hex[2..4]), HexadecimalToDecimal(hex[4..6]));
    }

    public static Vector3 GetRGB255(this Color colour) => new(colour.R * 255, colour.G * 255, colour.B * 255);

    public static Vector3 ConvertRGB_To_255(this Color colour) => colour.GetRGB255();

    public static void SetLayerRecursively(this Entity entity, int layer) => entity.SetLayerWithChildren(layer);

    public static string DebugFullParentPath(this Entity entity) =>
        entity.Parent is { } parent ? $"{parent.DebugFullParentPath()}/{entity.Name}" : entity.Name;

    public static Entity? FindFirstChildWithName(this Entity entity, string name) =>
        WithActiveDescendants(entity).FirstOrDefault(candidate => candidate.Name == name);

    public static List<Entity> FindAllChildrenWithName(this Entity entity, string name) =>
        [.. WithActiveDescendants(entity).Where(candidate => candidate.Name == name)];

    public static Vector3 RotatePointAroundPivot(this Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Rotations.Euler(angles).Rotate(point - pivot);

    /// <summary>In radians. Clamped, because rounding can carry the sine just past 1.</summary>
    public static float GetYaw(this Quaternion q) => MathF.Asin(Math.Clamp(2 * q.X * q.Y + 2 * q.W * q.Z, -1, 1));

    /// <summary>In radians.</summary>
    public static float GetRoll(this Quaternion q) =>
        MathF.Atan2(2 * q.W * q.Y - 2 * q.X * q.Z, 1 - 2 * q.Y * q.Y - 2 * q.Z * q.Z);

    /// <summary>In radians.</summary>
    public static float GetPitch(this Quaternion q) =>
        MathF.Atan2(2 * q.W * q.X - 2 * q.Y * q.Z, 1 - 2 * q.X * q.X - 2 * q.Z * q.Z);

    /// <summary>Whether the entity belongs to a loaded scene rather than to a template.</summary>
    public static bool IsSceneObject(this Entity entity) => entity.Scene is { Name.Length: > 0 };

    // Strict, so that a lone half of a surrogate pair is reported rather than sent as a replacement character.
    private static readonly Encoding StrictUtf8 = new UTF8Encoding(false, true), StrictUtf16 = new UnicodeEncoding(false, false, true);

    private static byte[]? Encode(string text, Encoding encoding)
    {
        if (text.Length == 0) return null;
        try
        {
            return encoding.GetBytes(text);
        }
        catch (EncoderFallbackException exception)
        {
            Log.Error("The text could not be encoded: " + exception.Message);
            return null;
        }
    }

    private static IEnumerable<Entity> WithActiveDescendants(Entity entity) =>
        entity.Children.Where(child => child.ActiveSelf).SelectMany(WithActiveDescendants).Prepend(entity);
}
