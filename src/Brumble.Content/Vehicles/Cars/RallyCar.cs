/*
 * Builds the rally car from a shell and cabin, then adds number plates, a roof scoop, mud flaps,
 * spot lamps and a wing. The plate and its number are separate calls centred on the same z and y.
 * Only the ratings are replaced on the finished model; everything else stays as Finish set it.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A wide hatchback with spot lamps, mud flaps and a big wing.</summary>
public static class RallyCar
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.4f, length: 4.4f, wheelbase: 2.7f, wheelRadius: 0.54f) { Floor = 0.42f };
        car.Shell(Ivory, Cobalt, Cherry, (2.2f, 1.05f, 0.88f), (1.8f, 1.32f, 1), (0, 1.38f, 0.98f), (-1.9f, 1.44f, 1), (-2.2f, 1.36f, 0.92f));
        car.Cabin(Ivory, Cobalt, foot: (1.35f, 1, -1.85f), top: (2, 0.3f, -1.25f), posts: -0.5f);
        car.Panel(Amber, z: 0, y: 0.96f, along: 0.85f, tall: 0.52f);
        car.Lettering(Charcoal, "27", z: 0, y: 0.96f, height: 0.36f);
        car.Paint.At(0, 2.16f, 0).Box(Cherry, 0.55f, 0.16f, 0.55f, 0.05f);
        // With the rear axle at half the wheelbase, the 0.54 tyre ends near z -1.89, so a flap at
        // -2.02 hangs just behind it.
        car.Trim.BothSides(side => side.At(1.05f, 0.38f, -2.02f).Turned(x: 15).Box(Cherry, 0.46f, 0.45f, 0.05f));
        car.RoundHeadlamps(0.2f, 1.08f, 2.25f, 0.15f);
        car.RoundHeadlamps(0.6f, 1.04f, 2.22f, 0.15f);
        car.SquareHeadlamps(0.8f, tall: 0.14f);
        car.TailLamps(1.08f, wide: 0.5f);
        car.Wing(Cherry, deck: 1.4f, height: 2.1f, span: 2.1f);
        car.Bumpers(Cobalt);
        return car.Finish(roof: 2.1f, antenna: new(0, 2.1f, -0.9f), rim: Amber) with { Ratings = new(7, 8, 9, 6) };
    }
}
