using Brumble.Engine.Maths;

namespace Brumble.Engine.Animation;

/// <summary>Where a thing stands and how it is turned at a moment of a clip, in seconds from its start.</summary>
public readonly record struct PoseKey(float Time, Vector3 Position, Quaternion Rotation);

/// <summary>
/// A recorded movement of one entity: poses at moments, passed through on a smooth curve and turned between them. A looping
/// clip runs from its last pose back into its first.
/// </summary>
public sealed class AnimationClip
{
    private readonly PoseKey[] keys;

    /// <param name="name">The state that plays it.</param>
    /// <param name="length">Seconds; a looping clip's last pose leads back to its first in the time left.</param>
    /// <param name="keys">In order of time, from 0 to at most <paramref name="length"/>.</param>
    /// <param name="loops">Whether it starts over at the end, or holds its last pose.</param>
    public AnimationClip(string name, float length, IReadOnlyList<PoseKey> keys, bool loops = true)
    {
        if (keys.Count == 0 || length <= 0) throw new ArgumentException("A clip needs a length and at least one pose.", nameof(keys));
        (Name, Length, Loops, this.keys) = (name, length, loops, [.. keys]);
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loops { get; }

    /// <summary>The pose at <paramref name="time"/> seconds, wrapped round a looping clip and held at the ends of another.</summary>
    public (Vector3 Position, Quaternion Rotation) Sample(float time)
    {
        time = Loops ? Scalar.Repeat(time, Length) : Scalar.Clamp(time, 0, Length);
        int next = 0;
        while (next < keys.Length && keys[next].Time <= time) next++;
        if (!Loops && (next == 0 || next == keys.Length))
        {
            PoseKey end = keys[Math.Clamp(next - 1, 0, keys.Length - 1)];
            return (end.Position, end.Rotation);
        }

        int from = (next - 1 + keys.Length) % keys.Length;
        int to = next % keys.Length;
        float start = keys[from].Time, finish = keys[to].Time;
        if (finish <= start) finish += Length;
        if (time < start) time += Length;
        float share = finish > start ? (time - start) / (finish - start) : 0;
        Vector3 position = CatmullRom(
            keys[Wrap(from - 1)].Position, keys[from].Position, keys[to].Position, keys[Wrap(to + 1)].Position, share);
        return (position, Rotations.Slerp(keys[from].Rotation, keys[to].Rotation, share));
    }

    /// <summary>The curve through <paramref name="b"/> and <paramref name="c"/> that leaves each heading from its neighbour.</summary>
    private static Vector3 CatmullRom(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * b + (c - a) * t + (2 * a - 5 * b + 4 * c - d) * t2 + (3 * b - a - 3 * c + d) * t3);
    }

    private int Wrap(int index) => Loops ? (index % keys.Length + keys.Length) % keys.Length : Math.Clamp(index, 0, keys.Length - 1);
}
