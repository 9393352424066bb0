using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Raylib_cs;

namespace Brumble.Desktop.Painting;

/// <summary>
/// One texture that holds, for every letter and icon seen so far, the distance of each texel from its edge. Half floats
/// keep a hundredth of a texel near the edges, where the distance is read, in half the memory of full ones.
/// </summary>
internal sealed unsafe class DistanceAtlas
{
    private const int Side = 2048;
    private const float TexelsPerUnit = 0.7f;

    private readonly Dictionary<Shape, Vector4> mappings = [];
    private readonly List<Cell> fresh = [];
    private int shelfX;
    private int shelfY;
    private int shelfHeight;

    public uint Texture { get; } = CreateTexture();

    /// <summary>Texture coordinates are a shape's own, times xy, plus zw.</summary>
    public Vector4 MappingOf(Shape shape) => mappings.GetValueOrDefault(shape);

    /// <summary>Adds the shapes that are new. A full atlas starts over with only this frame's.</summary>
    public void Prepare(ReadOnlySpan<UiQuad> quads)
    {
        if (!TryPlace(quads))
        {
            mappings.Clear();
            fresh.Clear();
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
            TryPlace(quads);
        }

        if (fresh.Count == 0) return;
        foreach ((Cell cell, Half[] distances) in fresh.AsParallel().Select(static cell => (cell, cell.Sample())).ToList())
        {
            fixed (Half* texels = distances) Rlgl.UpdateTexture(
                Texture, cell.X, cell.Y, cell.Width, cell.Height, PixelFormat.UncompressedR16, texels);
        }

        fresh.Clear();
    }

    private static uint CreateTexture()
    {
        var texture = new Texture2D { Id = Rlgl.LoadTexture(null, Side, Side, PixelFormat.UncompressedR16, 1), Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture.Id;
    }

    private bool TryPlace(ReadOnlySpan<UiQuad> quads)
    {
        foreach (ref readonly UiQuad quad in quads)
        {
            if (quad.Shape is { } shape && !mappings.ContainsKey(shape) && !TryPlace(shape)) return false;
        }

        return true;
    }

    private bool TryPlace(Shape shape)
    {
        Area covered = shape.Bounds.Grow(Shape.Margin + 2 / TexelsPerUnit);
        (int width, int height) = ((int)(covered.Size.X * TexelsPerUnit) + 1, (int)(covered.Size.Y * TexelsPerUnit) + 1);
        if (shelfX + width > Side) (shelfX, shelfY, shelfHeight) = (0, shelfY + shelfHeight, 0);
        if (shelfY + height > Side || width > Side) return false;

        fresh.Add(new Cell(shape, covered.Min, shelfX, shelfY, width, height));
        Vector2 origin = new Vector2(shelfX, shelfY) - covered.Min * TexelsPerUnit;
        mappings[shape] = new Vector4(TexelsPerUnit, TexelsPerUnit, origin.X, origin.Y) / Side;
        (shelfX, shelfHeight) = (shelfX + width, Math.Max(shelfHeight, height));
        return true;
    }

    private sealed record Cell(Shape Shape, Vector2 Corner, int X, int Y, int Width, int Height)
    {
        public Half[] Sample()
        {
            var distances = new Half[Width * Height];
            for (int i = 0; i < distances.Length; i++)
            {
                distances[i] = (Half)Shape.Distance(Corner + new Vector2(i % Width + 0.5f, i / Width + 0.5f) / TexelsPerUnit);
            }

            return distances;
        }
    }
}
