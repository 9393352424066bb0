using Brumble.Engine.Rendering;
using Raylib_cs;

namespace Brumble.Desktop.Rendering;

/// <summary>
/// The detail maps on the graphics card. They are worked out on other threads from the moment the window opens, which
/// leaves the intro and the loading screen to cover it, and each goes onto the card the first time a material asks for it.
/// </summary>
internal sealed unsafe class GrainTextures
{
    private readonly uint[] textures = new uint[Enum.GetValues<Grain>().Length];

    private readonly Task<(byte[] Texels, int Levels)>[] making = [.. Enum.GetValues<Grain>()
        .Select(grain => grain == Grain.None ? Task.FromResult<(byte[], int)>(([], 0)) : Task.Run(() => Packed(grain)))];

    private bool blendsLevels = true;
    private bool allMade;

    /// <summary>
    /// The lowest quality reads one texel of one mipmap level wherever the map is shrunk, where the others blend eight:
    /// near the ground the detail fills half the picture, and a weak machine's frame has little to spare for it.
    /// </summary>
    public void FilterFor(int qualityLevel)
    {
        // Every map is made before the first picture: one made when its surface first comes near would stall the drive.
        if (!allMade)
        {
            foreach (Grain grain in Enum.GetValues<Grain>()) Of(grain);
            allMade = true;
        }

        bool blends = qualityLevel > 0;
        if (blends == blendsLevels) return;
        blendsLevels = blends;
        foreach (uint texture in textures)
        {
            if (texture != 0) SetMinFilter(texture);
        }
    }

    public uint Of(Grain grain)
    {
        if (grain == Grain.None) return 0;
        ref uint texture = ref textures[(int)grain];
        if (texture == 0) texture = Upload(grain);
        return texture;
    }

    /// <summary>Every size of a map, largest first, one after the other as the card takes them.</summary>
    private static (byte[] Texels, int Levels) Packed(Grain grain)
    {
        IReadOnlyList<byte[]> levels = GrainMaps.Levels(grain);
        return ([.. levels.SelectMany(level => level)], levels.Count);
    }

    private uint Upload(Grain grain)
    {
        (byte[] packed, int levels) = making[(int)grain].Result;
        uint texture;
        fixed (byte* data = packed)
        {
            texture = Rlgl.LoadTexture(data, GrainMaps.Size, GrainMaps.Size, PixelFormat.UncompressedGrayscale, levels);
        }

        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_REPEAT);
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        SetMinFilter(texture);
        return texture;
    }

    private void SetMinFilter(uint texture) =>
        Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, blendsLevels ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_MIP_NEAREST);
}
