using Brumble.Engine.Assets;

namespace Brumble.Game.Framework.Scenes;

/// <summary>Releases an asset when the entity made from it is destroyed.</summary>
public sealed class ContentUnloader(AssetHandle handle, string debugName = "") : Component
{
    /// <summary>What the asset was loaded for, for whoever reads a dump of the scene.</summary>
    public string debugName { get; } = debugName;

    protected override void OnDestroy() => handle.Release();
}

public static class ContentExtension
{
    /// <summary>Ties a loaded asset to the entity that shows it.</summary>
    public static ContentUnloader AddContentUnloader(this Entity target, AssetHandle handle, string debugName = "") =>
        target.Add(new ContentUnloader(handle, debugName));

    /// <summary>What to log about a load that gave nothing.</summary>
    public static string DebugFailedLoadString(this AssetHandle handle) =>
        $"Failed to load addressable: {handle.Status}\n{handle.Address} ";
}
