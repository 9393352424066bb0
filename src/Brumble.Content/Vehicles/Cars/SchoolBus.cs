using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A short yellow bus whose stop sign flaps in the corners.</summary>
public static class SchoolBus
{
    private static readonly Color Paint = Color.Hex(0xFFBE0B);

    public static CarModel Build()
    {
        var car = new CarSketch(wheelRadius: 0.62f, halfTrack: 1.2f, halfWheelbase: 1.95f);
        car.Shell(Paint, 2.6f, (3.05f, 0.45f), (3.1f, 1.4f), (2.8f, 1.72f), (1.5f, 1.86f), (-3.1f, 1.86f), (-3.1f, 0.45f));
        car.Fenders(CarSketch.Rubber, 2.6f);
        car.Cabin(Paint, new Deck(1.8f, 2.44f, -3.02f, 1.5f), new Deck(2.7f, 2.34f, -2.98f, 1.25f), 0.2f, 0.4f, 0.6f, 0.8f);
        car.Paint.At(0, 2.92f, -0.85f).Box(CarSketch.Cream, 2.42f, 0.4f, 4.4f, bevel: 0.18f);
        car.Mirrors(CarSketch.Rubber, 1.42f, 2.15f, 1.4f);
        car.Bumper(CarSketch.Rubber, 2.7f, 0.6f, 3.12f);
        car.Bumper(CarSketch.Rubber, 2.7f, 0.62f, -3.12f);
        car.Grille(1.15f, 0.6f, 1.12f, 3.07f);
        car.RoundHeadlights(0.92f, 1.15f, 3.13f, 0.21f);
        car.Taillights(0.98f, 1.3f, -3.06f, 0.3f, 0.45f);
        car.Taillights(0.8f, 2.92f, -3.02f, 0.28f, 0.2f);
        car.Taillights(0.8f, 2.92f, 1.32f, 0.28f, 0.2f);
        car.Trim.BothSides(side => side.At(1.3f, 1.6f, -0.75f).Box(CarSketch.Rubber, 0.06f, 0.09f, 4.3f));
        car.Trim.At(0, 1.55f, -3.12f).Text(CarSketch.Rubber, "SCHOOL", 0.24f);

        return car.Finish(
            CarSketch.Wheel(0.62f, 0.55f, Paint), new Vector3(2.7f, 3.1f, 6.4f),
            antenna: new Vector3(-0.8f, 3.1f, -2.3f), plate: new Vector3(0, 1.05f, -3.13f), car.Exhausts(0.85f, 0.42f, -3.4f)) with
        {
            Extras = AddStopSign,
            Ratings = new CarStats(TopSpeed: 4, Acceleration: 3, Handling: 3, Boost: 9),
            MassRating = 10,
            Engine = VehicleType.heavy,
            Weight = WeightClass.heavy,
            Horn = HornType.heavy,
        };
    }

    private static void AddStopSign(Entity body)
    {
        var sign = new Model();
        sign.At(-0.4f, 0, 0).Turned(x: 90).Cylinder(CarSketch.Taillight, 0.36f, 0.05f, 8);
        sign.At(-0.4f, 0, -0.01f).Text(Color.White, "STOP", 0.15f);
        Entity hinge = body.AddChild("stop_sign", new Vector3(-1.3f, 1.75f, 0.7f));
        hinge.Add(new MeshView(sign.ToMesh(), Material.Glossy));
        hinge.Add(new FakeHinge { axis = 1, center = -Vectors.Right, minAngle = -75, maxAngle = 10, angleLimitBounciness = 0.5f });
    }
}
