using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>What an emitter throws out. Particles are small meshes that pop in, tumble and shrink away.</summary>
public sealed record ParticleStyle
{
    public Mesh Mesh { get; init; } = BasicMeshes.Puff;

    public Material Material { get; init; } = Material.Matte;

    /// <summary>Each particle starts in one of these.</summary>
    public IReadOnlyList<Color> Colors { get; init; } = [Color.White];

    /// <summary>The colour it turns to over its life, if any.</summary>
    public Color? EndColor { get; init; }

    /// <summary>Particles a second while playing.</summary>
    public float Rate { get; init; }

    /// <summary>Particles at once when playing starts.</summary>
    public int Burst { get; init; }

    public (float Min, float Max) Seconds { get; init; } = (0.5f, 1);

    public (float Min, float Max) Speed { get; init; } = (1, 3);

    /// <summary>Metres across.</summary>
    public (float Min, float Max) Size { get; init; } = (0.5f, 1);

    /// <summary>The factor on the size over a life that runs from 0 to 1.</summary>
    public Curve SizeOverLife { get; init; } = new((0, 0.4f), (0.2f, 1), (0.6f, 0.8f), (1, 0));

    /// <summary>In the emitter's own axes.</summary>
    public Vector3 Direction { get; init; } = Vectors.Up;

    /// <summary>From 0, all along the direction, to 1, every way alike.</summary>
    public float Spread { get; init; } = 1;

    /// <summary>Half the size of the ellipsoid in which particles appear.</summary>
    public Vector3 Area { get; init; }

    /// <summary>Downwards, in m/s²; negative rises.</summary>
    public float Gravity { get; init; }

    /// <summary>The share of its speed that a particle loses in a second.</summary>
    public float Drag { get; init; }

    /// <summary>Degrees a second at most.</summary>
    public float Spin { get; init; } = 120;

    /// <summary>Above 1, particles are that much longer than wide, and point where they fly.</summary>
    public float Stretch { get; init; } = 1;

    /// <summary>Particles move with the emitter, as a flame does, rather than being left behind like smoke.</summary>
    public bool FollowsEmitter { get; init; }
}
