using System.Runtime.InteropServices;
using Brumble.Engine;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Raylib_cs;
using Material = Brumble.Engine.Rendering.Material;
using Mesh = Brumble.Engine.Rendering.Mesh;

namespace Brumble.Desktop.Rendering;

/// <summary>Draws what the main camera sees: shadows, solid things from near to far, the sky, see-through things, effects.</summary>
internal sealed class WorldRenderer
{
    // The game's space is left-handed, so its front faces wind the other way round from OpenGL's.
    private const int CullCounterClockwise = 0;
    private const int CullClockwise = 1;

    /// <summary>The share of a detail map's reach that the lowest quality draws: the nearest ground, where speed shows.</summary>
    private const float LowestQualityReach = 0.67f;

    private readonly DrawList list = new();
    private readonly MeshStore meshes = new();
    private readonly GrainTextures grains = new();
    private readonly PostProcessor post = new();
    private readonly RenderTarget offscreen = new(hasColor: true, hasDepth: true);
    private readonly ShaderProgram plain = new("world", "world");
    private readonly ShaderProgram grained = new("world", "world", "GRAIN");
    private readonly ShaderProgram shadowed = SunShadows.Receiving("GRAIN");
    private readonly ShaderProgram shadowedFlat = SunShadows.Receiving();
    private readonly ShaderProgram plainShared = new("world", "world", "SHARED");
    private readonly ShaderProgram grainedShared = new("world", "world", "GRAIN", "SHARED");
    private readonly ShaderProgram shadowedShared = SunShadows.Receiving("GRAIN", "SHARED");
    private readonly ShaderProgram shadowedFlatShared = SunShadows.Receiving("SHARED");
    private readonly ShaderProgram skyProgram = new("sky", "sky");
    private readonly SunShadows shadows;
    private (Atmosphere Air, Mesh Dome)? sky;
    private int preparedScenes;
    private int stateChanges;

    public WorldRenderer() => shadows = new SunShadows(meshes);

    /// <summary>The vertices that the last drawing of the world handed to the driver, the shadow map's included.</summary>
    public long VerticesDrawn => meshes.VerticesLastFrame;

    /// <summary>The draw calls of the last drawing of the world, the shadow map's and the sky's included.</summary>
    public int DrawCalls => meshes.DrawsLastFrame;

    /// <summary>How often the last drawing of the world changed material or shader between its draws.</summary>
    public int StateChanges { get; private set; }

