using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>The starter: a stubby rally hatchback with a cream roof, spot lamps and a wing it has no need of.</summary>
public static class Hatchback
{
    private static readonly Color Paint = Color.Hex(0x14A7E0);
    private static readonly Color Accent = Color.Hex(0xFF7A1A);

    public static CarModel Build()
    {
        var car = new CarSketch(wheelRadius: 0.54f, halfTrack: 1.08f, halfWheelbase: 1.3f);
        car.Shell(Paint, 2.3f, (2.12f, 0.42f), (2.2f, 1.02f), (1.95f, 1.33f), (0.9f, 1.48f), (-1.9f, 1.48f), (-2.15f, 1.25f), (-2.12f, 0.42f));
        car.Fenders(CarSketch.Rubber, 2.3f);
        car.Cabin(CarSketch.Cream, new Deck(1.44f, 2.06f, -1.9f, 0.95f), new Deck(2.2f, 1.72f, -1.5f, 0.35f), 0.45f);
        car.Mirrors(CarSketch.Cream, 1.18f, 1.6f, 0.7f);
        Face(car);
        Tail(car);
        Stripes(car);

        return car.Finish(
            CarSketch.Wheel(0.54f, 0.5f, CarSketch.Cream), new Vector3(2.4f, 2.3f, 4.5f),
            antenna: new Vector3(-0.62f, 2.3f, -0.9f), plate: new Vector3(0, 1, -2.17f), car.Exhausts(0.62f, 0.42f, -2.42f)) with
        {
            Ratings = new CarStats(TopSpeed: 5, Acceleration: 5, Handling: 6, Boost: 5),
            MassRating = 4,
            Engine = VehicleType.light,
            Weight = WeightClass.light,
            Horn = HornType.light,
        };
    }

    private static void Face(CarSketch car)
    {
        car.Bumper(CarSketch.Chrome, 2.3f, 0.56f, 2.18f);
        car.Grille(0.95f, 0.3f, 0.9f, 2.16f);
        car.RoundHeadlights(0.78f, 1.06f, 2.2f, 0.22f);
        car.RoundHeadlights(0.27f, 0.8f, 2.4f, 0.13f);
    }

    private static void Tail(CarSketch car)
    {
        car.Bumper(CarSketch.Chrome, 2.3f, 0.62f, -2.15f);
        car.Taillights(0.84f, 1.08f, -2.1f, 0.36f, 0.34f);
        car.Paint.At(0, 2.36f, -1.78f).Turned(x: 14).Box(Accent, 2.05f, 0.08f, 0.5f, bevel: 0.03f);
        car.Paint.BothSides(side => side.At(0.92f, 2.27f, -1.72f).Box(Accent, 0.08f, 0.3f, 0.55f));
    }

    private static void Stripes(CarSketch car)
    {
        car.Paint.BothSides(side =>
        {
            side.At(0.22f, 1.415f, 1.43f).Turned(x: 8.1f).Box(CarSketch.Cream, 0.26f, 0.02f, 1.04f);
            side.At(0.22f, 2.33f, -0.57f).Box(Accent, 0.26f, 0.02f, 1.85f);
            side.At(1.14f, 0.98f, 0).Turned(z: -90).Cylinder(CarSketch.Cream, 0.33f, 0.03f, 14);
        });
        foreach (int side in new[] { -1, 1 }) car.Trim.At(side * 1.18f, 0.98f, 0).Turned(y: side * -90).Text(CarSketch.Rubber, "7", 0.38f);
    }
}
