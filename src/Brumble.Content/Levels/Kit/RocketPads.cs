using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// The rocket between the desert and the moon, the same at both ends: a car drives through the gate onto the cradle at
/// the rocket's foot, the arm swings down over it, and the rocket climbs away with the car aboard.
/// </summary>
public static class RocketPads
{
    /// <summary>From the cradle to the rocket's middle.</summary>
    public const float RocketBehind = 16;

    private const float GateWidth = 16;

    private static readonly Color Hull = Color.Hex(0xF4F1EA), Band = Color.Hex(0xE8433A), Nozzle = Color.Hex(0x3A3948),
        Window = Color.Hex(0x2F5480), Rim = Color.Hex(0xB4BFCC), Hazard = Color.Hex(0xFFC933), Tower = Color.Hex(0x3C86E0),
        Soot = Color.Hex(0x2A2A30);

    private static readonly Mesh RocketMesh = RocketModel().ToMesh();
    private static readonly Mesh ArmMesh = ArmModel().ToMesh();

    /// <summary>
    /// A pad whose cradle is at the site, which faces the road the car comes in by; the rocket stands behind it.
    /// Travellers from the far level come out on the road, facing away from the rocket.
    /// </summary>
    public static void RocketPad(this Site cradle, ScenesBRQ to)
    {
        Site rocket = cradle.Moved(0, 0, -RocketBehind);
        rocket.Cleared(62).Cleared(14, behind: 0, ahead: 120).Level.Paving.At(rocket.Position)
            .Cylinder(Hazard, 40, 0.04f, 10).Cylinder(Rim, 37, 0.08f, 10).At(0, 0.08f, 0).Cylinder(Soot, 13, 0.04f, 10);
        cradle.Level.Paving.At(cradle.Position).Turned(y: cradle.Facing).At(0, 0.16f, 6)
            .Block(Hazard, 5, 0.02f, 40).At(0, 0.02f, 0).Block(Soot, 3, 0.02f, 40);
        Gantry(rocket.Moved(-22, 0, 0));
        Site arrival = cradle.Moved(0, 0, 44).Cleared(8);
        cradle.Level.Furniture.Add(roots => Build(roots, cradle, to, arrival));
    }

    private static void Build(LevelRoots roots, Site cradle, ScenesBRQ to, Site arrival)
    {
        float height = GateWidth * 0.7f;
        Entity point = LevelRoots.Place(roots.Markers, "Travel_Rocket_" + to.ToString().Replace("LVL_", ""), cradle);
        point.Layer = Layers.NoRays;

        Entity ship = point.AddChild("Rocket", new Vector3(0, 0, -RocketBehind));
        ship.Add(new MeshView(RocketMesh));
        ship.Add(new BoxCollider { Center = new Vector3(0, 40, 0), Size = new Vector3(15, 76, 15) });
        Entity arm = ship.AddChild("Arm", new Vector3(0, 13, 8.4f));
        arm.Add(new MeshView(ArmMesh));
        ship.Add(new RocketLaunch
        {
            door = arm,
            smoke = ship.AddChild("Smoke", new Vector3(0, 1, 0)).Add(new ParticleEmitter(Smoke)),
            flame = ship.AddChild("Flame", new Vector3(0, 2, 0)).Add(new ParticleEmitter(Flame)),
            sounds = ship.Add(new AnimationAudio { rocketDoor = arm }),
        });

        Entity shut = point.AddChild(TravelBase.LockName);
        shut.Add(new MeshView(TravelPoints.GateModel(GateWidth, height).ToMesh()));
        shut.Add(new BoxCollider { Center = new Vector3(0, height / 2, 9), Size = new Vector3(GateWidth, height, 1) });
        Entity asked = shut.AddChild("LockTrigger", new Vector3(0, height / 2, 13));
        asked.Layer = Layers.LocalCarOnly;
        asked.Add(new BoxCollider { Size = new Vector3(GateWidth, height, 6), IsTrigger = true });
        asked.Add<LevelLockCollider>();
        point.AddChild(TravelBase.UnlockedName).Add(new MeshView(TravelPoints.LampsModel(GateWidth, height).ToMesh(), Material.Glowing));

        Entity view = point.AddChild("DepartureCamera", new Vector3(42, 9, 48));
        view.Add(new DepartureCamera { camera = view.Add(new Camera { Priority = 5, FieldOfView = 55 }), target = ship });

        point.Add(new BoxCollider { Center = new Vector3(0, 2.5f, 0), Size = new Vector3(9, 5, 9), IsTrigger = true });
        point.Add(new NetView { ViewId = (int)BRQConstants.NetViewIDS.Rocket, Group = (byte)BRQConstants.NetGroups.IngameGroup });
        point.Add(new TravelFerryOrRocket
        {
            toSceneEnum = to,
            travelObjectAnimator = ship.Get<RocketLaunch>()!,
            animationTriggerName = RocketLaunch.LaunchTrigger,
            movingParentObject = ship,
            departureCamera = view.Get<DepartureCamera>(),
            spawnpointToReturnto = LevelRoots.Place(roots.Markers, "Spawnpoint", arrival.Moved(0, SpawnPoint.MinClearance + 0.25f, 0))
                .Add(new SpawnPoint { spawnAfterTransition = to }),
            playerWaitTime = 1,
            disablePlayerTimer = 0.5f,
            animationDuration = 7.5f,
        });
    }

