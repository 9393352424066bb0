namespace Brumble.Engine.Scenes;

/// <summary>Entities that are loaded and unloaded together. Nothing in it wakes until the scene is activated.</summary>
public sealed class Scene
{
    internal Scene(string name, bool isLive)
    {
        Name = name;
        IsLive = isLive;
    }

    public string Name { get; }

    public IReadOnlyList<Entity> Roots => RootList;

    /// <summary>True from activation until the scene is unloaded.</summary>
    public bool IsLive { get; private set; }

    internal List<Entity> RootList { get; } = [];

    public Entity Add(string name, bool active = true) => new(name, this, active);

    public override string ToString() => Name;

    internal void SetLive(bool live)
    {
        IsLive = live;
        List<Component> affected = Activation.Begin();
        foreach (Entity root in RootList) root.UpdateActivity(affected);
        Activation.Finish(affected);
    }

    internal void Unload()
    {
        SetLive(false);
        while (RootList.Count > 0) RootList[^1].DestroyNow();
    }
}
