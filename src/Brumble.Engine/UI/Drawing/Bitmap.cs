namespace Brumble.Engine.UI.Drawing;

/// <summary>Pixels that never change, row by row from the top, each packed as <see cref="Maths.Color.Pack"/> does.</summary>
public sealed class Bitmap(int width, int height, uint[] pixels)
{
    public int Width => width;

    public int Height => height;

    public uint[] Pixels => pixels;
}
