using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Ambience;
using Brumble.Game.World.Quality;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>Visitors: a saucer that came down nose first in a crater, its crew about it, and another still flying.</summary>
internal static class Saucers
{
    private static readonly Mesh Flying = SaucerModel().ToMesh();

    /// <summary>The wreck, tipped into the ground with its dome cracked, and aliens standing round it.</summary>
    public static void Wreck(Site site)
    {
        site.Cleared(30);
        site.Solid.At(0, 3, 0).Turned(x: 22, z: 8).Add(SaucerModel());
        site.Trim.At(0, 0.1f, 0).Turned(x: 22, z: 8).Around(5, shard => shard.At(0, 0, 16).Turned(x: -30).Box(Saucer.Shade(0.8f), 2.4f, 0.3f, 3.5f));
        site.Moved(0, 6, 0).Hums(SoundClips.effect_ufo_hover_loop);
        site.Moved(0, 0, 24).Calls(SoundClips.effect_alien_talking, 9);
        for (int i = 0; i < 7; i++)
        {
            Site spot = site.Moved(0, 0, 0, i * 51 + 20).Moved(0, 0, 24 + i % 3 * 5);
            Alien(site.Level.Standing(spot.Position.X, spot.Position.Z, spot.Facing + 180));
        }
    }

    /// <summary>A pushable alien whose glow gives way to plain paint at the lowest quality.</summary>
    public static void Alien(Site site)
    {
        site.Pushable(MoonProps.Alien);
        site.Level.Furniture.Add(roots =>
        {
            Entity alien = roots.Interactables.Children.Last(child => child.Name == MoonProps.Alien.Name);
            Entity plain = alien.AddChild("Plain", active: false);
            plain.Add(new MeshView(MoonProps.AlienPlain));
            alien.Add<LowQualityAlien>();
            Entity glow = alien.AddChild("Glow");
            glow.Add(new MeshView(MoonProps.AlienGlow, Material.Glowing));
            glow.Add(new DisableOnQualityLevel(disableOnAndBelow: 0));
        });
    }

    /// <summary>
    /// A saucer that circles a point high over the ground, close to a big jump's line of flight: touching it earns
    /// its achievement.
    /// </summary>
    public static void Circling(Site centre, float radius, float degreesPerSecond) => centre.Level.Furniture.Add(roots =>
    {
        Entity orbit = LevelRoots.Place(roots.Interactables, "FlyingSaucerOrbit", centre);
        // On the room's clock, so that a car seen hitting it on one screen hits it on all.
        orbit.Add(new Turning(Vectors.Up, degreesPerSecond, static () => Network.Time));
        Entity saucer = orbit.AddChild("FlyingSaucer", new Vector3(radius, 0, 0));
        saucer.Layer = Layers.NoRays;
        saucer.Add(new MeshView(Flying) { DrawDistance = 1400 });
        saucer.Add(new SphereCollider { Radius = 16, IsTrigger = true });
        saucer.Add(new TriggerAchievement { targetAchievement = Achievement.HIT_FLYING_UFO });
        saucer.AddChild("Beam").Add(new ParticleEmitter(new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = Material.Glowing,
            Colors = [AlienGreen, AlienGreen.Shade(1.2f)],
            Rate = 24,
            Area = new Vector3(6, 0.5f, 6),
            Direction = Vectors.Down,
            Spread = 0.2f,
            Speed = (6, 10),
            Seconds = (1, 1.8f),
            Size = (0.3f, 0.6f),
        })
        { PlaysOnEnable = true });
        saucer.Add(new SFXObject { clip = SoundClips.effect_ufo_hover_loop });
    });

    private static Model SaucerModel()
    {
        var saucer = new Model();
        saucer.Lathe((band, side) => band == 2 ? Steel.Shade(0.7f) : Saucer.Shade(side % 2 == 0 ? 1 : 0.9f), 18,
            (0, -2.2f), (6, -1.6f), (13, -0.2f), (14, 0.2f), (9, 1.6f), (0, 2));
        saucer.At(0, 1.4f, 0).Lathe(AlienGreen.Shade(0.8f), 14, (5, 0), (4.6f, 2), (2.8f, 3.8f), (0, 4.4f));
        saucer.Around(8, light => light.At(0, 0, 13.4f).Ball(AlienGreen, 0.7f, 6));
        return saucer;
    }
}
