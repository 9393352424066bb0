/*
 * Builds boost templates from a table of styles, each with a sound, two jet colours and the mesh
 * and colours of its litter. Of turns a style into two particle styles, Jet for the flame and Wake
 * for the litter, and the template's setup action adds both with the sound and a scrolling trail.
 */
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Effects;

namespace Brumble.Content.Vehicles.Parts;

/// <summary>
/// What comes out of an exhaust while boosting: a jet that stays with the car, and something left hanging behind.
/// </summary>
public static class Boosts
{
    /// <summary>
    /// The keys are also the template names. The banana mesh is built once, when this table is
    /// initialised.
    /// </summary>
    public static IReadOnlyDictionary<string, Style> Styles { get; } = new Dictionary<string, Style>
    {
        ["boost_fire"] = new(SoundClips.effect_boost_flamejet, 0xFFE66B, 0xFF4D12, BasicMeshes.Shard, [0xFFC23D, 0xFF7A1A]),
        ["boost_ice"] = new(SoundClips.effect_boost_glowy, 0xE8FBFF, 0x2E9BFF, BasicMeshes.Shard, [0xFFFFFF, 0x9FE3FF]),
        ["boost_toxic"] = new(SoundClips.effect_boost_liquid, 0xE4FF5C, 0x22B83C, BasicMeshes.Puff, [0x8CF23A, 0xA445FF]),
        ["boost_banana"] = new(SoundClips.effect_boost_liquid, 0xFFF7B0, 0xFFC800, Banana(), [0xFFD12E]),
        ["boost_rainbow"] = new(SoundClips.effect_boost_digital, 0xFFFFFF, 0xFF5CC8, BasicMeshes.Flake,
            [0xFF3B30, 0xFFD12E, 0x3FD45A, 0x2E9BFF, 0xA445FF]),
        ["boost_stars"] = new(SoundClips.effect_boost_sparkly, 0xF3D9FF, 0x6A2BFF, BasicMeshes.Shard, [0xFFF3B8, 0xFFFFFF]),
    };

    // A shimmer of heat that the wind drags along.
    private static readonly Material Streak =
        new() { Blend = Blend.Additive, Emission = 1, DoubleSided = true, Grain = Grain.Water, GrainStrength = 0.8f };

    /// <summary>
    /// An unknown name throws at the Styles lookup. Both particle styles are made before the
    /// template, so its setup action reuses them.
    /// </summary>
    public static Template Of(string name)
    {
        Style style = Styles[name];
        (ParticleStyle jet, ParticleStyle wake) = (Jet(style), Wake(style));
        return new Template(name, boost =>
        {
            boost.Add(new BoostClip { boostSound = style.Sound });
            boost.Add(new ParticleEmitter(jet));
            boost.Add(new ParticleEmitter(wake));
            boost.AddChild("streak").Add(new Trail(0.3f, Color.Hex(style.Tip).WithAlpha(0.55f)) { Material = Streak, FadesAlong = true })
                .Entity.Add(new ScrollTexture { scrollX = 1.5f, scrollY = 0.4f });
        });
    }

    /// <summary>
    /// Particles fly 10 to 14 units a second for 0.14 to 0.22 seconds, so the flame is about 1.4 to
    /// 3.1 long. FollowsEmitter keeps it attached to a moving car; Wake leaves that unset so its
    /// litter stays behind.
    /// </summary>
    private static ParticleStyle Jet(Style style) => new()
    {
        Material = Material.Glowing,
        Colors = [Color.Hex(style.Core)],
        EndColor = Color.Hex(style.Tip),
        Rate = 110,
        Seconds = (0.14f, 0.22f),
        Speed = (10, 14),
        Size = (0.5f, 0.75f),
        Direction = -Vectors.Forward,
        Spread = 0.04f,
        Stretch = 1.8f,
        FollowsEmitter = true,
    };

    private static ParticleStyle Wake(Style style) => new()
    {
        Mesh = style.Litter,
        Material = Material.Glowing,
        Colors = [.. style.LitterColors.Select(color => Color.Hex(color))],
        Rate = 30,
        Seconds = (0.4f, 0.8f),
        Speed = (2, 6),
        Size = (0.2f, 0.4f),
        Direction = -Vectors.Forward,
        Spread = 0.4f,
        Spin = 500,
    };

    /// <summary>
    /// Drawn in white because the yellow comes from the style's litter colours.
    /// </summary>
    private static Mesh Banana() => new Model()
        .Tube(Color.White, 0.22f, 4, new(-0.8f, 0.5f, 0), new(-0.4f, 0, 0), new(0.4f, 0, 0), new(0.8f, 0.5f, 0)).ToMesh();

    /// <summary>
    /// Core colours the jet at birth; Tip is its end colour and also tints the trail.
    /// </summary>
    public sealed record Style(SoundClips Sound, uint Core, uint Tip, Mesh Litter, uint[] LitterColors);
}
