namespace Brumble.Game.World.Effects;

/// <summary>
/// Dresses a ring model in two materials by the names of its parts: the base block and the small parts other than
/// small rings take the second, everything else the first.
/// </summary>
public sealed class SetAllMaterials : Component
{
    public required Material setMaterial { get; init; }

    public required Material setMaterial2 { get; init; }

    public Material MaterialFor(string name) => name switch
    {
        "block" => setMaterial2,
        _ when name.Contains("small_", StringComparison.Ordinal) => name.Contains("ring", StringComparison.Ordinal) ? setMaterial : setMaterial2,
        _ => setMaterial,
    };

    protected override void OnEnable()
    {
        foreach (MeshView view in Entity.GetAllInChildren<MeshView>()) view.Material = MaterialFor(view.Entity.Name);
    }
}
