using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Audio;

/// <summary>How loud a voice is in each of the listener's ears.</summary>
internal static class Hearing
{
    // Wide enough to hold the player's own car, which the chase camera trails.
    private const float FullVolumeRadius = 18;
    private const float WidestPan = 0.8f;

    /// <summary>The gains of the left (x) and right (y) channel.</summary>
    public static Vector2 Gains(Voice voice, Entity? listener)
    {
        float volume = Scalar.Clamp01(voice.Volume) * voice.Fade * voice.Item.Volume * voice.Item.Category.Volume;
        if (voice.SpatialBlend <= 0) return new Vector2(volume);
        Vector2 placed = listener is null ? Vector2.Zero : Placed(voice.Entity.Position, voice.Item.Range, listener);
        return volume * Vector2.Lerp(Vector2.One, placed, voice.SpatialBlend);
    }

    private static Vector2 Placed(Vector3 source, float range, Entity listener)
    {
        Vector3 offset = source - listener.Position;
        float distance = offset.Length();
        float nearness = 1 - Scalar.InverseLerp(Math.Min(FullVolumeRadius, range / 2), range, distance);
        float pan = WidestPan * Vector3.Dot(offset, listener.Right) / Math.Max(distance, FullVolumeRadius / 2);
        return nearness * nearness * new Vector2(MathF.Sqrt(1 - pan), MathF.Sqrt(1 + pan));
    }
}
