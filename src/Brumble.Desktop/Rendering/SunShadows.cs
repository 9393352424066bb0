using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Raylib_cs;

namespace Brumble.Desktop.Rendering;

/// <summary>One shadow map over the ground in front of the camera.</summary>
internal sealed class SunShadows(MeshStore meshes)
{
    private const float DepthReach = 600;

    private readonly RenderTarget map = new(hasColor: false, hasDepth: true, shallowDepth: true, comparedDepth: true);
    private readonly ShaderProgram program = new("depth", "depth");

    public uint Texture => map.Depth;

    /// <summary>Metres of ground to a texel.</summary>
    public static float TexelSize => 2 * Radius / Resolution;

    // The highest quality's texels are 9 cm across, finer than the 10 cm of the level below it. A software renderer pays
    // for every texel that it clears and fills in each frame, and 4096 across would cost it nearly twice as much for 7 cm.
    private static int Resolution => Graphics.QualityLevel switch { 1 => 1024, 2 => 2048, _ => 3072 };

    private static float Radius => 35 + 35 * Graphics.QualityLevel;

    /// <summary>The world's program for what lies under the map, with those words: it reads the map as the map is made.</summary>
    public static ShaderProgram Receiving(params string[] defines) =>
        new("world", "world", [.. defines, "SHADOWS", .. RenderTarget.ComparesDepth ? (string[])["COMPARED"] : []]);

    public static Matrix4x4 ProjectionFor(in Matrix4x4 camera, Vector3 toSun, float? focus)
    {
        Matrix4x4 toSunView = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotations.LookAlong(-toSun)));
        Vector3 ahead = camera.Translation + Vector3.TransformNormal(Vectors.Forward, camera) * (focus ?? Radius * 0.7f);
        // Moving in whole texels keeps shadow edges from crawling.
        Vector3 center = Vector3.Round(Vector3.Transform(ahead, toSunView) / TexelSize) * TexelSize;
        return toSunView * Matrix4x4.CreateTranslation(-center) * Matrix4x4.CreateScale(1 / Radius, 1 / Radius, 1 / DepthReach);
    }

    public void Draw(BatchList casters, in Matrix4x4 projection)
    {
        map.Sized(Resolution, Resolution).Bind();
        Rlgl.ClearScreenBuffers();
        program.Use();
        program.Set("viewProjection", projection);
        foreach (Batch batch in casters.Batches) meshes.Draw(batch);
    }
}
