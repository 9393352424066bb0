using Raylib_cs;

namespace Brumble.Desktop.Rendering;

/// <summary>
/// Somewhere to draw: textures that are remade whenever another size is asked for or, without any, the window. A shallow
/// depth keeps 16 bits a texel where the driver would choose 32, which a shadow map's own margin of depth easily covers.
/// A compared depth is read as a shadow map: a read compares the four nearest texels with a depth and blends the results.
/// </summary>
internal sealed unsafe class RenderTarget(bool hasColor, bool hasDepth, bool shallowDepth = false, bool comparedDepth = false) : IDisposable
{
    private const int Texture2D = 0x0DE1;
    private const int DepthComponent = 0x1902;
    private const int DepthComponent16 = 0x81A5;
    private const int UnsignedShort = 0x1403;
    private const int TextureCompareMode = 0x884C;
    private const int CompareRefToTexture = 0x884E;
    private const int TextureCompareFunc = 0x884D;
    private const int LessOrEqual = 0x0203;

    private static nint SetParameter => GlExports.Find("glad_glTexParameteri");

    private uint framebuffer;

    public uint Color { get; private set; }

    public uint Depth { get; private set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Whether a compared depth can be made here; where the graphics library lends no function for it, it cannot.</summary>
    public static bool ComparesDepth => SetParameter != 0;

    public static RenderTarget OfWindow() => new(hasColor: false, hasDepth: false);

    public RenderTarget Sized(int width, int height)
    {
        (width, height) = (Math.Max(1, width), Math.Max(1, height));
        if (width == Width && height == Height) return this;
        Dispose();
        (Width, Height) = (width, height);
        if (hasColor || hasDepth) Allocate();
        return this;
    }

    public void Bind()
    {
        Rlgl.EnableFramebuffer(framebuffer);
        Rlgl.Viewport(0, 0, Width, Height);
    }

    public void Dispose()
    {
        if (Color != 0) Rlgl.UnloadTexture(Color);
        // The depth texture goes with its framebuffer.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        (framebuffer, Color, Depth, Width, Height) = (0, 0, 0, 0, 0);
    }

    private static void Clamp(uint texture)
    {
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    private void Allocate()
    {
        framebuffer = Rlgl.LoadFramebuffer();
        if (hasColor)
        {
            Color = Rlgl.LoadTexture(null, Width, Height, PixelFormat.UncompressedR8G8B8A8, 1);
            Clamp(Color);
            Rlgl.TextureParameters(Color, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(Color, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.FramebufferAttach(framebuffer, Color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        }

        if (hasDepth)
        {
            Depth = shallowDepth ? LoadShallowDepth(Width, Height) : Rlgl.LoadTextureDepth(Width, Height, false);
            Clamp(Depth);
            if (comparedDepth && ComparesDepth) Compare(Depth);
            Rlgl.FramebufferAttach(framebuffer, Depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
    }

    private static void Compare(uint texture)
    {
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        var set = (delegate* unmanaged<int, int, int, void>)SetParameter;
        Rlgl.EnableTexture(texture);
        set(Texture2D, TextureCompareMode, CompareRefToTexture);
        set(Texture2D, TextureCompareFunc, LessOrEqual);
        Rlgl.DisableTexture();
    }

    /// <summary>
    /// A depth texture as the library makes one, but for its storage: 16 bits a texel rather than the driver's choice. A
    /// library that does not lend its functions makes the usual one.
    /// </summary>
    private static uint LoadShallowDepth(int width, int height)
    {
        var specify = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)GlExports.Find("glad_glTexImage2D");
        if (specify == null) return Rlgl.LoadTextureDepth(width, height, false);
        uint texture = Rlgl.LoadTextureDepth(1, 1, false);
        Rlgl.EnableTexture(texture);
        specify(Texture2D, 0, DepthComponent16, width, height, 0, DepthComponent, UnsignedShort, null);
        Rlgl.DisableTexture();
        return texture;
    }
}