    private static readonly ParticleStyle Smoke = new()
    {
        // Lit a little from within, so that it billows white even in the moon's black shadows.
        Material = new Material { Emission = 0.45f },
        Colors = [Color.Hex(0xFFFFFF), Color.Hex(0xF2EEE6), Color.Hex(0xE2DDD5)],
        Rate = 70,
        Area = new Vector3(12, 1, 12),
        Direction = new Vector3(0, 0.25f, 0),
        Spread = 1,
        Speed = (4, 12),
        Seconds = (1.5f, 3),
        Size = (2.5f, 5),
        Drag = 0.8f,
    };

    private static readonly ParticleStyle Flame = new()
    {
        Mesh = BasicMeshes.Shard,
        Material = Material.Glowing,
        Colors = [Color.Hex(0xFFE08A), Color.Hex(0xFF9A2E), Color.Hex(0xFF5A1F)],
        Rate = 120,
        Area = new Vector3(4, 1, 4),
        Direction = Vectors.Down,
        Spread = 0.25f,
        Speed = (18, 30),
        Seconds = (0.3f, 0.6f),
        Size = (1.2f, 2.4f),
        Stretch = 2.5f,
    };

    // White and red, with four fins, a porthole and a cone on top; it stands on its fins on the origin.
    private static Model RocketModel()
    {
        var rocket = new Model();
        rocket.Lathe((band, _) => band is 2 or 5 or 6 ? Band : band == 0 ? Nozzle : Hull, 14, (6, 5), (4.5f, 10), (8, 22),
            (8.8f, 28), (9, 44), (7.4f, 58), (4.4f, 69), (0, 78));
        rocket.At(0, 1.5f, 0).Lathe(Nozzle, 10, (5.4f, 0), (4, 3.5f), (4.6f, 3.6f));
        rocket.Turned(y: 45).Around(4, fin => fin.Extrude(Band, 1.4f, [(5, 12), (7.5f, 28), (16, 14), (18, 0), (14, 7)]));
        rocket.At(0, 48, 8.6f).Turned(x: 84).Cylinder(Rim, 3.4f, 1.2f).Cylinder(Window, 2.6f, 1.4f);
        // The cradle at the rocket's foot that the car rides on.
        rocket.At(0, 0.1f, RocketBehind).Box(Hazard, 10, 0.2f, 10).At(0, 0.12f, 0).Box(Soot, 8, 0.06f, 8);
        rocket.At(0, 0, 8).Block(Rim, 3, 13, 2);
        return rocket;
    }

    // The arm that swings down from the hull over the car: a yellow boom with a clamp at its end.
    private static Model ArmModel()
    {
        var arm = new Model();
        arm.Block(Hazard, 1.6f, 9, 1.6f).At(0, 9, 0).Box(Nozzle, 5, 1.2f, 2.4f).At(0, -1.2f, 0).Box(Hazard, 6, 0.8f, 3);
        arm.Turned(z: 90).At(0, 0, 0).Cylinder(Rim, 1, 2.4f, 8);
        return arm;
    }

    private static void Gantry(Site site)
    {
        site.Solid.Block(Tower, 7, 70, 7, 0.75f);
        site.Trim.At(0, 70, 0).Box(Hazard, 6, 2, 6).At(0, 2, 0).Cylinder(Rim, 0.3f, 8, 4);
        for (int floor = 1; floor < 7; floor++) site.Trim.At(0, floor * 10, 0).Box(Hazard, 7.8f, 0.6f, 7.8f);
        site.Trim.At(6, 52, 0).Box(Hazard, 12, 1.2f, 2.5f);
    }
}
