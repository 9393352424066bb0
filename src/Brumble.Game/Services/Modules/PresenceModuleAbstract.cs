using Brumble.Game.Services.Presence;

namespace Brumble.Game.Services.Modules;

/// <summary>Publishes what the player is doing to the platform's own presence service.</summary>
internal abstract class PresenceModuleAbstract<T> : SingletonBehaviour<T> where T : PresenceModuleAbstract<T>
{
    public abstract void Init();

    /// <returns>Whether the platform took the record; callers need not look.</returns>
    public abstract bool SetPresence(PlayerZPK player, PresenceDataZPK data);
}
