namespace Brumble.Engine.Scenes;

/// <summary>A recipe for a tree of entities. The whole tree exists, with its fields set, before any of it wakes.</summary>
public sealed class Template(string name, Action<Entity> build)
{
    public string Name => name;

    /// <summary>Spawns at the parent's origin, or at the world's.</summary>
    public Entity Spawn(Entity? parent = null)
    {
        Entity root = SpawnInactive(parent);
        root.SetActive(true);
        return root;
    }

    /// <summary>Spawns at a world pose.</summary>
    public Entity Spawn(Vector3 position, Quaternion rotation, Entity? parent = null)
    {
        Entity root = SpawnInactive(parent);
        root.SetPose(position, rotation);
        root.SetActive(true);
        return root;
    }

    /// <summary>Builds the tree and leaves it asleep, for a caller with more to set before it wakes.</summary>
    public Entity SpawnInactive(Entity? parent = null)
    {
        Entity root = parent?.AddChild(name, active: false) ?? new Entity(name, active: false);
        build(root);
        return root;
    }
}
