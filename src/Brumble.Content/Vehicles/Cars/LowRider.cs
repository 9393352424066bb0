/*
 * Builds the convertible without a Cabin call: a dark floor panel, two seats, a windscreen and a
 * steering wheel are set on top of the shell as trim. Fins and their lamps finish the rear. As
 * nothing here is derived from a cabin, the roof value given to Finish is simply a height near the
 * top of the screen and has to be changed with it.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A long purple convertible with fins and gold wheels.</summary>
public static class LowRider
{
    public static CarModel Build()
    {
        (Color purple, Color gold) = (Color.Hex(0x8B35D6), Color.Hex(0xFFCF45));
        var car = new Coachwork(width: 2.4f, length: 5.6f, wheelbase: 3.3f, wheelRadius: 0.44f) { Floor = 0.24f };
        car.Shell(purple, purple, Color.Hex(0xE45FD0), (2.8f, 1, 0.95f), (2.4f, 1.15f, 1), (-2.4f, 1.15f, 1), (-2.8f, 1.02f, 0.95f));
        car.Panel(gold, z: 0, y: 0.8f, along: 2.1f, tall: 0.07f, proud: 0.03f);
        car.Trim.At(0, 1.19f, -0.3f).Box(Charcoal, 1.85f, 0.06f, 2.2f);
        foreach (float z in (float[])[-0.3f, -1.3f]) car.Trim.At(0, 1.34f, z).Turned(x: -15).Box(Ivory, 1.8f, 0.45f, 0.3f, 0.1f);
        Model screen = car.Trim.At(0, 1.42f, 0.8f).Turned(x: -32);
        // Both boxes share one frame. The glass is smaller but 0.03 thicker, so it stands 0.015
        // out of either face and leaves a chrome border of 0.08 at the sides and 0.07 above and
        // below.
        screen.Box(Chrome, 2, 0.68f, 0.06f).Box(Glass, 1.84f, 0.54f, 0.09f);
        car.Trim.At(-0.45f, 1.38f, 0.35f).Turned(x: -65).Torus(gold, 0.2f, 0.06f, 8, 3);
        car.Paint.BothSides(side => side.At(1.04f, 0, 0).Extrude(purple, 0.2f, [(-0.9f, 1.1f), (-2.95f, 1.68f), (-2.7f, 1)], 0.04f));
        // The turn points the cone backwards. At y 1.38 the fin's rear edge lies near z -2.84, so
        // the base at -2.78 is sunk into the fin.
        car.Lamps.BothSides(side => side.At(1.04f, 1.38f, -2.78f).Turned(x: -90).Cone(TailLight, 0.13f, 0.36f, 6));
        car.RoundHeadlamps(0.92f, 0.74f, car.Nose, 0.13f);
        car.RoundHeadlamps(0.6f, 0.74f, car.Nose, 0.13f);
        car.Grille(0.72f, 0.8f, 0.28f);
        car.TailLamps(0.78f, wide: 0.5f, tall: 0.1f);
        car.Bumpers(gold);
        return car.Finish(roof: 1.65f, antenna: new(-0.6f, 1.17f, -2.2f), rim: gold, sidewall: Ivory) with
        {
            Ratings = new(6, 6, 7, 7),
            Engine = VehicleType.muscle,
            Siren = SpecialHorns.Pimp,
        };
    }
}
