namespace Brumble.Game.UI.Tutorial;

/// <summary>
/// Sits under the lock of a level's tunnel: the checklist points its arrow here, and takes the lock's going as the tunnel
/// opening.
/// </summary>
public sealed class TutorialTunnelLock : SingletonBehaviour<TutorialTunnelLock>;
