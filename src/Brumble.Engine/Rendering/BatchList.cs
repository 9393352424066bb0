using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Brumble.Engine.Rendering;

/// <summary>The copies of one mesh in one material.</summary>
public sealed class Batch(Mesh mesh, Material material)
{
    public Mesh Mesh => mesh;

    public Material Material => material;

    public List<Instance> Instances { get; } = [];

    internal float Nearest { get; set; }

    /// <summary>Metres from the camera to the nearest of the copies: beyond a detail map's reach, none of them shows it.</summary>
    public float NearestMetres { get; internal set; }

    internal int LastUsed { get; set; }

    /// <summary>Whether any of the copies lies where the sun's shadow map reaches; none that does not can be shaded by it.</summary>
    public bool UnderShadowMap { get; internal set; }
}

/// <summary>The batches of one pass in drawing order. Each keeps its storage from frame to frame.</summary>
public sealed class BatchList(bool farFirst)
{
    private const int FramesKeptUnused = 1200;

    private readonly Dictionary<Key, Batch?> byKey = [];
    private int frame;

    public List<Batch> Batches { get; } = [];

    internal void Add(Mesh mesh, Material material, in Instance instance, float distance, float metres, bool underShadowMap = false)
    {
        ref Batch? batch = ref CollectionsMarshal.GetValueRefOrAddDefault(byKey, new Key(mesh, material), out _);
        batch ??= new Batch(mesh, material);
        if (batch.Instances.Count == 0)
        {
            (batch.Nearest, batch.NearestMetres, batch.LastUsed, batch.UnderShadowMap) = (distance, metres, frame, false);
            Batches.Add(batch);
        }

        (batch.Nearest, batch.NearestMetres) = (MathF.Min(batch.Nearest, distance), MathF.Min(batch.NearestMetres, metres));
        batch.UnderShadowMap |= underShadowMap;
        batch.Instances.Add(instance);
    }

    internal void Sort()
    {
        if (farFirst) Batches.Sort(static (a, b) => b.Nearest.CompareTo(a.Nearest));
        else Batches.Sort(static (a, b) => a.Nearest.CompareTo(b.Nearest));
    }

    internal void Clear()
    {
        foreach (Batch batch in Batches) batch.Instances.Clear();
        Batches.Clear();
        if (++frame % FramesKeptUnused != 0) return;
        foreach ((Key key, Batch? batch) in byKey)
        {
            if (frame - batch!.LastUsed > FramesKeptUnused) byKey.Remove(key);
        }
    }

    /// <summary>Compares by identity, which is far cheaper than a material's own equality.</summary>
    private readonly record struct Key(Mesh Mesh, Material Material)
    {
        public bool Equals(Key other) => ReferenceEquals(Mesh, other.Mesh) && ReferenceEquals(Material, other.Material);

        public override int GetHashCode() => RuntimeHelpers.GetHashCode(Mesh) * 31 + RuntimeHelpers.GetHashCode(Material);
    }
}
