using Brumble.Engine.Animation;
using Brumble.Game.Events.Modes;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Ambience;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Props;

namespace Brumble.Content.Levels.Kit;

/// <summary>The parts of a level that do something: props, spawn points, sounds and the death zone.</summary>
public static class Furniture
{
    private const float PropDistance = 420;

    // Beyond this, as a mesh view measures it, a prop loses its folds smaller than the cube.
    private const float FarPropFrom = 150;
    private const float FarPropCube = 0.1f;

    // Lit a little from within, so that the tag stones stand out from the sand around them.
    private static readonly Material Marked = new() { Emission = 0.3f };

    public static void Pushable(this Site site, Prop prop, float scale = 1) =>
        site.Level.Furniture.Add(roots => Place(roots.Interactables, site, prop, scale));

    /// <summary>
    /// A pile of one prop, widest at the bottom, rows across the site's facing: knock one and the whole pile goes, and it
    /// comes back together.
    /// </summary>
    public static void Stack(this Site site, Prop prop, int bottomRow) => site.Level.Furniture.Add(roots =>
    {
        Entity pile = LevelRoots.Place(roots.Interactables, prop.Name + "_fill", site);
        for (int row = 0; row < bottomRow; row++)
        {
            for (int i = 0; i < bottomRow - row; i++)
            {
                float x = (i - (bottomRow - row - 1) / 2f) * prop.Size.X * 1.02f;
                Place(pile, site.Moved(x, row * prop.Size.Y, 0), prop, 1);
            }
        }
    });

    private static void Place(Entity parent, Site site, Prop prop, float scale)
    {
        Entity entity = LevelRoots.Place(parent, prop.Name, site);
        (entity.LocalScale, entity.Layer, entity.Tag) = (new Vector3(scale), Layers.PropAtHome, PushableObject.InteractableTag);
        Vector3 middle = Vectors.Up * prop.Size.Y / 2;
        RigidBody body = entity.Add(
            new RigidBody { Mass = prop.Mass, UseGravity = false, CenterOfMass = middle * scale, AngularDrag = 0.5f });
        Collider box = entity.Add(new BoxCollider { Center = middle, Size = prop.Size });
        MeshView view = entity.Add(new MeshView(prop.Mesh)
        {
            DrawDistance = PropDistance,
            FarMesh = Coarsening.Shared(prop.Mesh, FarPropCube),
            FarFrom = FarPropFrom,
        });
        (Vector3 home, Quaternion upright) = (site.Position, site.Rotation);
        entity.Add(prop.Explodes
            ? new ExplodableObject
            {
                orgPositon = home,
                orgRot = upright,
                rigidB = body,
                thisCollider = box,
                thisMeshrenderer = view,
                isHardObject = true
            }
            : new PushableObject
            {
                orgPositon = home,
                orgRot = upright,
                rigidB = body,
                thisCollider = box,
                thisMeshrenderer = view,
                isHardObject = prop.IsHard
            });
    }

    /// <summary>An ordinary spawn point, or the arrival point of travellers from a scene.</summary>
    public static void Spawn(this Site site, ScenesBRQ from = ScenesBRQ.Invalid) => site.Cleared(8).Level.Furniture.Add(roots =>
        LevelRoots.Place(roots.Markers, "Spawnpoint", site.Moved(0, SpawnPoint.MinClearance + 0.25f, 0))
            .Add(new SpawnPoint { spawnAfterTransition = from }));

    /// <summary>
    /// A spawn point of the tank scenes: of an arena, under that arena's marker, or of the island with 0, where it may
    /// also be the arrival point of travellers from a scene.
    /// </summary>
    public static void Spawn(this Site site, int arena, ScenesBRQ from = ScenesBRQ.Invalid) => site.Level.Furniture.Add(roots =>
    {
        string group = $"ARENA_{arena}";
        Entity parent = roots.Markers.Children.FirstOrDefault(child => child.Name == group) ?? roots.Markers.AddChild(group);
        LevelRoots.Place(parent, $"Spawnpoint_Arena_{arena}", site.Moved(0, SpawnPoint.MinClearance + 0.25f, 0))
            .Add(new SpawnPoint { tbArenaNumber = arena, spawnAfterTransition = from });
    });

    /// <summary>
    /// Plays when the player's car reaches a box of this size, which should be a little larger than the building.
    /// </summary>
    public static void SoundsOnContact(this Site site, SoundClips clip, Vector3 size) => site.Level.Furniture.Add(roots =>
    {
        Entity entity = LevelRoots.Place(roots.Statics, clip.ToString(), site);
        entity.Layer = Layers.NoRays;
        entity.Add(new BoxCollider { Center = Vectors.Up * size.Y / 2, Size = size, IsTrigger = true });
        entity.Add(new AudioOnContact { audioClip = clip });
    });

    public static void Hums(this Site site, SoundClips clip) =>
        site.Level.Furniture.Add(roots =>
            LevelRoots.Place(roots.Statics, clip.ToString(), site).Add(new SFXObject { clip = clip }));

    /// <summary>Sounds once as the player arrives, and then every so many seconds.</summary>
    public static void Calls(this Site site, SoundClips clip, float seconds) => site.Level.Furniture.Add(roots =>
    {
        Entity entity = LevelRoots.Place(roots.Statics, clip.ToString(), site);
        entity.Add(new PlayAudioOnAwake { clips = clip });
        entity.Add(new PlayAudioAtInterval { clip = clip, interval = seconds });
    });

