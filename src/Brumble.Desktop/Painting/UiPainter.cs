/*
 * Turns the draw list's quads into instanced draws on top of what is already on the screen. Paint
 * walks the quads in list order, Add collects neighbours with the same brush in one array, and
 * Flush uploads that array and draws it. A change of brush ends a run, so later quads still cover
 * earlier ones.
 */
using Brumble.Desktop.Rendering;
using Brumble.Engine.UI;
using Brumble.Engine.UI.Drawing;
using Raylib_cs;

namespace Brumble.Desktop.Painting;

/// <summary>Paints the screens over the finished 3D picture: one instanced draw for each run of like quads.</summary>
public sealed unsafe class UiPainter
{
    private const int BatchSize = 2048;

    private readonly UiDrawList drawList = new();
    private readonly DistanceAtlas atlas = new();
    private readonly QuadInstance[] batch = new QuadInstance[BatchSize];
    private readonly Dictionary<Brush, ShaderProgram> programs = [];
    private readonly uint vertexArray = Rlgl.LoadVertexArray();
    private readonly uint instanceBuffer;
    private int batched;
    private Brush batchBrush;

    /// <summary>Needs an open window.</summary>
    public UiPainter()
    {
        Rlgl.EnableVertexArray(vertexArray);
        instanceBuffer = Rlgl.LoadVertexBuffer(null, BatchSize * sizeof(QuadInstance), true);
        // One attribute for each Vector4 in the record, 0 to 8; the divisor of 1 moves them on
        // once per quad instead of once per vertex.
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
        // Raylib queues its own drawing, so the queue is sent first or it would land on top of the
        // screens.
        Rlgl.DrawRenderBatchActive();
        atlas.Prepare(quads);

        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableColorBlend();
        foreach (ref readonly UiQuad quad in quads) Add(quad);
        Flush();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// A quad gets flags only for features it uses: with no shape, Border 0, Sweep 1 and a clip of
    /// the screen's size, it is a plain Box.
    /// </summary>
    private static Brush BrushFor(in UiQuad quad) =>
        (quad.Shape is not null ? Brush.Shape : Brush.Box)
        | (quad.Border > 0 ? Brush.Bordered : 0)
        | (quad.Sweep < 1 ? Brush.Swept : 0)
        | (quad.Clip.Size != UiScreen.Size ? Brush.Clipped : 0);

    private void Add(in UiQuad quad)
    {
        Brush brush = BrushFor(quad);
        // Flush draws with batchBrush, so it must run before the new brush is stored.
        if (brush != batchBrush || batched == BatchSize) Flush();
        batchBrush = brush;
        batch[batched++] = quad.Shape is null ? QuadInstance.ForBox(quad) : QuadInstance.ForShape(quad, atlas.MappingOf(quad.Shape));
    }

    private void Flush()
    {
        if (batched == 0) return;
        if (!programs.TryGetValue(batchBrush, out ShaderProgram? program))
            programs[batchBrush] = program = new ShaderProgram("screens", "screens", batchBrush.ToString().Split(", "));
        program.Use();
        program.Set("screenSize", new Vector4(UiScreen.Size, 0, 0));
        program.SetTexture("picture", 0, atlas.Texture);
        Rlgl.EnableVertexArray(vertexArray);
        fixed (QuadInstance* instances = batch) Rlgl.UpdateVertexBuffer(
            instanceBuffer, instances, batched * sizeof(QuadInstance), 0);
        // Six vertices make two triangles per quad. The vertex array holds per-quad data only, so
        // the shader must tell the corners apart by vertex number.
        Rlgl.DrawVertexArrayInstanced(0, 6, batched);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        batched = 0;
    }
}
