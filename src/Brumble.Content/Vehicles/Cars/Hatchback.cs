/*
 * Builds the hatchback from a shell and a cabin, then lays stripes, a number disc, lamps and a
 * wing over them. The two local colours tie the wing to the roof stripes and the shell to its
 * lower half. Roof parts are placed by fixed heights, so a new cabin height means changing the
 * stripes, the wing and the Finish arguments as well.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>The starter: a stubby hatchback with a cream roof, spot lamps and a wing it has no need of.</summary>
public static class Hatchback
{
    public static CarModel Build()
    {
        (Color blue, Color orange) = (Color.Hex(0x14A7E0), Color.Hex(0xFF7A1A));
        var car = new Coachwork(width: 2.4f, length: 4.5f, wheelbase: 2.6f, wheelRadius: 0.54f);
        car.Shell(blue, blue, Ivory, (2.25f, 1.12f, 0.86f), (1.9f, 1.37f, 1), (0.9f, 1.48f, 1), (-1.95f, 1.48f, 1), (-2.25f, 1.32f, 0.92f));
        car.Cabin(Ivory, Ivory, foot: (1.44f, 0.95f, -1.9f), top: (2.2f, 0.35f, -1.5f), posts: -0.6f);
        car.Paint.BothSides(side => side.At(0.22f, 2.315f, -0.57f).Box(orange, 0.26f, 0.02f, 1.85f));
        // The turn about z lays the cylinder's axis across the car, so its flat end faces outward.
        // The number below uses the same z 0 and y 0.95, and its 0.38 height fits within the 0.66
        // disc.
        car.Trim.BothSides(side => side.At(car.Side, 0.95f, 0).Turned(z: -90).Cylinder(Ivory, 0.33f, 0.05f, 14));
        car.Lettering(Charcoal, "7", z: 0, y: 0.95f, height: 0.38f);
        car.RoundHeadlamps(0.76f, 1, car.Nose, 0.22f);
        car.RoundHeadlamps(0.27f, 0.78f, 2.4f, 0.13f);
        car.Grille(0.86f, 0.95f, 0.3f);
        car.TailLamps(1.02f, wide: 0.36f, tall: 0.3f);
        car.Wing(orange, deck: 1.45f, height: 2.3f, span: 2);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.3f, antenna: new(-0.62f, 2.3f, -0.9f), rim: Ivory) with
        {
            Ratings = new(5, 5, 6, 5),
            MassRating = 4,
            Engine = VehicleType.light,
            Weight = WeightClass.light,
            Horn = HornType.light,
        };
    }
}
