namespace Brumble.Engine.Scenes;

/// <summary>The loaded scenes: loading, activation, look-ups and end-of-frame destruction.</summary>
public static class Stage
{
    private static readonly List<Scene> LoadedScenes = [];
    private static readonly List<SceneLoad> Loads = [];
    private static readonly Queue<object> Doomed = [];
    private static readonly PriorityQueue<Entity, float> DoomedLater = new();
    private static Scene? sceneBeingBuilt;
    private static float activatedAt;

    /// <summary>Raised with the previous and the new active scene, once the new one's components are enabled.</summary>
    public static event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>Raised when a scene has gone live, before any of its components start.</summary>
    public static event Action<Scene, SceneLoadMode>? SceneLoaded;

    public static event Action<Scene>? SceneUnloaded;

    /// <summary>The scene that new entities join.</summary>
    public static Scene Active { get; private set; } = new("", isLive: true);

    /// <summary>How many scenes have gone live since the start: the renderer prepares what each one brought.</summary>
    public static int ScenesActivated { get; private set; }

    /// <summary>Game seconds since the last scene that replaced the others went live.</summary>
    public static float TimeSinceLoad => Clock.Time - activatedAt;

    internal static Scene Persistent { get; private set; } = new("Persistent", isLive: true);

    internal static Scene SceneForNewEntities => sceneBeingBuilt ?? Active;

    internal static List<Entity> InterpolatedEntities { get; } = [];

    /// <summary>Starts building a scene. It stays dormant until <see cref="SceneLoad.Activate"/> is called.</summary>
    public static SceneLoad Load(SceneBlueprint blueprint, SceneLoadMode mode)
    {
        var load = new SceneLoad(blueprint, mode);
        Loads.Add(load);
        return load;
    }

    /// <summary>The first active entity with this name. Walks every scene: not for use each frame.</summary>
    public static Entity? Find(string name) => AllEntities().FirstOrDefault(entity => entity.IsActive && entity.Name == name);

    /// <summary>The active entities with this tag. Walks every scene: not for use each frame.</summary>
    public static List<Entity> FindTagged(string tag) => [.. AllEntities().Where(entity => entity.IsActive && entity.Tag == tag)];

    /// <summary>Every component of a kind in the live scenes. Walks every scene: not for use each frame.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (Entity root in AllRoots())
        {
            if (includeInactive || root.ActiveSelf) root.Collect(found, includeInactive);
        }

        return found;
    }

    public static T? Find<T>(bool includeInactive = false) where T : class => FindAll<T>(includeInactive).FirstOrDefault();

    /// <summary>Every entity of the live scenes, active or not, parents first.</summary>
    public static IEnumerable<Entity> AllEntities() => AllRoots().SelectMany(WithDescendants);

    internal static void DestroyAtFrameEnd(object entityOrComponent) => Doomed.Enqueue(entityOrComponent);

    internal static void DestroyAt(Entity entity, float gameTime) => DoomedLater.Enqueue(entity, gameTime);

    internal static void AdvanceLoads()
    {
        // Loads requested by the callbacks below wait for the next frame.
        for (int remaining = Loads.Count, i = 0; remaining > 0; remaining--)
        {
            if (Advance(Loads[i])) Loads.RemoveAt(i);
            else i++;
        }
    }

    internal static void RememberPoses()
    {
        foreach (Entity entity in InterpolatedEntities) entity.SnapInterpolation();
    }

    internal static void DestroyDoomed()
    {
        while (DoomedLater.TryPeek(out _, out float due) && due <= Clock.Time) Doomed.Enqueue(DoomedLater.Dequeue());
        while (Doomed.TryDequeue(out object? doomed))
        {
            if (doomed is Component component)
            {
                component.Dispose();
                component.Entity.Remove(component);
            }
            else
            {
                ((Entity)doomed).DestroyNow();
            }
        }
    }

    internal static void UnloadEverything()
    {
        foreach (Scene scene in LoadedScenes) scene.Unload();
        Persistent.Unload();
    }

    internal static void Reset()
    {
        Loads.Clear();
        Doomed.Clear();
        DoomedLater.Clear();
        InterpolatedEntities.Clear();
        LoadedScenes.Clear();
        LoadedScenes.Add(Active = new Scene("", isLive: true));
        Persistent = new Scene("Persistent", isLive: true);
        activatedAt = 0;
        (ActiveSceneChanged, SceneLoaded, SceneUnloaded) = (null, null, null);
    }

    /// <returns>True when there is nothing more to do for this load.</returns>
    private static bool Advance(SceneLoad load)
    {
        if (load.Status == Assets.LoadStatus.None)
        {
            sceneBeingBuilt = load.Scene;
            load.Advance();
            sceneBeingBuilt = null;
            if (load.Status != Assets.LoadStatus.None) load.AnnounceCompletion();
            return load.Status == Assets.LoadStatus.Failed;
        }

        if (load.WantsActivation) Activate(load);
        return load.IsActivated;
    }

    private static void Activate(SceneLoad load)
    {
        Scene previous = Active;
        Scene[] replaced = load.Mode == SceneLoadMode.Single ? [.. LoadedScenes] : [];
        Active = load.Scene;
        LoadedScenes.Add(load.Scene);
        foreach (Scene scene in replaced)
        {
            scene.Unload();
            LoadedScenes.Remove(scene);
            Log.Guard(SceneUnloaded, scene);
        }

        if (load.Mode == SceneLoadMode.Single) activatedAt = Clock.Time;
        load.Scene.SetLive(true);
        load.IsActivated = true;
        ScenesActivated++;
        if (load.Mode == SceneLoadMode.Additive) Log.Guard(SceneLoaded, load.Scene, load.Mode);
        Log.Guard(ActiveSceneChanged, previous, load.Scene);
        if (load.Mode == SceneLoadMode.Single) Log.Guard(SceneLoaded, load.Scene, load.Mode);
    }

    private static IEnumerable<Entity> AllRoots() => LoadedScenes.Append(Persistent).Where(s => s.IsLive).SelectMany(s => s.Roots);

    private static IEnumerable<Entity> WithDescendants(Entity entity) => entity.Children.SelectMany(WithDescendants).Prepend(entity);
}
