/*
 * Swaps the mesh's material when the local car enters the trigger and puts back the one remembered
 * at wake when it leaves.
 */
namespace Brumble.Game.World.Rings;

/// <summary>Lights a ring up while the local car is inside it.</summary>
public sealed class RingHighlight : Component, ITriggerListener
{
    private Material originalMaterial = Material.Matte;

    public required MeshView meshRenderer { get; init; }

    public required Material highlightMaterial { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsLocalCar()) MaterialSwap(highlightMaterial);
    }

    public void MaterialSwap(Material material) => meshRenderer.Material = material;

    public void OnTriggerExit(Collider other)
    {
        if (other.IsLocalCar()) MaterialSwap(originalMaterial);
    }

    /// <summary>
    /// Read before any swap: taken later, it could be the highlight itself, and leaving would
    /// change nothing.
    /// </summary>
    protected override void OnWake() => originalMaterial = meshRenderer.Material;
}
