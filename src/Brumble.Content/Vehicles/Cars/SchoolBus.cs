/*
 * Builds the school bus from a shell and a long cabin with several posts, then adds a roof cap,
 * warning lamps and lettering. The stop sign is not part of the body's mesh: Build only stores
 * AddStopSign in Extras, and whoever calls that delegate passes the body entity to receive the
 * sign. Being a child entity with its own mesh is what lets the sign swing.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A short yellow bus whose stop sign flaps in the corners.</summary>
public static class SchoolBus
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.7f, length: 6.3f, wheelbase: 3.9f, wheelRadius: 0.62f) { TyreWidth = 0.55f };
        car.Shell(Amber, Amber, Amber, (3.15f, 1.48f, 0.86f), (2.8f, 1.72f, 0.98f), (1.5f, 1.86f, 1), (-3.15f, 1.86f, 1));
        car.Cabin(Amber, Amber, foot: (1.8f, 1.5f, -3.05f), top: (2.7f, 1.25f, -2.98f), 0.55f, -0.35f, -1.25f, -2.15f);
        car.Paint.At(0, 2.92f, -0.85f).Box(Ivory, 2.1f, 0.36f, 4.35f, 0.16f);
        // The roof cap runs from z 1.325 to -3.025, so lamps 0.14 deep at 1.3 and -3 stick out
        // 0.045 at its ends.
        foreach (float z in (float[])[1.3f, -3]) car.Lamps.BothSides(side => side.At(0.68f, 2.92f, z).Box(TailLight, 0.28f, 0.18f, 0.14f));
        car.Panel(Charcoal, z: -0.8f, y: 1.56f, along: 4.4f, tall: 0.09f, proud: 0.03f);
        car.Trim.At(0, 1.5f, car.Tail - 0.02f).Text(Charcoal, "SCHOOL", 0.24f);
        car.RoundHeadlamps(0.88f, 1.05f, car.Nose, 0.21f);
        car.Grille(1.05f, 1.15f, 0.6f);
        car.TailLamps(1.2f, wide: 0.3f, tall: 0.45f);
        car.Bumpers(Charcoal);
        return car.Finish(roof: 3.1f, antenna: new(-0.8f, 3.1f, -2.3f), rim: Amber) with
        {
            Extras = AddStopSign,
            Ratings = new(4, 3, 3, 9),
            MassRating = 10,
            Engine = VehicleType.heavy,
            Weight = WeightClass.heavy,
            Horn = HornType.heavy,
        };
    }

    private static void AddStopSign(Entity body)
    {
        var sign = new Model();
        // Drawn 0.4 to one side so the hinge lies at the sign's edge. Centred on the origin, it
        // would spin about its middle.
        sign.At(-0.4f, 0, 0).Turned(x: 90).Cylinder(TailLight, 0.36f, 0.05f, 8);
        // Sits 0.01 off the disc's rear face so the two surfaces don't coincide.
        sign.At(-0.4f, 0, -0.01f).Text(Color.White, "STOP", 0.15f);
        Entity hinge = body.AddChild("stop_sign", new Vector3(-1.3f, 1.75f, 0.7f));
        hinge.Add(new MeshView(sign.ToMesh(), Material.Glossy));
        hinge.Add(new FakeHinge { axis = 1, center = -Vectors.Right, minAngle = -75, maxAngle = 10, angleLimitBounciness = 0.5f });
    }
}
