namespace Brumble.Content.Levels.Kit;

/// <summary>The root entities of a level's scene, which the game finds by name.</summary>
public sealed class LevelRoots
{
    public Entity Terrain { get; } = new("Terrain");

    public Entity Statics { get; } = new("Statics");

    public Entity Interactables { get; } = new("Interactables");

    /// <summary>Spawn points, and the places kept for events and travel.</summary>
    public Entity Markers { get; } = new("Markers");

    /// <summary>The level's open water, whose look a phone's quality setting swaps.</summary>
    public MeshView? Water { get; set; }

    /// <summary>A new child of <paramref name="parent"/> that stands at a site.</summary>
    public static Entity Place(Entity parent, string name, Site site)
    {
        Entity entity = parent.AddChild(name);
        entity.SetPose(site.Position, site.Rotation);
        return entity;
    }
}
