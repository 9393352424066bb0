using Brumble.Engine.Assets;

namespace Brumble.Game.Framework.Scenes;

/// <summary>Releases an asset when the entity made from it is destroyed.</summary>
public sealed class ContentUnloader(AssetHandle handle) : Component
{
    protected override void OnDestroy() => handle.Release();
}
