namespace Brumble.Game.World.Props.Mounts;

/// <summary>A car that a prop carries, and the mass it had before it was mounted.</summary>
public sealed record MountInfo(float storedMass, RigidBody theRigid);
