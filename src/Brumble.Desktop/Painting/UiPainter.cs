using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Raylib_cs;

namespace Brumble.Desktop.Painting;

/// <summary>Paints the screens over the finished 3D picture, in one instanced draw.</summary>
public sealed unsafe class UiPainter
{
    private const int BatchSize = 2048;

    private readonly UiDrawList drawList = new();
    private readonly DistanceAtlas atlas = new();
    private readonly QuadInstance[] batch = new QuadInstance[BatchSize];
    private readonly Shader shader = Raylib.LoadShaderFromMemory(UiShaders.Vertex, UiShaders.Fragment);
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint instanceBuffer;
    private readonly int screenSizeLocation;
    private int batched;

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
        if (batched == BatchSize) Flush();
        batch[batched++] =
            quad.Shape is null ? QuadInstance.ForBox(quad) : QuadInstance.ForShape(quad, atlas.MappingOf(quad.Shape));
    }

    private void Flush()
    {
        if (batched == 0) return;
        Rlgl.EnableShader(shader.Id);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(atlas.Texture);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (QuadInstance* instances = batch) Rlgl.UpdateVertexBuffer(
            instanceBuffer, instances, batched * sizeof(QuadInstance), 0);
        Rlgl.DrawVertexArrayInstanced(0, 6, batched);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        batched = 0;
    }
}
