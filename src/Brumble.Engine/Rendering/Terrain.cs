using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>
/// A level's ground as quality settings see it: how soon its coarse mesh takes over, how far its detail maps reach,
/// and how far its small plants and its trees are drawn. Changes show in the next frame.
/// </summary>
public sealed class Terrain : Component
{
    /// <summary>The detail maps reach this share of the base-map distance: at the finest setting, 2000, that is 30 m.</summary>
    public const float GrainReachPerBaseMapMetre = 0.015f;

    /// <summary>Where the coarse mesh takes over when a pixel of error is allowed; more error brings it nearer.</summary>
    private const float CoarseFromAtOnePixel = 320;

    private const float CoarsestFromCoarse = 4;

    private readonly List<MeshView> chunks = [];
    private readonly List<MeshView> details = [];
    private readonly List<Entity> trees = [];
    private float pixelError = 1;
    private float baseMapReach = 2000;
    private float detailReach = 260;
    private float treeReach = float.PositiveInfinity;
    private bool drawGround = true;

    private Material template = Material.Matte;

    /// <summary>What the ground is drawn with; its grain reach follows <see cref="basemapDistance"/>.</summary>
    public required Material materialTemplate
    {
        get => template;
        set => Change(ref template, value);
    }

    /// <summary>The screen error, in pixels, that drawing the coarse mesh may cause.</summary>
    public float heightmapPixelError
    {
        get => pixelError;
        set => Change(ref pixelError, Math.Max(1, value));
    }

    /// <summary>How far the ground is drawn with all its detail; beyond, it shows its plain colours.</summary>
    public float basemapDistance
    {
        get => baseMapReach;
        set => Change(ref baseMapReach, Math.Max(0, value));
    }

    /// <summary>Metres to which tufts, pebbles and other small things on the ground are drawn; 0 draws none.</summary>
    public float detailObjectDistance
    {
        get => detailReach;
        set => Change(ref detailReach, Math.Max(0, value));
    }

    /// <summary>Metres to which trees are drawn; 0 draws none.</summary>
    public float treeDistance
    {
        get => treeReach;
        set => Change(ref treeReach, Math.Max(0, value));
    }

    /// <summary>Whether the ground itself is drawn; its plants, trees and collider stay either way.</summary>
    public bool drawHeightmap
    {
        get => drawGround;
        set => Change(ref drawGround, value);
    }

    public IReadOnlyList<Entity> Trees => trees;

    public float CoarseFrom => CoarseFromAtOnePixel / MathF.Sqrt(pixelError);

    /// <summary>
    /// Where the coarsest mesh, of cells twice as wide again, takes over: a smooth slope's error grows with the square of
    /// the cell, and shrinks on screen with the distance.
    /// </summary>
    public float CoarsestFrom => CoarseFrom * CoarsestFromCoarse;

    public float GrainReach => baseMapReach * GrainReachPerBaseMapMetre;

    /// <summary>A piece of the ground, whose far mesh is the coarse one.</summary>
    public void AddChunk(MeshView view)
    {
        chunks.Add(view);
        Apply();
    }

    public void AddDetail(MeshView view)
    {
        details.Add(view);
        Apply();
    }

    public void AddTree(Entity tree)
    {
        trees.Add(tree);
        Apply();
    }

    /// <summary>Takes every tree off the ground for good.</summary>
    public void RemoveTrees()
    {
        foreach (Entity tree in trees) tree.Destroy();
        trees.Clear();
    }

    /// <summary>Takes a setting, already held to its range, and shows it.</summary>
    private void Change<T>(ref T setting, T value)
    {
        setting = value;
        Apply();
    }

    private void Apply()
    {
        if (template.GrainReach != GrainReach) template = template with { GrainReach = GrainReach };
        Material ground = template;
        foreach (MeshView chunk in chunks)
            (chunk.Material, chunk.FarFrom, chunk.FarthestFrom, chunk.Enabled) = (ground, CoarseFrom, CoarsestFrom, drawGround);
        foreach (MeshView detail in details) detail.DrawDistance = detailReach;
        foreach (Entity tree in trees)
        {
            if (tree.IsDestroyed) continue;
            foreach (MeshView view in tree.GetAllInChildren<MeshView>()) view.DrawDistance = treeReach;
        }
    }
}
