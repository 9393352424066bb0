namespace Brumble.Game.World.Rings;

/// <summary>A ring in one of its colours: its material, and the burst that is switched on when something flies through.</summary>
public sealed record RingLook(Material Material, Entity Particle);
