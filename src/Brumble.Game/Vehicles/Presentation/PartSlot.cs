using Brumble.Engine.Assets;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>
/// The places on a car for one kind of part. It holds the part asked for last, whatever order the loads finish in.
/// </summary>
internal sealed class PartSlot(string kind, params Entity[] mounts)
{
    private readonly List<Entity> instances = [];
    private int newestRequest;

    public IReadOnlyList<Entity> Instances => instances;

    /// <summary>What a part that fails to load is reported as: by default, which kind of part is invalid and why.</summary>
    public Func<AssetHandle, string>? Failure { get; init; }

    /// <summary>What a part that arrives with nowhere left to go on the car is reported as; by default nothing.</summary>
    public string? Abandoned { get; init; }

    public void Fit(string address, Action fitted)
    {
        int request = ++newestRequest;
        ContentLoaderBRQ.LoadAssetAsync<Template>(address, Arrive, ContentLoaderBRQ.LoadMode.MustCallback_HideError);

        void Arrive(AssetHandle<Template> loaded)
        {
            if (loaded.Result is not { } part)
            {
                Log.Warning(Failure?.Invoke(loaded) ?? $"{kind} invalid! {loaded.Error?.Message}");
                loaded.Release();
            }
            else if (request != newestRequest)
            {
                loaded.Release();
            }
            else if (mounts.Length == 0 || mounts.Any(static mount => mount.IsDestroyed))
            {
                if (Abandoned is not null) Log.Warning(Abandoned);
                loaded.Release();
            }
            else
            {
                Replace(part, loaded);
                fitted();
            }
        }
    }

    private void Replace(Template part, AssetHandle loaded)
    {
        instances.ForEach(old => old.Destroy());
        instances.Clear();
        instances.AddRange(mounts.Select(part.Spawn));
        instances[0].AddContentUnloader(loaded, kind);
    }
}
