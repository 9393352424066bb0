/*
 * Builds the buggy on a Coachwork with open wheels and a raised floor. There is no Cabin call:
 * tubes, a beam and a flat panel stand in for one, with seats and engine set between them. These
 * parts use body coordinates, so a change to the cage has to be carried by hand to the roof panel,
 * the upper lamps and the roof and antenna given to Finish.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A roll cage, an engine and four balloon tyres.</summary>
public static class Buggy
{
    public static CarModel Build()
    {
        Color lime = Color.Hex(0x8FDB1F);
        var car = new Coachwork(width: 1.6f, length: 3.9f, wheelbase: 2.8f, wheelRadius: 0.62f)
        {
            Floor = 0.5f,
            OpenWheels = true,
            TyreWidth = 0.56f,
        };
        car.Shell(lime, Charcoal, Ivory, (1.95f, 0.85f, 0.55f), (0.8f, 1.3f, 0.95f), (0.5f, 1.12f, 1), (-1.95f, 1.12f, 0.95f));
        car.Trim.BothSides(side =>
        {
            side.Tube(Charcoal, 0.07f, 5, new(0.7f, 1.2f, 0.8f), new(0.6f, 2.05f, 0.2f), new(0.6f, 2.05f, -0.8f), new(0.65f, 1.1f, -1.8f));
            // The middle post ends at (0.6, 2.05, -0.8), the third point of the tube above. Move
            // the two together or the post parts from the cage.
            side.Beam(Charcoal, new(0.72f, 1.1f, -0.7f), new(0.6f, 2.05f, -0.8f), 0.13f);
            side.At(0.33f, 1.45f, -0.5f).Turned(x: -12).Box(Cherry, 0.52f, 0.75f, 0.2f, 0.07f);
            side.At(0.22f, 1.5f, -1.35f).Lathe(Chrome, 6, (0.1f, 0), (0.16f, 0.3f));
        });
        car.Paint.At(0, 2.12f, -0.3f).Box(lime, 1.35f, 0.1f, 1.15f, 0.04f);
        car.Trim.At(0, 1.33f, -1.35f).Box(Steel, 0.9f, 0.45f, 0.8f, 0.1f);
        car.RoundHeadlamps(0.45f, 2.25f, 0.3f, 0.15f);
        car.RoundHeadlamps(0.5f, 1.15f, 1.65f, 0.17f);
        car.TailLamps(0.95f, wide: 0.2f, tall: 0.16f);
        car.Wing(lime, deck: 1.1f, height: 1.85f, span: 1.8f);
        // Finish runs before the initialisers in the with block, so SuspensionArm is called on a
        // car that has already been finished.
        return car.Finish(roof: 2.15f, antenna: new(-0.5f, 2.15f, -0.75f), rim: Amber) with
        {
            Ratings = new(4, 7, 7, 5),
            SuspensionArm = car.SuspensionArm(Amber, 0.13f),
            MassRating = 4,
            Engine = VehicleType.light,
            Weight = WeightClass.light,
            Horn = HornType.light,
        };
    }
}
