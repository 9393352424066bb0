/*
 * Places stunt rings, small bonus hoops and stars, with the trigger and the visible parts that
 * their game components need. Ring, BonusHoop and Collectible queue their entities on the level's
 * furniture, so nothing exists until those callbacks run with the roots. Collectible also clears
 * ground and records an Attempt straight away, before its star is built. The meshes and materials
 * are static and shared by the prizes that use them, so changing one at run time would show on the
 * others too.
 */
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Ambience;
using Brumble.Game.World.Collecting;
using Brumble.Game.World.Effects;
using Brumble.Game.World.Rings;

namespace Brumble.Content.Levels.Kit;

/// <summary>What a level hides for the player to find: stunt rings and collectibles.</summary>
public static class Prizes
{
    private const float RingRadius = 11;

    private static readonly Mesh Hoop = HoopModel().ToMesh();
    private static readonly Mesh Torus = TorusModel(new Model()).ToMesh();
    private static readonly Mesh Studs = StudsModel(new Model()).ToMesh();
    private static readonly Mesh Star = StarModel().ToMesh();
    private static readonly Material Unfound = new() { Tint = Color.Hex(0xFFD21F), Emission = 0.65f, Gloss = 0.8f };
    private static readonly Material Bonus = new() { Tint = Color.Hex(0xFF5FB0), Emission = 0.6f };
    private static readonly Material Found = new() { Tint = Color.Hex(0x9AA0AC) };

    /// <summary>
    /// Ring makes a look for each entry and reads the Green one for the starting view, so that key
    /// has to stay.
    /// </summary>
    private static readonly Dictionary<GapTrigger.RingColor, Material> RingMaterials = new()
    {
        [GapTrigger.RingColor.White] = Material.Glowing,
        [GapTrigger.RingColor.Blue] = new() { Tint = Color.Hex(0x0A3CFF), Emission = 1 },
        [GapTrigger.RingColor.Green] = new() { Tint = Color.Hex(0x3DF05A), Emission = 0.9f },
    };

    /// <summary>A ring centred on the site. Its name is a key of the "Gaps" texts and part of the save.</summary>
    public static void Ring(this Site site, string name, int points) => site.Level.Furniture.Add(roots =>
    {
        Entity ring = LevelRoots.Place(roots.Interactables, name, site);
        ring.Layer = Layers.NoRays;
        // The box is 19.8 square, its half-width of 9.9 a little less than the ring's radius of
        // 11, and 4 deep along the way through.
        ring.Add(new BoxCollider { Size = new Vector3(1.8f * RingRadius, 1.8f * RingRadius, 4), IsTrigger = true });
        // The initialiser runs before the outer Add, so the view and a burst for each colour are
        // already on the ring when the GapTrigger joins it.
        ring.Add(new GapTrigger
        {
            gapName = name,
            gapPoints = points,
            view = ring.Add(new MeshView(Hoop, RingMaterials[GapTrigger.RingColor.Green])),
            looks = RingMaterials.ToDictionary(look => look.Key, look => new RingLook(look.Value, Burst(ring, look.Value))),
        });
    });

    /// <summary>A small hoop that only pays points, to a round of applause. Its name is a key of the "Gaps" texts.</summary>
    public static void BonusHoop(this Site site, string name, int points) => site.Level.Furniture.Add(roots =>
    {
        // At a scale of 0.55 the hoop's radius of 11 shows as about 6.
        Entity hoop = LevelRoots.Place(roots.Interactables, name, site);
        (hoop.Layer, hoop.LocalScale) = (Layers.NoRays, new Vector3(0.55f));
        hoop.Add(new SphereCollider { Radius = RingRadius, IsTrigger = true });
        hoop.Add(new SimpleGapTrigger { gapName = name, gapPoints = points });
        // Torus and studs are separate meshes here, unlike in Ring, so that RingHighlight can be
        // given the torus alone.
        MeshView ring = hoop.AddChild("ring").Add(new MeshView(Torus, Bonus));
        hoop.AddChild("small_studs").Add(new MeshView(Studs, Bonus));
        // The studs light up like bulbs round a sign.
        hoop.Add(new SetAllMaterials { setMaterial = Bonus, setMaterial2 = Material.Glowing });
        hoop.Add(new RingHighlight { meshRenderer = ring, highlightMaterial = Material.Glowing });
        hoop.Add(new PlayAudioOnTrigger { clips = SoundClips.effect_golf_clap });
    });

    /// <summary>A star over the site, with a clear way to it from behind.</summary>
    public static void Collectible(this Site site, int number, float runUp = 45)
    {
        string name = $"Collectible {number}";
        // The clearing is centred on the ground; only the returned site is lifted, to hold the
        // star 3.4 up.
        Site centre = site.Cleared(10, behind: runUp, ahead: 0).Moved(0, 3.4f, 0);
        // The attempt starts on the ground a run-up behind the site, at the far end of the cleared
        // way, and aims at the raised star.
        site.Level.Collectibles.Add(new Attempt(name, site.Moved(0, 0, -runUp), centre.Position));
        site.Level.Furniture.Add(roots =>
        {
            Entity entity = LevelRoots.Place(roots.Interactables, name, centre);
            // The star is a child so that its twirl turns the mesh and leaves the entity with the
            // trigger still.
            Entity star = entity.AddChild("Star");
            star.Add<Twirl>();
            entity.Layer = Layers.NoRays;
            entity.Add(new Collectibles
            {
                collectibleKey = number,
                view = star.Add(new MeshView(Star, Unfound)),
                trigger = entity.Add(new SphereCollider { Radius = 4.5f, IsTrigger = true }),
                collectedMaterial = Found,
            });
        });
    }

    /// <summary>
    /// Makes a one-off spray of 60 shards in a look's material. The child starts inactive because
    /// its emitter plays on enable: switching it on sets off the burst.
    /// </summary>
    private static Entity Burst(Entity ring, Material material)
    {
        var style = new ParticleStyle
        {
            Mesh = BasicMeshes.Shard,
            Material = material,
            Burst = 60,
            Area = new Vector3(RingRadius, RingRadius, 1),
            Speed = (10, 28),
            Size = (0.8f, 1.6f),
            Seconds = (0.5f, 0.95f),
        };
        Entity burst = ring.AddChild("Burst", active: false);
        burst.Add(new ParticleEmitter(style) { PlaysOnEnable = true });
        return burst;
    }

    private static Model HoopModel() => StudsModel(TorusModel(new Model()));

    private static Model TorusModel(Model model) => model.Placed(Matrix4x4.Identity).Turned(x: 90).Torus(Color.White, RingRadius, 1.3f, 24, 4);

    private static Model StudsModel(Model model) =>
        model.Turned(x: 90).Around(8, stud => stud.At(0, 0, RingRadius).Box(Color.White.Shade(0.75f), 1, 2, 2.2f));

    /// <summary>
    /// Five points, 72 degrees apart, are lofted flat and then turned upright. A point's widest
    /// corners, at 0.85 across and 1.15 out, lie about 36 degrees off its axis, so neighbours meet.
    /// The tip is repeated four times to match the four corners of the base, and the two shades
    /// split a point lengthwise into a light and a darker half.
    /// </summary>
    private static Model StarModel() => new Model().Turned(x: 90).Around(5, point => point.Loft(
        (_, side) => Color.White.Shade(side < 2 ? 1 : 0.85f),
        [new(0, 0.9f, 0), new(0.85f, 0, 1.15f), new(0, -0.9f, 0), new(-0.85f, 0, 1.15f)],
            [.. Enumerable.Repeat(new Vector3(0, 0, 3), 4)]));
}
