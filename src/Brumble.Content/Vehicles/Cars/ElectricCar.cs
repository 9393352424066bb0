/*
 * Builds the electric car from a low shell with a turned glass dome in place of a Cabin call. The
 * light strips and the bolt go into Lamps rather than Trim, apart from the painted bodywork.
 * Finish takes the roof height and antenna as plain numbers, so they must be kept in step with the
 * dome by hand.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A tall, short bubble with light strips and a lightning bolt.</summary>
public static class ElectricCar
{
    public static CarModel Build()
    {
        Color glow = Color.Hex(0x35E8FF);
        var car = new Coachwork(width: 2.2f, length: 3.7f, wheelbase: 2.3f, wheelRadius: 0.48f);
        car.Shell(Ivory, Color.Hex(0x19B5E0), Ivory,
            (1.85f, 0.95f, 0.75f), (1.5f, 1.25f, 0.98f), (0.8f, 1.36f, 1), (-1.5f, 1.42f, 1), (-1.85f, 1.3f, 0.86f));
        // Profile points are radius and height. Five points bound four bands, and band 3 is the
        // one painted Ivory. The z scale of 1.5 stretches the 1.02 radius to 1.53 lengthwise, so
        // the dome is longer than it is wide.
        car.Trim.At(0, 1.3f, -0.2f).Scaled(1, 0.95f, 1.5f).Lathe(
            (band, _) => band == 3 ? Ivory : Glass, 12, (1.02f, 0), (0.95f, 0.4f), (0.75f, 0.75f), (0.55f, 0.92f), (0, 1.02f));
        car.Paint.At(0, 1.3f, -0.45f).Turned(x: 80).Scaled(1, 2, 1.02f).Torus(Ivory, 0.99f, 0.15f, 14, 4);
        (float Z, float Y)[] bolt = [(0.45f, 1.18f), (-0.05f, 0.98f), (0, 1.1f), (-0.45f, 0.74f), (0.12f, 0.9f), (0.08f, 0.8f)];
        // One solid 2.25 wide runs through the 2.2 body and shows 0.025 on either flank, so no
        // mirroring is needed.
        car.Lamps.Extrude(Amber, 2.25f, bolt);
        car.Lamps.At(0, 0.8f, car.Nose).Box(glow, 1.45f, 0.1f, 0.1f, 0.03f);
        car.Lamps.BothSides(side => side.At(1.1f, 0.42f, 0).Box(glow, 0.06f, 0.07f, 1));
        car.TailLamps(1.05f, wide: 0.9f, tall: 0.1f);
        car.Bumpers(Color.Hex(0x19B5E0));
        return car.Finish(roof: 2.25f, antenna: new(-0.6f, 1.4f, -1.65f), rim: glow) with
        {
            Ratings = new(6, 10, 8, 5),
            MassRating = 4,
            Engine = VehicleType.electric,
            Weight = WeightClass.light,
            Horn = HornType.light,
        };
    }
}
