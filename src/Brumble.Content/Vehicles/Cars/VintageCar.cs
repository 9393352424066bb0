/*
 * Builds the model of an open-wheeled saloon in one run through a Coachwork. Shell, cabin,
 * mudguards, trim and lamps are drawn first; Finish then turns the drawings into a CarModel, so it
 * has to come after them. The closing with-expression adds the ratings, engine and horn, which
 * Finish does not set.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>An upright saloon with sweeping mudguards, running boards and a spare wheel.</summary>
public static class VintageCar
{
    public static CarModel Build()
    {
        (Color wine, Color brass) = (Color.Hex(0x9C2440), Color.Hex(0xE8B84A));
        // OpenWheels puts the tyre centres at 0.85 + 0.15 + 0.06 = 1.06, outside the shell, and
        // stops Shell from cutting arches.
        var car = new Coachwork(width: 1.7f, length: 4.4f, wheelbase: 3, wheelRadius: 0.55f) { Floor = 0.55f, OpenWheels = true, TyreWidth = 0.3f };
        car.Shell(wine, wine, wine, (2.1f, 1.45f, 0.58f), (0.7f, 1.55f, 0.75f), (0.45f, 1.55f, 1), (-1.7f, 1.55f, 1), (-2.2f, 1.15f, 0.85f));
        car.Cabin(Ivory, Charcoal, foot: (1.5f, 0.45f, -1.6f), top: (2.35f, 0.4f, -1.5f), posts: -0.55f);
        (float Z, float Y)[] mudguard =
        [
            (2.2f, 0.85f), (1.9f, 1.25f), (1.3f, 1.3f), (0.5f, 0.64f), (-0.7f, 0.64f), (-1.1f, 1.25f), (-1.8f, 1.28f), (-2.25f, 0.75f),
            (-2.15f, 0.72f), (-1.75f, 1.17f), (-1.17f, 1.15f), (-0.76f, 0.54f), (0.55f, 0.54f), (1.33f, 1.19f), (1.85f, 1.15f), (2.1f, 0.82f),
        ];
        // Eight points run back along the upper edge and eight return along the lower one. At x
        // 1.02 the strip sits close to the tyre centres.
        car.Paint.BothSides(side => side.At(1.02f, 0, 0).Extrude(Charcoal, 0.5f, mudguard));
        car.Trim.At(0, 1.08f, 2.12f).Box(brass, 1, 1, 0.16f, 0.06f).At(0, 0, 0.06f).Box(Charcoal, 0.74f, 0.74f, 0.08f);
        car.Trim.At(0, 1.66f, 2.1f).Ball(brass, 0.1f, 6);
        car.Trim.At(0, 1.42f, -2.08f).Turned(x: -62).Torus(Rubber, 0.36f, 0.22f, 12).Cylinder(Ivory, 0.28f, 0.08f);
        car.RoundHeadlamps(0.7f, 1.45f, 1.95f, 0.22f);
        car.TailLamps(0.9f, wide: 0.16f, tall: 0.16f);
        car.Bumpers(brass);
        return car.Finish(roof: 2.45f, antenna: new(-0.4f, 2.45f, -1.35f), rim: brass, sidewall: Ivory) with
        {
            Ratings = new(5, 5, 7, 6),
            Engine = VehicleType.vintage,
            Horn = HornType.vintage,
        };
    }
}
