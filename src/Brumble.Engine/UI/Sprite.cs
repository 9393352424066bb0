using Brumble.Engine.Maths;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI;

/// <summary>
/// A picture made of coloured shapes, sharp at any size. Shapes are laid out about the origin, usually
/// within 100 x 100 units, and drawn in order.
/// </summary>
public sealed class Sprite(string name, params (Shape Shape, Color Color)[] layers)
{
    private static readonly Dictionary<string, Sprite> Named = new(StringComparer.OrdinalIgnoreCase);

    public string Name => name;

    public IReadOnlyList<(Shape Shape, Color Color)> Layers => layers;

    public Vector2 Size { get; init; } = new(100);

    /// <summary>The width of a rim around all the shapes together.</summary>
    public float Outline { get; init; }

    public Color OutlineColor { get; init; } = Color.Black;

    /// <summary>In a text, a sprite with colours of its own keeps them.</summary>
    internal bool TakesTint => layers.Length == 1;

    /// <summary>The sprite that texts mean by this name, if any.</summary>
    public static Sprite? Find(ReadOnlySpan<char> name) =>
        Named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name, out Sprite? sprite) ? sprite : null;

    /// <summary>Lets texts show this sprite with a sprite tag, under its own name or another.</summary>
    public Sprite Register(string? alias = null) => Named[alias ?? name] = this;

    /// <summary>The quad gives the transform, the tint and the part to show.</summary>
    internal void Draw(UiDrawList list, in UiQuad quad)
    {
        if (Outline > 0)
        {
            foreach ((Shape shape, _) in layers)
            {
                list.Add(quad.Of(shape, OutlineColor.WithAlpha(OutlineColor.A * quad.Top.A), Outline));
            }
        }

        foreach ((Shape shape, Color color) in layers) list.Add(quad.Of(shape, color * quad.Top));
    }
}
