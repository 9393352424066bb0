using Brumble.Content.Modelling;

namespace Brumble.Content.Vehicles;

/// <summary>A level rectangle of a car's cabin: its foot or its top.</summary>
public readonly record struct Deck(float Y, float Width, float Back, float Front)
{
    public float Length => Front - Back;

    public float Middle => (Front + Back) / 2;

    public Vector3[] Ring(float corner)
    {
        var shift = new Vector3(0, 0, Middle);
        return [.. Solids.Slab(Width, Length, Y, corner).Select(point => point + shift)];
    }

    /// <summary>A point on the right edge, from 0 at the back to 1 at the front.</summary>
    public Vector3 Edge(float along) => new(Width / 2 - 0.04f, Y, Back + 0.04f + (Length - 0.08f) * along);
}
