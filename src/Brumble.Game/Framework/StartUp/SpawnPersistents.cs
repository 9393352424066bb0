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
        else ContentLoaderBRQ.LoadAssetAsync<Template>(spawnState.ToString(), loaded => ReadyToSpawn(loaded.Result!));
    }

    private void ReadyToSpawn(Template template)
    {
        Entity instance = template.Spawn();
        instance.Name = $"{spawnState}{ContentLoaderBRQ.CurrentScene}";
        instance.KeepAcrossScenes();
        RequestNext();
    }
}
