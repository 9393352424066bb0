using Brumble.Engine.Platform;

namespace Brumble.Game.World.Quality;

/// <summary>Hides its entity on one kind of device.</summary>
public sealed class DisableOnPlatforms(DeviceProfile hiddenOn) : Component
{
    protected override void OnEnable()
    {
        if (Device.Info.Profile == hiddenOn) Entity.SetActive(false);
    }
}
