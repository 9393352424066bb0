using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>A ribbon left on the ground behind its entity, such as a skid mark. The oldest stretch gives way to the newest.</summary>
public sealed class Trail(float width, Color color) : Drawable
{
    private const int Segments = 96;
    private const float SegmentLength = 1.2f;
    private const float LongestSegment = 25;

    // Fading the whole ribbon again after every few stretches is enough, and rewrites it seldom.
    private const int StretchesEachFade = 8;

    private readonly Mesh mesh = new(new Vertex[Segments * 6]);
    private Bounds bounds = Bounds.Empty;
    private (Vector3 Center, Vector3 Side)? lastEdge;
    private int laid;

    /// <summary>While true the ribbon grows, lying across the way travelled and facing the entity's up.</summary>
    public bool Emitting { get; set; }

    /// <summary>A decal on the ground unless given another: see-through, and lit by nothing.</summary>
    public Material Material { get; set; } = Material.Decal;

    /// <summary>The metres of ribbon laid since the entity woke, old stretches that gave way included.</summary>
    public float LengthLaid => laid * SegmentLength;

    /// <summary>When true the ribbon fades from its newest stretch to nothing at its oldest, as tracks in sand do.</summary>
    public bool FadesAlong { get; init; }

    internal override void Submit(DrawList list)
    {
        if (laid > 0) list.Add(mesh, Material, Matrix4x4.Identity, Color.White, bounds, shadow: null);
    }

    protected override void LateStep(float dt)
    {
        if (!Emitting)
        {
            lastEdge = null;
            return;
        }

        Vector3 center = Entity.DrawPosition;
        if (lastEdge is not { } from || Vector3.Distance(from.Center, center) > LongestSegment)
        {
            lastEdge = (center, Vector3.Zero);
        }
        else if (Vector3.Distance(from.Center, center) >= SegmentLength)
        {
            Vector3 side = Vector3.Cross(Entity.Up, center - from.Center).Normalized() * (width / 2);
            Lay(from.Center, from.Side, center, side);
            lastEdge = (center, side);
        }
    }

    private void Lay(Vector3 from, Vector3 fromSide, Vector3 to, Vector3 toSide)
    {
        ReadOnlySpan<Vector3> corners = [from - fromSide, to - toSide, to + toSide, from - fromSide, to + toSide, from + fromSide];
        int first = laid++ % Segments * corners.Length;
        for (int i = 0; i < corners.Length; i++)
        {
            mesh.Vertices[first + i] = new Vertex(corners[i], Vectors.Up, color.Pack());
            bounds = bounds.Including(corners[i]);
        }

        if (FadesAlong && laid % StretchesEachFade == 0) Fade();
        mesh.MarkChanged(bounds);
    }

    private void Fade()
    {
        int newest = (laid - 1) % Segments;
        for (int segment = 0; segment < Math.Min(laid, Segments); segment++)
        {
            int age = (newest - segment + Segments) % Segments;
            uint faded = color.WithAlpha(color.A * (1 - age / (float)Segments)).Pack();
            for (int i = segment * 6; i < segment * 6 + 6; i++) mesh.Vertices[i] = mesh.Vertices[i] with { Color = faded };
        }
    }
}
