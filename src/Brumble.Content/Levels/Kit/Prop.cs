namespace Brumble.Content.Levels.Kit;

/// <summary>A kind of pushable thing. Its model and its box both stand on the origin.</summary>
public sealed record Prop(string Name, Model Model, Vector3 Size, float Mass, bool IsHard = false, bool Explodes = false)
{
    public Mesh Mesh { get; } = Model.ToMesh();
}
