/*
 * Turns an entity into the hill: Build hangs a crown over it, adds a trigger capsule and makes two
 * Glow children, which HillTrigger receives for its idle and held looks. The two have the same
 * shape and differ in colour and number of sparks. Radius sizes the trigger, the outer ring and
 * the ring of posts, so what is drawn matches what counts.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Content.Events;

/// <summary>The hill of the king-of-the-hill event: a target painted on the ground, under a crown and a beam seen from afar.</summary>
public static class HillZone
{
    public const float Radius = 16;

    private static readonly Color Gold = Color.Hex(0xFFC933);
    private static readonly Color Held = Color.Hex(0x5CF07A);

    /// <summary>Makes a hill of an entity that stands on level ground.</summary>
    public static HillTrigger Build(Entity hill)
    {
        hill.Layer = Layers.NoRays;
        hill.AddChild("Crown", Vectors.Up * 11).Add(new MeshView(Crown().ToMesh(), Material.Gold));
        return hill.Add(new HillTrigger
        {
            zone = hill.Add(new CapsuleCollider { Radius = Radius, Height = Radius * 4, IsTrigger = true }),
            particleSystemGO = Glow(hill.AddChild("Idle"), Gold, sparksPerSecond: 20),
            highlightParticleSystem = Glow(hill.AddChild("Held"), Held, sparksPerSecond: 70),
        });
    }

    private static Model Crown() => new Model().Torus(Color.White, 2.6f, 1.1f, 12).Around(6, point =>
        point.At(0, 0, 2.6f).Turned(x: 15).Block(Color.White, 2.4f, 3.2f, 0.5f, taper: 0.1f).At(0, 3.3f, 0).Ball(Color.White, 0.5f, 6));

    private static Entity Glow(Entity glow, Color color, float sparksPerSecond)
    {
        var target = new Model();
        // Each ring is flattened to 0.3 of its height, and the outermost lies on the trigger's
        // edge.
        foreach (float radius in (float[])[1.5f, 5, 10, Radius]) target.At(0, 0.15f, 0).Scaled(1, 0.3f, 1).Torus(color, radius, 0.9f, 28, 4);
        target.Around(12, post => post.At(0, 0, Radius).Cone(color, 0.5f, 4, 4));
        glow.Add(new MeshView(target.ToMesh(), Material.Glowing) { CastsShadows = false });

        // Pairs of radius and height: the beam starts as a point at 14, over the crown's ring at
        // 11, and widens to 5 at a height of 400.
        Mesh beam = new Model().Lathe(color.WithAlpha(0.4f), 8, (0, 14), (3, 22), (5, 400)).ToMesh();
        // The beam stands in the air, so the decal material's surface setting is turned off.
        glow.Add(new MeshView(beam, Material.Decal with { LiesOnSurface = false }) { CastsShadows = false });

        var sparks = new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [color, Color.White],
            Rate = sparksPerSecond,
            Area = new Vector3(Radius, 0, Radius),
            Spread = 0,
            Speed = (4, 8),
            Seconds = (1.2f, 2),
            Size = (0.3f, 0.6f),
        };
        glow.Add(new ParticleEmitter(sparks) { PlaysOnEnable = true });
        return glow;
    }
}
