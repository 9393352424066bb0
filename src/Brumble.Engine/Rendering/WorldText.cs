using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>One centred line of plain text in the world, read when looking along its entity's z axis.</summary>
public sealed class WorldText : Drawable
{
    private static readonly Material Paint = new() { Emission = 0.6f, LiesOnSurface = true };

    private string text = "";
    private Mesh? mesh;

    public string Text
    {
        get => text;
        set
        {
            if (text != value) (text, mesh) = (value, null);
        }
    }

    /// <summary>The height of a capital, in metres.</summary>
    public float Height { get; set; } = 1;

    /// <summary>A wider line is squeezed to fit.</summary>
    public float MaxWidth { get; set; } = float.PositiveInfinity;

    /// <summary>Whether a line wider than <see cref="MaxWidth"/> is made smaller whole rather than narrower.</summary>
    public bool ShrinksToFit { get; set; }

    public Color Color { get; set; } = Color.White;

    internal override void Submit(DrawList list)
    {
        mesh ??= Mesh.Flat(Lettering.Triangles(text), Color.White);
        float width = MathF.Min(Height, MaxWidth / mesh.Bounds.Size.X), height = ShrinksToFit ? width : Height;
        Matrix4x4 matrix = Matrix4x4.CreateScale(width, height, height) * Entity.DrawMatrix;
        Bounds bounds = mesh.Bounds.Transformed(matrix);
        if (list.DetailDistanceTo(bounds) < Height * 250) list.Add(mesh, Paint, matrix, Color, bounds, shadow: null);
    }
}
