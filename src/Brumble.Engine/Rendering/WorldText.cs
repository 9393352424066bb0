using Brumble.Engine.Maths;
using Brumble.Engine.UI.Text;

namespace Brumble.Engine.Rendering;

/// <summary>
/// One centred line of text in the world, read when looking along its entity's z axis. Plain unless it reads markup, when
/// <c>&lt;color=#RRGGBB&gt;</c> and <c>&lt;size=75%&gt;</c> colour and size its runs; other tags are left out.
/// </summary>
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

    /// <summary>The colour of the words outside any colour tag.</summary>
    public Color Color
    {
        get;
        set
        {
            if (field != value && ReadsMarkup) mesh = null;
            field = value;
        }
    } = Color.White;

    /// <summary>Whether the text's colour and size tags are read; set only for the game's own words.</summary>
    public bool ReadsMarkup { get; init; }

    /// <summary>The words' triangles, one unit high, made when the text or its colour last changed.</summary>
    internal Mesh Lettered => mesh ??= ReadsMarkup ? Marked(text, Color) : Mesh.Flat(Lettering.Triangles(text), Color.White);

    internal override void Submit(DrawList list)
    {
        Mesh mesh = Lettered;
        float width = MathF.Min(Height, MaxWidth / mesh.Bounds.Size.X), height = ShrinksToFit ? width : Height;
        Matrix4x4 matrix = Matrix4x4.CreateScale(width, height, height) * Entity.DrawMatrix;
        Bounds bounds = mesh.Bounds.Transformed(matrix);
        Color tint = ReadsMarkup ? Color.White : Color;
        if (list.DetailDistanceTo(bounds) < Height * 250) list.Add(mesh, Paint, matrix, tint, bounds, shadow: null);
    }

    // The colours are in the mesh, so that one line may wear several.
    private static Mesh Marked(string text, Color plain)
    {
        List<(string Text, float Size)> runs = [];
        List<Color> colors = [];
        Stack<Color> color = new([plain]);
        Stack<float> size = new([1f]);
        var run = new System.Text.StringBuilder();
        for (int i = 0; i < text.Length; i++)
        {
            if (RichText.ReadTag(text.AsSpan(i)) is not { } tag)
            {
                if (text[i] != RichText.Invisible) run.Append(text[i]);
                continue;
            }

            EndRun();
            if (tag.Kind == TagKind.Color && tag.Color is { } tint) color.Push(tint);
            else if (tag.Kind == TagKind.EndColor && color.Count > 1) color.Pop();
            else if (tag.Kind == TagKind.Size) size.Push(tag.Size);
            else if (tag.Kind == TagKind.EndSize && size.Count > 1) size.Pop();
            i += tag.Length - 1;
        }

        EndRun();
        List<int> starts = [];
        List<Vector3> corners = Lettering.Triangles(runs, starts);
        Mesh mesh = Mesh.Flat(corners, Color.White);
        Vertex[] vertices = mesh.Vertices;
        for (int r = 0; r < runs.Count; r++)
        {
            uint packed = colors[r].Pack();
            int end = r + 1 < runs.Count ? starts[r + 1] : vertices.Length;
            for (int v = starts[r]; v < end; v++) vertices[v] = vertices[v] with { Color = packed };
        }

        return new Mesh(vertices);

        void EndRun()
        {
            if (run.Length == 0) return;
            runs.Add((run.ToString(), size.Peek()));
            colors.Add(color.Peek());
            run.Clear();
        }
    }
}
