/*
 * Builds the fire engine by stacking a cabin and a load box on a flat shell, then fitting lockers,
 * ladder and hose reel to them. The ladder has a tilted frame of its own, while the other parts
 * are placed straight in body coordinates. The load box top at 2.6 is the height the ladder base
 * and antenna stand on, so raising it means moving them too.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A flat-nosed red truck with lockers, a hose reel and a ladder.</summary>
public static class FireEngine
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.6f, length: 6.2f, wheelbase: 3.7f, wheelRadius: 0.62f) { Floor = 0.48f };
        car.Shell(Cherry, Ivory, Cherry, (3.1f, 1.6f, 0.94f), (2.85f, 1.7f, 1), (-3.1f, 1.7f, 1));
        car.Cabin(Cherry, Ivory, foot: (1.65f, 2.9f, 0.95f), top: (2.6f, 2.65f, 0.95f), posts: 1.75f);
        car.LoadBox(Cherry, front: 0.8f, bottom: 1.5f, top: 2.6f);
        // Centres 1.2 apart and panels 1 long leave a gap of 0.2 between lockers. The cast is
        // needed because a bare collection expression has no type for foreach to use.
        foreach (float z in (float[])[0.05f, -1.15f, -2.35f]) car.Panel(Chrome, z, y: 2.05f, along: 1, tall: 0.7f);
        car.Lettering(Amber, "FIRE", z: 0, y: 1.15f, height: 0.42f);
        // Keeping the model after At and Turned lets rails and rungs share one tilt of 6 degrees.
        Model ladder = car.Trim.At(0, 2.6f, -2.3f).Cylinder(Steel, 0.5f, 0.3f, 8).At(0, 0.32f, 0).Turned(x: -6);
        ladder.BothSides(side => side.At(0.42f, 0, 1.6f).Box(Chrome, 0.1f, 0.22f, 4.6f));
        // Rungs run from z -0.5 to 3.73, and their 0.84 width spans the rails at 0.42 on either
        // side.
        for (int rung = 0; rung < 10; rung++) ladder.At(0, 0, rung * 0.47f - 0.5f).Box(Chrome, 0.84f, 0.07f, 0.09f);
        car.Trim.At(0, 1.95f, car.Tail).Turned(x: -90).Torus(Amber, 0.38f, 0.22f, 12).Cylinder(Steel, 0.25f, 0.14f, 8);
        car.LightBar(Cobalt, TailLight, y: 2.7f, z: 2.3f);
        car.RoundHeadlamps(0.92f, 1.05f, car.Nose);
        car.Grille(1.12f, 1.2f, 0.6f);
        car.TailLamps(1.15f, wide: 0.3f, tall: 0.36f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.7f, antenna: new(-1, 2.6f, -2.7f), rim: Chrome) with
        {
            Ratings = new(7, 6, 5, 10),
            MassRating = 10,
            Engine = VehicleType.heavy,
            Weight = WeightClass.heavy,
            Horn = HornType.heavy,
            Siren = SpecialHorns.Firetruck,
        };
    }
}
