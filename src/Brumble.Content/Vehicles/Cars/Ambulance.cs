/*
 * Assembles the ambulance from one Coachwork, which gathers the parts as Build adds them. Shell,
 * cabin and load box come first, and the trim and lamps are then placed by hand in the same
 * coordinates, with z running from 2.7 at the front to -2.7. Finish yields the CarModel, and the
 * with expression returns a copy carrying the ratings, weight and siren.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A white box with a red belt, a heartbeat on each side and blue lamps.</summary>
public static class Ambulance
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.5f, length: 5.4f, wheelbase: 3.3f, wheelRadius: 0.55f);
        car.Shell(Ivory, Cherry, Cherry, (2.7f, 1.2f, 0.88f), (2.3f, 1.45f, 1), (-2.7f, 1.5f, 1));
        car.Cabin(Ivory, Ivory, foot: (1.45f, 1.6f, 0.3f), top: (2.25f, 1.1f, 0.3f));
        car.LoadBox(Ivory, front: 0.4f, bottom: 1.3f, top: 2.95f);
        car.Panel(Cherry, z: -1.15f, y: 1.6f, along: 2.8f, tall: 0.24f);
        (float Z, float Y)[] beat = [(0.1f, 2.2f), (-0.7f, 2.2f), (-0.95f, 2.65f), (-1.3f, 1.9f), (-1.5f, 2.2f), (-2.4f, 2.2f)];
        // Zipping the list with itself shifted by one turns six points into five strokes, the
        // first from z 0.1 to z -0.7. At x 1.28 they sit 0.03 outside the half width of 1.25.
        foreach (((float Z, float Y) from, (float Z, float Y) to) in beat.Zip(beat.Skip(1)))
        {
            car.Trim.BothSides(side => side.Beam(Cherry, new(1.28f, from.Y, from.Z), new(1.28f, to.Y, to.Z), 0.15f));
        }

        car.Trim.BothSides(side => side.At(0.5f, 2.3f, car.Tail).Box(SkyGlass, 0.75f, 0.6f, 0.06f));
        // Shares y 1.6 and height 0.24 with the side panel, so the belt carries on across the
        // back.
        car.Trim.At(0, 1.6f, car.Tail).Box(Cherry, 2.2f, 0.24f, 0.06f);
        car.Lamps.BothSides(side => side.At(0.95f, 3, -2.4f).Box(Cobalt, 0.3f, 0.2f, 0.3f, 0.05f));
        car.LightBar(Cobalt, TailLight, y: 2.95f, z: 0);
        car.SquareHeadlamps(0.92f);
        car.Grille(0.9f, 0.85f, 0.36f);
        car.TailLamps(1, wide: 0.26f, tall: 0.32f);
        car.Bumpers(Steel);
        return car.Finish(roof: 2.95f, antenna: new(-0.6f, 2.95f, -1.9f), rim: Ivory) with
        {
            Ratings = new(7, 7, 5, 7),
            MassRating = 8,
            Weight = WeightClass.heavy,
            Siren = SpecialHorns.Ambulance,
        };
    }
}