    /// <summary>Leaves <paramref name="output"/> bound, in the state that flat drawing expects.</summary>
    public void Draw(RenderTarget output)
    {
        if (Camera.Main is { } camera)
        {
            if (preparedScenes != Stage.ScenesActivated) Prepare(camera);
            DrawView(camera, Atmosphere.Current, output);
        }
        else
        {
            Clear(output);
        }

        meshes.EndFrame();
        (StateChanges, stateChanges) = (stateChanges, 0);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullClockwise);
    }

    /// <summary>
    /// Once a scene has come, groups and uploads all that it shows, in the frame that the loading screen still covers:
    /// otherwise each thing would cost garbage and an upload in the frame in which it first comes into view.
    /// </summary>
    private void Prepare(Camera camera)
    {
        preparedScenes = Stage.ScenesActivated;
        list.BuildEverything(camera.Entity.Position);
        long letGo = meshes.VerticesLetGo;
        foreach (BatchList batches in (ReadOnlySpan<BatchList>)[list.Opaque, list.SeeThrough, list.ShadowCasters])
        {
            foreach (Batch batch in batches.Batches) meshes.Prepare(batch.Mesh);
        }

        // A level's vertices, now on the card alone, would otherwise stay in the managed heap for the whole drive, as
        // nothing there collects the oldest memory again: collected now, while the loading screen still covers the pause.
        if (meshes.VerticesLetGo - letGo >= MeshStore.LargeRelease)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static void Clear(RenderTarget target)
    {
        target.Bind();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
    }

    private void SetMaterial(ShaderProgram program, Material material)
    {
        if (program.Grained) SetGrain(program, material);
        program.Set("tint", material.Tint);
        program.Set("surface", new Vector4(material.Emission, material.ShownGloss, material.Metallic, material.Recolor));
        program.Set("placement", new Vector4(material.WaveHeight, material.LiesOnSurface ? 1 : 0, material.GrainAlongModel ? 1 : 0, 0));
        program.Set("hazeColor", material.Blend == Blend.Additive ? default : Atmosphere.Current.Horizon);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    private void SetGrain(ShaderProgram program, Material material)
    {
        if (!material.HasGrain)
        {
            program.Set("grain", new Vector4(0, 0, 0, 1));
            return;
        }

        Grain top = material.Grain == Grain.None ? material.SideGrain : material.Grain;
        Grain side = material.SideGrain == Grain.None ? top : material.SideGrain;
        float scale = material.GrainScale;
        float reach = Reach(material);
        program.Set("grain", new Vector4(1 / (scale * GrainMaps.RepeatMetres(top)), 1 / (scale * GrainMaps.RepeatMetres(side)),
            material.GrainStrength, reach));
        program.Set("grainOffset", new Vector4(material.GrainOffset, 0, 0));
        program.SetTexture("grainTop", 1, grains.Of(top));
        program.SetTexture("grainSide", 2, grains.Of(side));
    }

    private static void SetScene(ShaderProgram program, Atmosphere air, Vector3 eye, in Matrix4x4 viewProjection)
    {
        program.Use();
        program.Set("viewProjection", viewProjection);
        program.Set("eye", new Vector4(eye, Clock.Time));
        program.Set("toSun", new Vector4(air.ToSun.Normalized(), (Graphics.Effects & PostEffects.Reflections) != 0 ? 1 : 0));
        program.Set("sunlight", air.Sunlight);
        program.Set("skyLight", air.SkyLight);
        program.Set("groundLight", air.GroundLight);
        program.Set("zenith", air.Zenith);
        program.Set("horizon", air.Horizon);
        program.Set("fog", new Vector4(air.FogStart, Graphics.Fog ? 1 / (air.FogEnd - air.FogStart) : 0, SunShadows.TexelSize * 1.5f, 0));
    }

    private void DrawView(Camera camera, Atmosphere air, RenderTarget output)
    {
        Matrix4x4 pose = camera.Entity.DrawMatrix;
        Matrix4x4 viewProjection = camera.ViewProjection(output.Width / (float)output.Height);
        Matrix4x4? sunProjection = Graphics.HasShadowMap ? SunShadows.ProjectionFor(pose, air.ToSun, camera.ShadowFocus) : null;
        list.Build(pose.Translation, viewProjection, sunProjection);

        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullCounterClockwise);
        if (sunProjection is { } sun) shadows.Draw(list.ShadowCasters, sun);

        RenderTarget scene = SceneTarget(output);
        Clear(scene);
        grains.FilterFor(Graphics.QualityLevel);
        foreach (ShaderProgram solid in (ReadOnlySpan<ShaderProgram>)[grained, plain, grainedShared, plainShared])
        {
            SetScene(solid, air, pose.Translation, viewProjection);
        }

        if (sunProjection is { } projection)
        {
            foreach (ShaderProgram solid in (ReadOnlySpan<ShaderProgram>)[shadowed, shadowedFlat, shadowedShared, shadowedFlatShared])
            {
                SetScene(solid, air, pose.Translation, viewProjection);
                solid.Set("sunProjection", projection);
                solid.SetTexture("shadowMap", 3, shadows.Texture);
            }
        }

        DrawBatches(list.Opaque, grained, plain, sunProjection is null ? null : (shadowed, shadowedFlat));

        Rlgl.DisableDepthMask();
        DrawSky(air, viewProjection);
        Rlgl.EnableColorBlend();
        DrawBatches(list.SeeThrough, grained, plain);
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();

        if (scene != output) post.Finish(scene, output, camera, viewProjection);
    }

    private RenderTarget SceneTarget(RenderTarget output)
    {
        // In twentieths, so that a scale that creeps does not remake the textures every frame.
        Vector2 scale = Vector2.Round(Graphics.RenderScale * Graphics.DensityScale * 20) / 20;
        return scale == Vector2.One && PostProcessor.Effects == PostEffects.None
            ? output
            : offscreen.Sized((int)(output.Width * scale.X), (int)(output.Height * scale.Y));
    }

    /// <summary>The metres within which a material shows its detail map at the current quality.</summary>
    private static float Reach(Material material) => material.GrainReach * (Graphics.QualityLevel == 0 ? LowestQualityReach : 1);

    /// <summary>
    /// Only what comes within a detail map's reach is drawn with it: a software renderer samples the map for every pixel
    /// of a face drawn with it, faded out or not, and most of the picture lies beyond the reach. So too with the shadow
    /// map: what lies wholly outside it, most of a far view, is drawn without looking it up, which shows the same.
    /// </summary>
    private void DrawBatches(BatchList batches, ShaderProgram withDetail, ShaderProgram flat,
        (ShaderProgram WithDetail, ShaderProgram Flat)? shadowedPrograms = null)
    {
        (Material? material, ShaderProgram? program) = (null, null);
        foreach (Batch batch in batches.Batches)
        {
            bool detailed = Graphics.DetailMaps && batch.Material.HasGrain && batch.NearestMetres < Reach(batch.Material);
            (ShaderProgram near, ShaderProgram far) = shadowedPrograms is { } shaded && batch.UnderShadowMap ? shaded : (withDetail, flat);
            ShaderProgram wanted = detailed ? near : far;
            MeshStore.Upload upload = meshes.Uploaded(batch.Mesh);
            if (upload.SharesCorners) wanted = SharedTwin(wanted);
            if (!ReferenceEquals(batch.Material, material) || wanted != program)
            {
                (material, program) = (batch.Material, wanted);
                stateChanges++;
                // Changing the blend mode flushes raylib's own batch, which lets go of our shader.
                Rlgl.SetBlendMode(material.Blend == Blend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                program.Use();
                SetMaterial(program, material);
            }

            meshes.Draw(upload, CollectionsMarshal.AsSpan(batch.Instances));
        }
    }

    /// <summary>The same shaders for a mesh whose corners are shared, whose faces take their light from one corner.</summary>
    private ShaderProgram SharedTwin(ShaderProgram program) =>
        program == plain ? plainShared
        : program == grained ? grainedShared
        : program == shadowed ? shadowedShared
        : program == shadowedFlat ? shadowedFlatShared
        : program;

    private void DrawSky(Atmosphere air, in Matrix4x4 viewProjection)
    {
        if (sky?.Air != air) sky = (air, SkyDome.Of(air));
        Rlgl.DisableBackfaceCulling();
        skyProgram.Use();
        skyProgram.Set("viewProjection", viewProjection);
        meshes.Draw(sky.Value.Dome, [default]);
    }
}
