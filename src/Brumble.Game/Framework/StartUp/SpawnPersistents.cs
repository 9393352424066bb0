using Brumble.Engine.Assets;

namespace Brumble.Game.Framework.StartUp;

/// <summary>Spawns the objects that outlive every scene: in order, and once in a run.</summary>
public sealed class SpawnPersistents : Component
{
    /// <summary>The names between the first and the last are the templates' addresses.</summary>
    public enum PersistentsToSpawn
    {
        Null,
        Persistents,
        Persistents_Other,
        Persistents_Shaders,
        DONE,
    }

    public static PersistentsToSpawn spawnState { get; private set; }

    public static bool HasSpawned() => spawnState == PersistentsToSpawn.DONE;

    protected override void OnWake()
    {
        if (spawnState == PersistentsToSpawn.Null) RequestNext();
        else Destroy();
    }

    private void RequestNext()
    {
        if (++spawnState == PersistentsToSpawn.DONE) Destroy();
        else ContentLoaderBRQ.LoadAssetAsync<Template>(spawnState.ToString(), LoadedPersistents);
    }

    private void LoadedPersistents(AssetHandle<Template> loaded)
    {
        if (loaded.Status != LoadStatus.Succeeded) Log.Error("stat " + loaded.DebugFailedLoadString());
        ReadyToSpawn(loaded.Result);
    }

    private void ReadyToSpawn(Template? template)
    {
        string name = spawnState.ToString();
        if (template is null) Log.Info("Dit kan toch niet");

        // A scene that already holds these objects keeps its own, and the others are still spawned.
        else if (Stage.Find(name) is null)
        {
            Entity instance = template.Spawn();
            instance.Name = name + ContentLoaderBRQ.CurrentScene;
            instance.KeepAcrossScenes();
        }

        RequestNext();
    }
}
