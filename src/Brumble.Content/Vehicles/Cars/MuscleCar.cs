using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>All bonnet and haunches, with a blower that no longer fits inside.</summary>
public static class MuscleCar
{
    private static readonly Color Paint = Color.Hex(0xE5322D);

    public static CarModel Build()
    {
        var car = new CarSketch(wheelRadius: 0.56f, halfTrack: 1.15f, halfWheelbase: 1.65f);
        car.Shell(Paint, 2.45f,
            (2.6f, 0.42f), (2.8f, 1.18f), (2.45f, 1.36f), (0.3f, 1.42f), (-1.6f, 1.54f), (-2.72f, 1.5f), (-2.7f, 0.85f), (-2.5f, 0.45f));
        car.Fenders(Paint.Shade(0.8f), 2.45f);
        car.Cabin(CarSketch.Rubber, new Deck(1.4f, 2.1f, -2.05f, 0.5f), new Deck(2.02f, 1.7f, -1.25f, -0.15f));
        car.Mirrors(CarSketch.Chrome, 1.22f, 1.56f, 0.25f);
        car.Bumper(CarSketch.Chrome, 2.45f, 0.6f, 2.66f);
        car.Bumper(CarSketch.Chrome, 2.45f, 0.72f, -2.68f);
        car.Grille(1.3f, 0.32f, 0.98f, 2.72f);
        car.RoundHeadlights(0.9f, 1, 2.77f, 0.17f);
        car.Taillights(0.82f, 1.2f, -2.66f, 0.58f, 0.2f);
        Blower(car.Trim.At(0, 1.38f, 1.4f));
        car.Paint.At(0, 1.84f, -2.55f).Turned(x: 10).Box(CarSketch.Rubber, 2.4f, 0.08f, 0.48f, bevel: 0.03f);
        car.Paint.BothSides(side =>
        {
            side.At(0.75f, 1.66f, -2.5f).Box(CarSketch.Rubber, 0.1f, 0.34f, 0.26f);
            side.At(0.6f, 1.4f, 1.4f).Turned(x: 1.6f).Box(CarSketch.Cream, 0.24f, 0.02f, 2.05f);
            side.At(0.3f, 2.15f, -0.7f).Box(CarSketch.Cream, 0.3f, 0.02f, 1.12f);
        });
        car.Trim.BothSides(side => side.Beam(CarSketch.Chrome, new Vector3(1.26f, 0.45f, 0.85f), new Vector3(1.26f, 0.45f, -0.85f), 0.2f, 6));

        return car.Finish(
            CarSketch.Wheel(0.56f, 0.58f, CarSketch.Chrome), new Vector3(2.55f, 2.1f, 5.5f),
            antenna: new Vector3(-0.95f, 1.5f, -2.15f), plate: new Vector3(0, 1.15f, -2.74f), car.Exhausts(0.7f, 0.48f, -2.85f)) with
        {
            Ratings = new CarStats(TopSpeed: 8, Acceleration: 8, Handling: 4, Boost: 6),
            MassRating = 6,
            Engine = VehicleType.muscle,
        };
    }

    private static void Blower(Model bonnet)
    {
        bonnet.At(0, 0.12f, 0).Box(CarSketch.Rubber, 0.62f, 0.26f, 0.85f, bevel: 0.05f);
        bonnet.At(0, 0.36f, 0.05f).Box(CarSketch.Chrome, 0.78f, 0.27f, 0.7f, bevel: 0.07f);
        for (int intake = -1; intake <= 1; intake++) bonnet.At(intake * 0.22f, 0.36f, 0.38f).Turned(x: 90).Cylinder(Paint, 0.09f, 0.05f, 8);
    }
}
