using Brumble.Engine.Rendering;
using Raylib_cs;

namespace Brumble.Desktop.Rendering;

/// <summary>The detail maps on the graphics card, each made the first time a material asks for it.</summary>
internal sealed unsafe class GrainTextures
{
    private readonly uint[] textures = new uint[Enum.GetValues<Grain>().Length];

    public uint Of(Grain grain)
    {
        if (grain == Grain.None) return 0;
        ref uint texture = ref textures[(int)grain];
        if (texture == 0) texture = Upload(grain);
        return texture;
    }

    private static uint Upload(Grain grain)
    {
        IReadOnlyList<byte[]> levels = GrainMaps.Levels(grain);
        byte[] packed = [.. levels.SelectMany(level => level)];
        uint texture;
        fixed (byte* data = packed)
        {
            texture = Rlgl.LoadTexture(data, GrainMaps.Size, GrainMaps.Size, PixelFormat.UncompressedGrayscale, levels.Count);
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_MIP_LINEAR);
        return texture;
    }
}
