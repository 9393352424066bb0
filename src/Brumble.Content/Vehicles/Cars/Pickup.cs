/*
 * Builds the pickup from a shell that steps down behind the cabin, then walls in the low part to
 * make a load bed and puts cargo on it. Walls, tailgate, liner and cargo are placed by numbers
 * taken from that step, so moving it means moving them all.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A farm truck with a bull bar and a load of crates.</summary>
public static class Pickup
{
    public static CarModel Build()
    {
        Color teal = Color.Hex(0x1FA89A);
        var car = new Coachwork(width: 2.4f, length: 5, wheelbase: 3.1f, wheelRadius: 0.58f) { Floor = 0.5f };
        // The fall from 1.55 to 1.36 at z -0.6 starts the bed. The side walls below run from there
        // to -2.5, the end of the shell.
        car.Shell(teal, Ivory, teal, (2.5f, 1.3f, 0.92f), (2.2f, 1.5f, 1), (-0.6f, 1.55f, 1), (-0.62f, 1.36f, 1), (-2.5f, 1.36f, 0.98f));
        car.Cabin(teal, Ivory, foot: (1.5f, 1.05f, -0.55f), top: (2.25f, 0.65f, -0.45f));
        car.Paint.BothSides(side => side.At(1.07f, 1.46f, -1.55f).Box(teal, 0.22f, 0.36f, 1.9f, 0.05f));
        car.Paint.At(0, 1.48f, -2.42f).Box(Ivory, 2, 0.36f, 0.24f, 0.05f);
        car.Trim.At(0, 1.4f, -1.5f).Box(Charcoal, 1.95f, 0.06f, 1.7f);
        // The crate's centre at 1.78 less half its 0.7 height gives 1.43, the top of the liner.
        car.Trim.At(-0.4f, 1.78f, -1.3f).Turned(y: 12).Box(Color.Hex(0xD79A52), 0.8f, 0.7f, 0.8f, 0.05f);
        car.Trim.At(0.52f, 1.42f, -1.75f).Lathe(Cherry, 8, (0.28f, 0), (0.35f, 0.35f), (0.28f, 0.7f));
        // The bar's path crosses the centre line, so it is drawn once and not mirrored.
        car.Trim.Tube(Chrome, 0.07f, 5, new(-0.5f, 0.7f, 2.7f), new(-0.45f, 1.4f, 2.72f), new(0.45f, 1.4f, 2.72f), new(0.5f, 0.7f, 2.7f));
        car.RoundHeadlamps(0.8f, 1.05f, car.Nose);
        car.Grille(1.02f, 1, 0.4f);
        car.TailLamps(1.08f, wide: 0.24f, tall: 0.3f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.35f, antenna: new(-0.7f, 2.35f, -0.35f), rim: Ivory) with
        {
            Ratings = new(4, 6, 5, 5),
            MassRating = 6,
        };
    }
}
