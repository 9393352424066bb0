/*
 * Builds the monster truck by lifting the floor to 1.5 over wheels of radius 0.92, so the body
 * parts sit much higher than a car's. A frame under the shell fills the gap, and an engine, a roll
 * bar and a row of spikes are fixed to it as trim. The suspension arm is made on the same
 * Coachwork after Finish has returned.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A pickup on stilts, with wheels as tall as a door.</summary>
public static class MonsterTruck
{
    public static CarModel Build()
    {
        (Color green, Color violet) = (Color.Hex(0x3CC43A), Color.Hex(0x7A2FD0));
        var car = new Coachwork(width: 2.1f, length: 4.7f, wheelbase: 3.2f, wheelRadius: 0.92f)
        {
            Floor = 1.5f,
            OpenWheels = true,
            TyreWidth = 0.85f,
        };
        // The drop from 2.4 to 2.25 between z -0.7 and -0.75 makes the step down from the cab into
        // the load bed.
        car.Shell(green, violet, violet, (2.35f, 2.15f, 0.92f), (2, 2.35f, 1), (-0.7f, 2.4f, 1), (-0.75f, 2.25f, 1), (-2.35f, 2.25f, 1));
        car.Cabin(green, violet, foot: (2.35f, 0.95f, -0.65f), top: (3, 0.5f, -0.5f));
        // The second At counts from the frame's centre, so the engine block sits at y 2.53 and
        // breaks through the bonnet.
        car.Trim.At(0, 1.25f, 0).Box(Charcoal, 1, 0.5f, 3.4f, 0.1f).At(0, 1.28f, 1.5f).Box(Chrome, 0.6f, 0.36f, 0.7f, 0.08f);
        car.Trim.BothSides(side =>
        {
            side.Tube(Chrome, 0.08f, 5, new(0.8f, 2.2f, -0.9f), new(0.7f, 3.1f, -0.85f), new(0.7f, 3.05f, -1.1f), new(0.8f, 2.2f, -2.1f));
            // Spacing is 0.28, and the innermost spike at 0.14 is 0.28 from its mirror image, so
            // all six are evenly spread.
            foreach (float x in (float[])[0.14f, 0.42f, 0.7f]) side.At(x, 1.55f, 2.45f).Turned(x: 180).Cone(Ivory, 0.13f, 0.36f, 4);
        });
        car.RoundHeadlamps(0.2f, 3.25f, 0.45f, 0.13f);
        car.RoundHeadlamps(0.56f, 3.25f, 0.45f, 0.13f);
        car.SquareHeadlamps(1.92f);
        car.Grille(1.92f, 0.8f, 0.28f);
        car.TailLamps(2, wide: 0.3f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 3.1f, antenna: new(-0.8f, 2.28f, -2.15f), rim: violet) with
        {
            Ratings = new(7, 9, 7, 9),
            SuspensionArm = car.SuspensionArm(Amber, 0.2f),
            MassRating = 10,
            Engine = VehicleType.monstertruck,
            Weight = WeightClass.heavy,
            Horn = HornType.heavy,
        };
    }
}
