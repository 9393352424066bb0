using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.Vehicles.Sync;
using Brumble.Game.Vehicles.Tanks;

namespace Brumble.Content.Vehicles;

/// <summary>
/// Makes a drivable car of a model. Every car rides on the same springs, so that all of them handle as the levels expect.
/// </summary>
public static class CarTemplate
{
    /// <summary>The top of a spring above the ground, with the car at rest.</summary>
    private const float MountHeight = 0.93f;

    /// <summary>The hull's floor. Its ends slope up from the axles, so that a ramp meets the wheels first.</summary>
    private const float GroundClearance = 0.45f;

    // Detail distances, as a mesh view measures them, and the size of the folds that a far car loses: at the lowest
    // quality, its wheels lose their facets and its shell its smallest folds from about 20 m, and more from about 50 m.
    private const float FarWheelFrom = 45;
    private const float FarShellCube = 0.15f;
    private const float FarthestFrom = 110;
    private const float FarthestShellCube = 0.3f;

    private static readonly (string Name, int Side, int End)[] WheelPlaces =
        [("wheel_front_L", -1, 1), ("wheel_front_R", 1, 1), ("wheel_rear_L", -1, -1), ("wheel_rear_R", 1, -1)];

    public static Template Of(string name, CarModel model) => new(name, car => Assemble(car, model));

    private static void Assemble(Entity car, CarModel model)
    {
        car.Add(new ConvexCollider { Points = Hull(model) });
        RigidBody body = car.Add(new RigidBody
        {
            Mass = model.MassRating * VehicleStatsModifier.MassPerRating,
            UseGravity = false,
            Friction = 0.1f,
        });
        car.Add<NetView>();
        AddWheels(car, model);

        var physics = new VehiclePhysics { chassis = new Chassis { manualAngularMomentum = false, lowerCenterOfMass = 0.3f } };
        if (model.Tank is not null) Tracked(physics);
        VehicleGraphics graphics = Looks(car, model);
        var horn = new VehicleHorn { hornType = model.Horn, specialHorns = model.Siren };
        var hub = new VehicleScripts
        {
            playerController = new PlayerController { vehiclePhysics = physics, vehicleGraphics = graphics },
            vehiclePhysics = physics,
            vehicleGraphics = graphics,
            vehicleStunting = new VehicleStunting(),
            vehicleSound = new VehicleSound { Horn = horn, suspensionType = model.Weight },
            rigidbody = body,
        };
        var stats = new VehicleStatsModifier { baseVehicleMassRating = model.MassRating, Ratings = model.Ratings };
        TankStatsModifier? armour = model.Tank is { } gear
            ? new TankStatsModifier { fireRate = gear.FireRate, firePower = gear.FirePower, tankMass = model.MassRating }
            : null;

        // The order of starting and stepping; the hub steps the driver, the model and the sync itself, before the rest look on.
        Component[] parts =
        [
            hub, hub.playerController, physics, new NetworkRigidbody(), hub.vehicleStunting,
            graphics, graphics.Impacts, stats, hub.vehicleSound, horn,
        ];
        foreach (Component part in parts) car.Add(part);
        if (armour is null) return;
        foreach (Vector3 muzzle in model.Tank!.Muzzles) car.AddChild("cannon", muzzle).Add<Shooter>();
        car.Add(armour);
    }

    /// <summary>A tank is half as quick as a car, and turns on its tracks almost from a standstill.</summary>
    private static void Tracked(VehiclePhysics physics)
    {
        (physics.chassis.thrustForce, physics.chassis.forwardFriction) = (14, 0.22f);
        physics.steering.minSpeedForFullSteering = 6;
    }

    private static Vector3[] Hull(CarModel model)
    {
        (float x, float roof, float z) = (model.Size.X / 2, model.Size.Y, model.Size.Z / 2);
        Vector3[] quarter =
        [
            new(x * 0.9f, GroundClearance, model.HalfWheelbase),
            new(x, GroundClearance + 0.45f, z),
            new(x * 0.85f, roof, z * 0.65f),
        ];
        Vector3[] mirrors = [new(1, 1, 1), new(-1, 1, 1), new(1, 1, -1), new(-1, 1, -1)];
        return [.. quarter.SelectMany(corner => mirrors.Select(mirror => corner * mirror))];
    }

