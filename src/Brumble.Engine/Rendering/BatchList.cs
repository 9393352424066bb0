using System.Runtime.CompilerServices;

namespace Brumble.Engine.Rendering;

/// <summary>The copies of one mesh in one material.</summary>
public sealed class Batch
{
    public Mesh Mesh { get; internal set; } = null!;

    public Material Material { get; internal set; } = null!;

    public List<Instance> Instances { get; } = [];

    internal float Nearest { get; set; }
}

/// <summary>The batches of one pass in drawing order. Its storage is reused from frame to frame.</summary>
public sealed class BatchList(bool farFirst)
{
    private readonly Dictionary<Key, Batch> byKey = [];
    private readonly Stack<Batch> spare = [];

    public List<Batch> Batches { get; } = [];

    internal void Add(Mesh mesh, Material material, in Instance instance, float distance)
    {
        if (!byKey.TryGetValue(new Key(mesh, material), out Batch? batch))
        {
            batch = spare.Count > 0 ? spare.Pop() : new Batch();
            (batch.Mesh, batch.Material, batch.Nearest) = (mesh, material, distance);
            byKey.Add(new Key(mesh, material), batch);
            Batches.Add(batch);
        }

        batch.Nearest = MathF.Min(batch.Nearest, distance);
        batch.Instances.Add(instance);
    }

    internal void Sort()
    {
        if (farFirst) Batches.Sort(static (a, b) => b.Nearest.CompareTo(a.Nearest));
        else Batches.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
    }

    internal void Clear()
    {
        foreach (Batch batch in Batches)
        {
            batch.Instances.Clear();
            batch.Mesh = null!;
            spare.Push(batch);
        }

        Batches.Clear();
        byKey.Clear();
    }

    /// <summary>Compares by identity, which is far cheaper than a material's own equality.</summary>
    private readonly record struct Key(Mesh Mesh, Material Material)
    {
        public bool Equals(Key other) => ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(Mesh) * 31 + RuntimeHelpers.GetHashCode(Material);
    }
}
