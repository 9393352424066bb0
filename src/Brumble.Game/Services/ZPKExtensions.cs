/*
 * Gathers extension methods that other code calls one at a time; they share no state. The searches
 * by name both rest on WithActiveDescendants, which sets which entities are seen and in what
 * order.
 */
namespace Brumble.Game.Services;

/// <summary>Small helpers for time, rounding, text and entity trees.</summary>
public static class ZPKExtensions
{
    /// <summary>The same value on every run and machine. Text after a NUL does not count.</summary>
    public static int GetStableHashCode(this string text)
    {
        // Characters at even and odd places feed separate sums, joined at the end. For "ab" they
        // are 5381 * 33 ^ 97 = 177604 and 5381 * 33 ^ 98 = 177607. Changing a constant changes the
        // hash of stored or shared text.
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

    /// <summary>
    /// The cast drops the fraction, so 1.9 seconds after the epoch gives 1. A DateTime of
    /// unspecified kind is taken as local time.
    /// </summary>
    public static long ToUnixTimestamp(this DateTime dateTime) =>
        (long)(dateTime.ToUniversalTime() - DateTime.UnixEpoch).TotalSeconds;

    /// <summary>Halves go to the even neighbour.</summary>
    public static float Round(this float value, int digits)
    {
        float scale = MathF.Pow(10, digits);
        return MathF.Round(value * scale) / scale;
    }

    /// <summary>
    /// Rounds towards positive infinity: with one digit 1.21 becomes 1.3, and -1.29 becomes -1.2.
    /// </summary>
    public static float CeilDigits(this float value, int digits)
    {
        float scale = MathF.Pow(10, digits);
        return MathF.Ceiling(value * scale) / scale;
    }

    /// <summary>Not clamped.</summary>
    public static float Remap(this float value, float oldMin, float oldMax, float newMin, float newMax) =>
        (value - oldMin) / (oldMax - oldMin) * (newMax - newMin) + newMin;

    public static void SetLayerRecursively(this Entity entity, int layer) => entity.SetLayerWithChildren(layer);

    public static string DebugFullParentPath(this Entity entity) =>
        entity.Parent is { } parent ? $"{parent.DebugFullParentPath()}/{entity.Name}" : entity.Name;

    /// <summary>
    /// The entity itself is tested first, and the lazy walk stops at the first match; null if there
    /// is none.
    /// </summary>
    public static Entity? FindFirstChildWithName(this Entity entity, string name) =>
        WithActiveDescendants(entity).FirstOrDefault(candidate => candidate.Name == name);

    public static List<Entity> FindAllChildrenWithName(this Entity entity, string name) =>
        [.. WithActiveDescendants(entity).Where(candidate => candidate.Name == name)];

    public static Vector3 RotatePointAroundPivot(this Vector3 point, Vector3 pivot, Vector3 angles) =>
        pivot + Rotations.Euler(angles).Rotate(point - pivot);

    /// <summary>In radians. Clamped, because rounding can carry the sine just past 1.</summary>
    public static float GetYaw(this Quaternion q) => MathF.Asin(Math.Clamp(2 * q.X * q.Y + 2 * q.W * q.Z, -1, 1));

    /// <summary>
    /// Depth first, each parent before its children. An inactive child hides its whole subtree, but
    /// the starting entity is included whatever its own state.
    /// </summary>
    private static IEnumerable<Entity> WithActiveDescendants(Entity entity) =>
        entity.Children.Where(child => child.ActiveSelf).SelectMany(WithActiveDescendants).Prepend(entity);
}
