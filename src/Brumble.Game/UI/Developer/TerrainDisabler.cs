namespace Brumble.Game.UI.Developer;

/// <summary>
/// Lets the developer's frame counter dress the level's ground in turn in a regular material, in none to speak of, and
/// in its own, to see what each costs.
/// </summary>
public sealed class TerrainDisabler : Component
{
    private Material defaultMaterial = Material.Matte;
    private int i;

    public required Terrain terrain { get; init; }

    /// <summary>The ground's shading component, which puts its material back after quality changes.</summary>
    public TerrainShading? shading { get; init; }

    public required Material regular { get; init; }

    public required Material none { get; init; }

    public void ToggleMaterial()
    {
        DebugWrapper.Log("toggle it");
        Material next = i switch
        {
            0 => Say("regular", regular),
            1 => Say("none", none),
            _ => Say("aggresive", defaultMaterial),
        };
        terrain.materialTemplate = next;
        if (shading is not null)
        {
            shading.material = next;
            shading.Resync();
        }

        i = i == 2 ? 0 : i + 1;

        static Material Say(string name, Material material)
        {
            DebugWrapper.Log(name);
            return material;
        }
    }

    protected override void OnWake() => defaultMaterial = terrain.materialTemplate;
}
