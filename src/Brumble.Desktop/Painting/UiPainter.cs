using System.Runtime.CompilerServices;
using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Raylib_cs;

namespace Brumble.Desktop.Painting;

/// <summary>Paints the screens over the finished 3D picture: one instanced draw, broken only by bitmaps.</summary>
public sealed unsafe class UiPainter
{
    private const int BatchSize = 2048;

    private readonly UiDrawList drawList = new();
    private readonly DistanceAtlas atlas = new();
    private readonly ConditionalWeakTable<Bitmap, StrongBox<uint>> bitmaps = [];
    private readonly QuadInstance[] batch = new QuadInstance[BatchSize];
    private readonly Shader shader = Raylib.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Fragment);
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint instanceBuffer;
    private readonly int screenSizeLocation;
    private int batched;
    private uint batchTexture;

    /// <summary>Needs an open window.</summary>
    public UiPainter()
    {
        screenSizeLocation = Raylib.GetShaderLocation(shader, "screenSize");
        Rlgl.EnableVertexArray(vertexArray);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, BatchSize * sizeof(QuadInstance), true);
        for (uint i = 0; i < sizeof(QuadInstance) / sizeof(Vector4); i++)
        {
            Rlgl.SetVertexAttribute(i, 4, Rlgl.FLOAT, false, sizeof(QuadInstance), (int)i * sizeof(Vector4));
            Rlgl.SetVertexAttributeDivisor(i, 1);
            Rlgl.EnableVertexAttribute(i);
        }

        Rlgl.DisableVertexArray();
    }

    public void Paint()
    {
        ReadOnlySpan<UiQuad> quads = drawList.Build();
        Rlgl.DrawRenderBatchActive();
        atlas.Prepare(quads);

        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        Raylib.SetShaderValue(shader, screenSizeLocation, UiScreen.Size, ShaderUniformDataType.Vec2);
        foreach (ref readonly UiQuad quad in quads) Add(quad);
        Flush();
        Rlgl.EnableBackfaceCulling();
    }

    private void Add(in UiQuad quad)
    {
        uint texture = quad.Bitmap is null ? atlas.Texture : TextureOf(quad.Bitmap);
        if (texture != batchTexture || batched == BatchSize) Flush();
        batchTexture = texture;
        batch[batched++] = quad switch
        {
            { Shape: { } shape } => QuadInstance.ForShape(quad, atlas.MappingOf(shape)),
            { Bitmap: { } bitmap } => QuadInstance.ForBitmap(quad, bitmap),
            _ => QuadInstance.ForBox(quad),
        };
    }

    private void Flush()
    {
        if (batched == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(batchTexture);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (QuadInstance* instances = batch) Rlgl.UpdateVertexBuffer(
            instanceBuffer, instances, batched * sizeof(QuadInstance), 0);
        Rlgl.DrawVertexArrayInstanced(0, 6, batched);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        batched = 0;
    }

    private uint TextureOf(Bitmap bitmap) => bitmaps.GetValue(bitmap, static fresh =>
    {
        fixed (uint* pixels = fresh.Pixels)
        {
            return new StrongBox<uint>(SmoothTexture.Load(pixels, fresh.Width, fresh.Height, PixelFormat.UncompressedR8G8B8A8));
        }
    }).Value;
}
