/*
 * Builds the hot rod on a narrow shell with open wheels and a low cabin, then adds flames, an
 * exposed engine, pipes and a grille frame as trim. The pipes start at the engine's sides, so the
 * two belong together when moved. The with block leaves mass and weight as Finish set them.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A chopped coupé with flames, side pipes and its engine in the open.</summary>
public static class HotRod
{
    public static CarModel Build()
    {
        Color black = Color.Hex(0x2A2238);
        var car = new Coachwork(width: 1.7f, length: 4.4f, wheelbase: 3.1f, wheelRadius: 0.56f) { OpenWheels = true, TyreWidth = 0.52f };
        car.Shell(black, black, Cherry, (2.1f, 0.95f, 0.55f), (0.6f, 1, 0.7f), (0.5f, 1.38f, 1), (-1.4f, 1.45f, 1), (-2.2f, 1.05f, 0.88f));
        car.Cabin(black, black, foot: (1.38f, 0.35f, -1.25f), top: (1.88f, 0.2f, -1.05f));
        (float Z, float Y)[] flame =
            [(0.45f, 0.55f), (0.45f, 1.2f), (-0.6f, 1.24f), (-0.1f, 1.04f), (-1.1f, 0.92f), (-0.15f, 0.8f), (-0.7f, 0.58f)];
        // The second flame is drawn in a shifted and shrunken frame: z becomes 0.18 + 0.6z, so the
        // front edge at 0.45 stays at 0.45 while the tip at -1.1 moves to -0.48. Its width of 1.84
        // against 1.76 lets it show 0.04 outside the first on either flank.
        car.Trim.Extrude(Cherry, 1.76f, flame).At(0, 0.27f, 0.18f).Scaled(1, 0.7f, 0.6f).Extrude(Amber, 1.84f, flame);
        car.Trim.At(0, 1.2f, 1.2f).Box(Cherry, 0.8f, 0.5f, 1.05f, 0.1f).At(0, 0.42f, 0).Box(Chrome, 0.55f, 0.38f, 0.75f, 0.08f);
        car.Trim.At(0, 1.66f, 1.58f).Box(Charcoal, 0.4f, 0.18f, 0.04f);
        foreach (float z in (float[])[0.85f, 1.12f, 1.39f])
        {
            // The offsets from z sweep a pipe back by 0.4 on its way out, and using the loop value
            // keeps the three parallel.
            car.Trim.BothSides(side => side.Tube(Chrome, 0.07f, 5, new(0.35f, 1.2f, z), new(0.75f, 1.25f, z - 0.1f), new(0.95f, 1.6f, z - 0.4f)));
        }

        car.Trim.At(0, 0.95f, 2.08f).Turned(x: -8).Box(Chrome, 0.9f, 1.05f, 0.2f, 0.08f).At(0, 0, 0.08f).Box(Charcoal, 0.62f, 0.78f, 0.08f);
        car.RoundHeadlamps(0.65f, 1.05f, 2, 0.16f);
        car.TailLamps(0.82f, wide: 0.18f, tall: 0.18f);
        return car.Finish(roof: 1.98f, antenna: new(-0.5f, 1.35f, -1.65f), rim: Cherry, sidewall: Ivory) with
        {
            Ratings = new(9, 9, 5, 8),
            Engine = VehicleType.muscle,
            Horn = HornType.vintage,
        };
    }
}
