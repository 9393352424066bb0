using Raylib_cs;

namespace Brumble.Desktop.Painting;

/// <summary>Makes textures that blend between texels and do not repeat.</summary>
internal static unsafe class SmoothTexture
{
    public static uint Load(void* texels, int width, int height, PixelFormat format)
    {
        var texture = new Texture2D { Id = Rlgl.LoadTexture(texels, width, height, format, 1), Mipmaps = 1 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture.Id;
    }
}
