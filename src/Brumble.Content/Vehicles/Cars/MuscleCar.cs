/*
 * Builds the muscle car from a broad shell and a dark cabin, with the blower as a small assembly
 * on the bonnet. Stripes, side pipes and wing are placed by fixed numbers that follow the shell
 * and cabin: the wing's deck of 1.48, for one, equals the shell height at the tail. Change the
 * profile and these need checking.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>All bonnet and haunches, with a blower that no longer fits inside.</summary>
public static class MuscleCar
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.55f, length: 5.5f, wheelbase: 3.3f, wheelRadius: 0.56f) { TyreWidth = 0.56f };
        car.Shell(Cherry, Cherry, Ivory, (2.75f, 1.22f, 0.92f), (2.4f, 1.38f, 1), (0.3f, 1.42f, 0.97f), (-1.6f, 1.54f, 1), (-2.75f, 1.48f, 0.94f));
        car.Cabin(Charcoal, Charcoal, foot: (1.4f, 0.5f, -2.05f), top: (2.02f, -0.15f, -1.25f));
        car.Paint.BothSides(side => side.At(0.3f, 2.135f, -0.7f).Box(Ivory, 0.3f, 0.02f, 1.12f));
        // The last At leaves the frame at y 1.78, z 1.45, so the casing and intakes below are
        // placed from the casing's centre.
        Model blower = car.Trim.At(0, 1.54f, 1.4f).Box(Charcoal, 0.62f, 0.26f, 0.85f, 0.05f).At(0, 0.24f, 0.05f);
        blower.Box(Chrome, 0.78f, 0.27f, 0.7f, 0.07f);
        // Values -1, 0 and 1 centre the intakes at x -0.22, 0 and 0.22. They start at 0.33, just
        // inside the casing's face at 0.35, and end 0.03 in front of it.
        for (int intake = -1; intake <= 1; intake++) blower.At(intake * 0.22f, 0, 0.33f).Turned(x: 90).Cylinder(Cherry, 0.09f, 0.05f, 8);
        car.Trim.BothSides(side => side.Beam(Chrome, new(1.28f, 0.45f, 0.85f), new(1.28f, 0.45f, -0.85f), 0.2f, 6));
        car.RoundHeadlamps(0.9f, 0.95f, car.Nose, 0.17f);
        car.Grille(0.94f, 1.3f, 0.32f);
        car.TailLamps(1.15f, wide: 0.58f);
        car.Wing(Charcoal, deck: 1.48f, height: 1.86f, span: 2.35f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.1f, antenna: new(-0.95f, 1.5f, -2.05f), rim: Chrome) with
        {
            Ratings = new(8, 8, 4, 6),
            MassRating = 6,
            Engine = VehicleType.muscle,
        };
    }
}
