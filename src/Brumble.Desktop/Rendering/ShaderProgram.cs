/*
 * Compiles a vertex and a fragment source, read from the assembly's resources, and feeds uniforms
 * to the result. Use must come before Set and SetTexture, since OpenGL writes a uniform into
 * whichever program is bound. Locations are looked up by name once, then kept.
 */
using Raylib_cs;
using Color = Brumble.Engine.Maths.Color;

namespace Brumble.Desktop.Rendering;

/// <summary>A pair of shaders from the Shaders folder, compiled with some words defined.</summary>
internal sealed unsafe class ShaderProgram(string vertex, string fragment, params string[] defines)
{
    private readonly Shader shader = Raylib.LoadShaderFromMemory(Source(vertex + ".vert", defines), Source(fragment + ".frag", defines));
    private readonly Dictionary<string, int> locations = [];

    /// <summary>Whether it draws detail maps, and so wants their textures and scales.</summary>
    public bool Grained { get; } = defines.Contains("GRAIN");

    public void Use() => Rlgl.EnableShader(shader.Id);

    public void Set(string name, Vector4 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    public void Set(string name, Color value) => Set(name, value.ToVector4());

    /// <summary>
    /// System.Numerics holds translation in the fourth row, raylib in the fourth column.
    /// </summary>
    public void Set(string name, in Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    public void SetTexture(string name, int slot, uint texture)
    {
        Rlgl.ActiveTextureSlot(slot);
        Rlgl.EnableTexture(texture);
        // Left on another slot, a later EnableTexture elsewhere would replace the texture just
        // bound.
        Rlgl.ActiveTextureSlot(0);
        Rlgl.SetUniform(Locate(name), &slot, (int)ShaderUniformDataType.Int, 1);
    }

    private static string Source(string file, string[] defines)
    {
        using var reader = new StreamReader(typeof(ShaderProgram).Assembly.GetManifestResourceStream(file)!);
        // GLSL wants its version line first, so the defines follow it.
        return $"#version 330\n{string.Concat(defines.Select(word => $"#define {word}\n"))}{reader.ReadToEnd()}";
    }

    /// <summary>
    /// A name the shader lacks gives -1, which is kept too; OpenGL ignores writes to it.
    /// </summary>
    private int Locate(string name) =>
        locations.TryGetValue(name, out int location) ? location : locations[name] = Raylib.GetShaderLocation(shader, name);
}
