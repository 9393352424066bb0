using Brumble.Engine;
using Brumble.Engine.Rendering;
using Raylib_cs;

namespace Brumble.Desktop.Rendering;

/// <summary>Takes the drawn world to the output through the switched-on effects, with one shader for each mix of them.</summary>
internal sealed class PostProcessor
{
    private const PostEffects GlowEffects = PostEffects.Bloom | PostEffects.AmbientOcclusion;

    private readonly Dictionary<(string Shader, PostEffects Effects), ShaderProgram> programs = [];
    private readonly RenderTarget glow = new(hasColor: true, hasDepth: false);
    private readonly uint noVertices = Rlgl.LoadVertexArray();
    private Matrix4x4 lastViewProjection;
    private Matrix4x4 toLastFrame = Matrix4x4.Identity;
    private int lastFrame = -1;

    /// <summary>Reflections are drawn with the world; everything else needs a pass here.</summary>
    public static PostEffects Effects => Graphics.Effects & ~PostEffects.Reflections;

    public void Finish(RenderTarget scene, RenderTarget output, Camera camera, in Matrix4x4 viewProjection)
    {
        FollowCamera(viewProjection);
        Rlgl.DisableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if ((Effects & GlowEffects) != 0)
        {
            glow.Sized(scene.Width / 3, scene.Height / 3).Bind();
            Use("glow", Effects & GlowEffects, scene).Set("lens", new Vector4(camera.Near, camera.Far, scene.Width / (float)scene.Height, 0));
            FillTarget();
        }

        output.Bind();
        ShaderProgram finish = Use("finish", Effects, scene);
        finish.SetTexture("glow", 2, glow.Color);
        finish.Set("toLastFrame", toLastFrame);
        // The smear is that of a 1/100 s shutter, whatever the frame rate.
        finish.Set("texel", new Vector4(1f / scene.Width, 1f / scene.Height, 0.01f / MathF.Max(Clock.RealDelta, 0.002f),
            EdgeThreshold(Graphics.EdgeSmoothing)));
        if ((Effects & PostEffects.Underwater) != 0) SetWater(finish, Graphics.Underwater);
        FillTarget();
    }

    private static void SetWater(ShaderProgram finish, UnderwaterView water)
    {
        finish.Set("waterTint", water.Tint);
        float bulge = water.Distorts ? water.Distortion : 0;
        finish.Set("waterLens", new Vector4(bulge, water.Stretch.X, water.Stretch.Y, water.Vignettes ? 1 : 0));
    }

    // The least contrast across the diagonals that counts as an edge to smooth.
    private static float EdgeThreshold(EdgeSmoothing smoothing) => smoothing switch
    {
        EdgeSmoothing.Low => 0.012f,
        EdgeSmoothing.Medium => 0.006f,
        _ => 0.003f,
    };

    /// <summary>Once a frame, so that a screenshot shows the same smear as the window.</summary>
    private void FollowCamera(in Matrix4x4 viewProjection)
    {
        if (lastFrame == Clock.FrameCount) return;
        Matrix4x4.Invert(viewProjection, out Matrix4x4 toWorld);
        toLastFrame = lastFrame == Clock.FrameCount - 1 ? toWorld * lastViewProjection : Matrix4x4.Identity;
        (lastViewProjection, lastFrame) = (viewProjection, Clock.FrameCount);
    }

    private ShaderProgram Use(string shader, PostEffects effects, RenderTarget scene)
    {
        if (!programs.TryGetValue((shader, effects), out ShaderProgram? program))
            programs[(shader, effects)] = program = new ShaderProgram("cover", shader, effects.ToString().Split(", "));
        program.Use();
        program.SetTexture("scene", 0, scene.Color);
        program.SetTexture("depth", 1, scene.Depth);
        return program;
    }

    private void FillTarget()
    {
        Rlgl.EnableVertexArray(noVertices);
        Rlgl.DrawVertexArray(0, 3);
    }
}