    private static void AddWheels(Entity car, CarModel model)
    {
        foreach ((string name, int side, int end) in WheelPlaces)
        {
            Entity wheel =
                car.AddChild(name, new Vector3(side * model.HalfTrack, MountHeight, end * model.HalfWheelbase));
            bool steers = end > 0 && model.Tank is null;
            wheel.Add(new Wheel { wheelRadius = model.WheelRadius, wheelTurnAngle = steers ? 30 : 0, suspensionDamping = 2.5f });
            MeshView tyre = Show(wheel, "tyre", model.Wheel, Material.Matte);
            (tyre.FarMesh, tyre.FarthestMesh) = (model.FarWheel, null);
            tyre.Entity.LocalEulerAngles = new Vector3(0, side < 0 ? 180 : 0, 0);
            if (model.SuspensionArm is not { } arm) continue;
            AddArm(car, tyre.Entity, arm, new Vector3(side * 0.3f, model.WheelRadius + 0.3f, end * model.HalfWheelbase));
        }
    }

    private static void AddArm(Entity car, Entity tyre, Mesh mesh, Vector3 pivot)
    {
        Entity arm = car.AddChild("suspension_arm", pivot);
        Show(arm, "strut", mesh, Material.Glossy).Entity.LocalEulerAngles = tyre.LocalEulerAngles;
        arm.Add(new SuspensionLookAt { target = tyre, wheelWidth = 0 });
    }

    /// <summary>
    /// Soft at its edge, so it is drawn larger than the car. It is thrown from above the roof, higher for a car on its side.
    /// </summary>
    private static readonly Template BlobShadow = new("blob_shadow", blob =>
    {
        var patch = blob.Add(new MeshView(BasicMeshes.SoftDisc, Material.Decal) { Tint = Color.Black, CastsShadows = false });
        blob.Add(new BlobShadow
        {
            proj = patch,
            globalOffsetMin = Vectors.Up * 1.5f,
            globalOffsetMax = Vectors.Up * 3,
            SlightlyRotateWithParent = true,
        });
    });

    private static VehicleGraphics Looks(Entity car, CarModel model)
    {
        Entity shell = car.AddChild("model");
        Show(shell, "trim", model.Trim, Material.Glossy);
        Show(shell, "lamps", model.Lamps, Material.Glowing);
        model.Extras?.Invoke(shell);
        Material? tracks = model.Tank is { } gear ? Tracks(shell, gear) : null;
        Entity SkidAt(int side) => car.AddChild("skid_position", new Vector3(side * model.HalfTrack, 0.1f, -model.HalfWheelbase));
        Entity? Beacon(Mesh? lamp) => lamp is null ? null : Show(shell, "beacon", lamp, Material.Glowing).Entity;

        return new VehicleGraphics
        {
            vehicleType = model.Engine,
            isTank = tracks is not null,
            tankTrackmat = tracks,
            Impacts = new VehicleImpacts { collisionType = model.Weight },
            vehicleModel = shell,
            Paintwork = [Show(shell, "paint", model.Body, Material.Glossy)],
            roofPos = shell.AddChild("roof", Vectors.Up * model.Size.Y),
            antennaParent = shell.AddChild("antenna_mount", model.Antenna),
            numberplateParent = shell.AddChild("number_plate", model.Plate),
            boostParent = [.. model.Exhausts.Select(exhaust => shell.AddChild("boost_position", exhaust))],
            SkidPositions = [SkidAt(-1), SkidAt(1)],
            light1 = Beacon(model.Beacons?.First),
            light2 = Beacon(model.Beacons?.Second),
            Lean = new BodyLean { maxTilt = 4, maxRoll = 7 },
            blobShadowPrefab = BlobShadow,
            blobShadowSizeModifier = 1.6f,
        };
    }

    /// <summary>Each tank's tracks wear a material of their own, since their tread rolls with that tank alone.</summary>
    private static Material Tracks(Entity shell, TankGear gear)
    {
        var tread = new Material { Gloss = 0.25f, Grain = Grain.Tread, GrainStrength = 1, GrainReach = 45, GrainAlongModel = true };
        return Show(shell, "tracks", gear.Tracks, tread).Material;
    }

    /// <summary>Beyond the distance at which the wheels lose their facets, the shell loses its smallest folds.</summary>
    private static MeshView Show(Entity parent, string name, Mesh mesh, Material material) =>
        parent.AddChild(name).Add(new MeshView(mesh, material)
        {
            FarMesh = Coarsening.Shared(mesh, FarShellCube),
            FarFrom = FarWheelFrom,
            FarthestMesh = Coarsening.Shared(mesh, FarthestShellCube),
            FarthestFrom = FarthestFrom,
        });
}
