namespace Brumble.Desktop.Painting;

/// <summary>What a quad needs of the shader. Each mix has its own, as a weak machine pays for branches that it does not take.</summary>
[Flags]
internal enum Brush
{
    Box = 0,
    Shape = 1,
    Bordered = 2,
    Swept = 4,
    Clipped = 8,
}
