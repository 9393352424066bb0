/*
 * Describes short particle effects as styles and wraps them into named templates. Burst and
 * Flashing both go through Emit, which puts one emitter per style on the root and a timer that
 * removes the effect; Flashing adds a fading ball of light as a child. Variants copy a base style
 * and override a few values, so a change to Sparks or Confetti also reaches the effects derived
 * from it.
 */
using Brumble.Content.Events;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Props;

namespace Brumble.Content.Effects;

/// <summary>The bursts that answer a crash, an explosion or a find.</summary>
internal static class OneOffEffects
{
    /// <summary>
    /// The vehicle collision uses this style unchanged, so tuning for another effect belongs in
    /// that effect's own copy.
    /// </summary>
    private static readonly ParticleStyle Sparks = new()
    {
        Mesh = BasicMeshes.Shard,
        Material = Material.Glowing,
        Colors = [Color.Hex(0xFFF3B0), Color.Hex(0xFFC933)],
        EndColor = Color.Hex(0xFF6A1E),
        Burst = 16,
        Seconds = (0.25f, 0.6f),
        Speed = (9, 22),
        Size = (0.14f, 0.26f),
        Spread = 0.65f,
        Gravity = 30,
        Stretch = 5,
    };

    private static readonly ParticleStyle Dust = new()
    {
        Material = new Material { Emission = 0.5f },
        Colors = [Color.Hex(0xF6E7C8), Color.Hex(0xE6CFA4)],
        Burst = 6,
        Seconds = (0.35f, 0.7f),
        Speed = (3, 7),
        Size = (0.7f, 1.4f),
        Spread = 0.7f,
        Drag = 3,
    };

    private static readonly ParticleStyle Fireball = new()
    {
        Material = Material.Glowing,
        Colors = [Color.Hex(0xFFF2A0), Color.Hex(0xFFC933), Color.Hex(0xFF8A1E)],
        EndColor = Color.Hex(0xD8321E),
        Burst = 22,
        Seconds = (0.4f, 0.8f),
        Speed = (10, 34),
        Size = (3.5f, 7),
        Spread = 0.75f,
        Drag = 5,
    };

    /// <summary>
    /// Keeps the material, the spread of 0.7 and the drag of 3 from Dust. It has to stay below
    /// Dust, because static fields are set in the order of the text. The negative gravity makes it
    /// rise.
    /// </summary>
    private static readonly ParticleStyle Smoke = Dust with
    {
        Colors = [Color.Hex(0x4A4048), Color.Hex(0x6B6068)],
        EndColor = Color.Hex(0xB8B0B4),
        Burst = 14,
        Seconds = (1.2f, 2.2f),
        Speed = (6, 20),
        Size = (3, 6),
        Gravity = -14,
    };

    /// <summary>
    /// Prize copies this and keeps the flake, gravity, drag and spin, but sets its own colours,
    /// burst, speed and lifetime.
    /// </summary>
    private static readonly ParticleStyle Confetti = new()
    {
        Mesh = BasicMeshes.Flake,
        Material = new Material { Emission = 0.7f },
        Colors = [Color.Hex(0xFF4D5E), Color.Hex(0xFCC321), Color.Hex(0x3DDC6A), Color.Hex(0x39B8FF), Color.Hex(0xC06BFF), Color.White],
        Burst = 70,
        Seconds = (1.2f, 2.2f),
        Speed = (12, 34),
        Size = (0.5f, 0.9f),
        Spread = 0.6f,
        Gravity = 12,
        Drag = 2.5f,
        Spin = 900,
    };

    /// <summary>
    /// Builds new templates at each read. The names are the link to their users: BalloonCrates, for
    /// one, passes "CrateCashParticle" as a pickup effect, so rename both together.
    /// </summary>
    public static IEnumerable<Template> All =>
    [
        Burst("VehicleCollision", Sparks, Dust),
        Flashing("ExplosionTest", 7, Fireball, Smoke, Sparks with { Burst = 30, Speed = (25, 55), Size = (0.3f, 0.6f), Seconds = (0.6f, 1.2f) }),
        // The tank's cannon: a puff and sparks at the muzzle, and a glowing tracer.
        Burst("TankShot", Smoke with { Burst = 8, Size = (1, 2.2f), Seconds = (0.4f, 0.8f) }, Sparks with { Spread = 0.3f }),
        // A shell's streak, carried along by its cannon for the whole of its flight (550 m at 25 m a step).
        Burst("Line", Sparks with
        {
            Burst = 1, Gravity = 0, Size = (0.35f, 0.35f), Stretch = 40, Seconds = (0.5f, 0.5f), FollowsEmitter = true,
            // Barely drifting, straight ahead, so that the streak lies along the shot.
            Speed = (0.01f, 0.01f), Direction = Vector3.UnitZ, Spread = 0,
        }),
        Burst("CollectibleParticle", Confetti, Sparks with { Spread = 1, Gravity = 0, Size = (0.3f, 0.5f) }),
        Burst("BeachBallCollision", BeachBallProp.Leak()),
        Burst("BeachBallDestroy", BeachBallProp.Shreds(), Confetti),
        // The collect event gives it the colour of the coin.
        Burst("Coingrab", Prize(Color.Hex(0xFFD23E)) with { Burst = 18 }),
        Burst("Bargrab", Prize(Color.Hex(0xFFC21E))),
        Burst("CrateCashParticle", Prize(Color.Hex(0x3FC850))),
        Burst("CrateRapidFireParticle", Prize(Color.Hex(0xF2504B))),
        Burst("CrateNitroParticle", Prize(Color.Hex(0x33B5FF))),
    ];

    /// <summary>Stays with the car that won it, however fast that is going.</summary>
    private static ParticleStyle Prize(Color color) =>
        Confetti with { Colors = [color, color, Color.White], Burst = 36, Speed = (7, 16), Seconds = (0.7f, 1.2f), FollowsEmitter = true };

    private static readonly Material Flash = new() { Blend = Blend.Additive, Emission = 1, Tint = Color.Hex(0xFFE9A8) };

    /// <summary>Adds a ball of light that is gone in a moment.</summary>
    private static Template Flashing(string name, float radius, params ParticleStyle[] layers) => new(name, root =>
    {
        Emit(root, layers);
        // A child of its own keeps the ball's scale off the root, which carries the emitters.
        Entity flash = root.AddChild("flash");
        flash.LocalScale = new Vector3(radius);
        flash.Add(new MeshView(BasicMeshes.Puff, Flash) { CastsShadows = false });
        flash.Add(new FadeOutTintColor { fadeOutSpeed = 0.35f, destroyOnInvisible = true });
    });

    private static Template Burst(string name, params ParticleStyle[] layers) => new(name, root => Emit(root, layers));

    /// <summary>
    /// Needs at least one layer, as Max throws on an empty array.
    /// </summary>
    private static void Emit(Entity root, ParticleStyle[] layers)
    {
        foreach (ParticleStyle layer in layers) root.Add(new ParticleEmitter(layer) { PlaysOnEnable = true });
        // The effect stays as long as its longest-lived particle can: the layers of ExplosionTest
        // last up to 0.8, 2.2 and 1.2 seconds, so it goes after 2.2. The flash is not counted and
        // has to fade within that time.
        root.Add(new TimedObjectDestructor { timeOut = layers.Max(layer => layer.Seconds.Max) });
    }
}