    public static void PlaysMusic(this Site site, SoundClips clip) =>
        site.Level.Furniture.Add(roots => LevelRoots.Place(roots.Statics, clip.ToString(), site).Add(new MusicObject { clip = clip }));

    /// <summary>The space in front of a garage's door that takes a car inside.</summary>
    public static void GarageEntrance(this Site site) => site.Level.Furniture.Add(roots =>
    {
        Entity entrance = LevelRoots.Place(roots.Markers, "GarageEntrance", site);
        entrance.Layer = Layers.NoRays;
        entrance.Add(new BoxCollider { Center = Vectors.Up * 5, Size = new Vector3(18, 10, 6), IsTrigger = true });
        entrance.Add<FromLvlToGarage>();
    });

    /// <summary>Everything below a height, far beyond the level's edges, or over a square of the map of that size.</summary>
    public static void DeathZone(this LevelPlan level, float top, SoundClips? sound = null, Vector2 middle = default, float size = 5000) =>
        level.Furniture.Add(roots =>
    {
        const float Depth = 300;
        Entity zone = roots.Markers.AddChild("DeathZone", new Vector3(middle.X, top - Depth / 2, middle.Y));
        (zone.Layer, zone.Tag) = (Layers.NoRays, Game.World.Levels.DeathZone.Tag);
        zone.Add(new BoxCollider { Size = new Vector3(size, Depth, size), IsTrigger = true });
        zone.Add(new DeathZone { playSound = sound });
    });

    /// <summary>
    /// Low humps beside the roads, ringed like targets in a colour that nothing else in the level wears, which a car can
    /// touch in the middle of a stunt. While the tag event runs, a glowing beacon floats over each. Needs shaped ground.
    /// </summary>
    public static void TagStones(this LevelPlan level, int count, Color stone, Color marking)
    {
        Model hump = new Model().Lathe(
            (band, _) => band % 2 == 1 ? marking : stone, 12,
            (9, -0.8f), (6.6f, 0.15f), (4.5f, 0.6f), (3.4f, 0.85f), (1.6f, 1), (0, 1.05f));
        (Mesh mesh, CollisionMesh shape) = (hump.ToMesh(), hump.ToCollisionMesh());
        Mesh beacon = new Model().Lathe(marking, 4, (0, -2.6f), (2, 0), (0, 2.6f)).ToMesh();

        // Players tell these apart by x alone, so no two may stand in line.
        IEnumerable<Site> sites = level.Scatter(int.MaxValue, room: 4, reach: 600)
            .Where(site => level.Ground.RoomAt(site.OnMap) < 10).DistinctBy(site => MathF.Floor(site.Position.X / 4)).Take(count);
        foreach (Site site in sites)
        {
            site.Cleared(9).Level.Furniture.Add(roots =>
            {
                Entity entity = LevelRoots.Place(roots.Statics, "TagStone", site);
                entity.Position = entity.Position.WithX(4 * MathF.Floor(site.Position.X / 4) + 2);
                (entity.Tag, entity.Layer) = (Event_Tag.PropTag, Layers.Scenery);
                entity.Add(new MeshView(mesh, Marked) { DrawDistance = PropDistance, CastsShadows = false });
                entity.Add(new MeshCollider { Mesh = shape });
                Entity light = entity.AddChild(Event_Tag.BeaconName, new Vector3(0, 7, 0));
                light.SetActive(false);
                light.AddChild("Model").Add<Twirl>().Entity.Add(new MeshView(beacon, Material.Glowing) { CastsShadows = false });
            });
        }
    }

    /// <summary>
    /// The camera behind the main menu: it circles a site once in about two and a half minutes, rising and falling a little
    /// as it goes, and always looking at the site.
    /// </summary>
    public static void MenuFlight(this Site site, float radius, float height) => site.Level.Furniture.Add(roots =>
    {
        Entity entity = roots.Markers.AddChild("MenuCamera");
        // The site stands far beyond the ground that shadows cover round a driven car: they are drawn round the site instead.
        entity.Add(new Camera { Priority = 10, FieldOfView = 50, ShadowFocus = new Vector2(radius, height).Length() });
        entity.Add(new VirtualCameraManager
        {
            animator = entity.Add(new Animator
            {
                States = [MenuLoop(site.Position, radius, height)],
                UpdateMode = AnimatorUpdate.Physics,
            }),
        });
    });

    private static AnimationClip MenuLoop(Vector3 centre, float radius, float height)
    {
        const int Keys = 12;
        const float Seconds = 144;
        var keys = new PoseKey[Keys];
        for (int i = 0; i < Keys; i++)
        {
            float bearing = 205 + 360f * i / Keys;
            // Twice round the swell in a loop, never lower than the circle it replaced.
            float lift = height * 0.35f * (1 - MathF.Cos(2 * bearing * Scalar.DegToRad)) / 2;
            Vector3 at = centre + Rotations.Euler(0, bearing, 0).Rotate(new Vector3(0, height + lift, radius));
            keys[i] = new PoseKey(Seconds * i / Keys, at, Rotations.LookAlong(centre - at));
        }

        return new AnimationClip(VirtualCameraManager.MenuState, Seconds, keys);
    }
}
