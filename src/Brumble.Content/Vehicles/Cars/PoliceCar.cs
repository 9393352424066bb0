/*
 * Builds the patrol car from a dark shell and a light cabin, then adds door panels with lettering,
 * a light bar and a push bar. The light bar's height of 2.05 is also the roof value given to
 * Finish, so keep the two equal. Mass, weight and horn stay as Finish set them.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A black and white patrol car with a push bar.</summary>
public static class PoliceCar
{
    public static CarModel Build()
    {
        Color navy = Color.Hex(0x232B4A);
        var car = new Coachwork(width: 2.35f, length: 5.1f, wheelbase: 3.2f);
        car.Shell(navy, navy, Ivory, (2.55f, 1.02f, 0.9f), (2.1f, 1.28f, 1), (0, 1.34f, 1), (-2.3f, 1.36f, 1), (-2.55f, 1.28f, 0.92f));
        car.Cabin(Ivory, Ivory, foot: (1.3f, 1.1f, -1.65f), top: (1.95f, 0.4f, -1), posts: -0.3f);
        // Stands 0.03 proud of the flank to cover the dark paint, and gives the lettering its
        // light ground.
        car.Panel(Ivory, z: 0, y: 0.84f, along: 1.75f, tall: 0.7f, proud: 0.03f);
        car.Lettering(navy, "POLICE", z: 0, y: 0.86f, height: 0.28f);
        car.LightBar(TailLight, Cobalt, y: 2.05f, z: -0.25f);
        car.Trim.BothSides(side => side.At(0.4f, 0.82f, 2.78f).Box(Charcoal, 0.12f, 0.75f, 0.16f, 0.03f));
        // Its width of 0.9 reaches almost to the outer faces of the uprights at x 0.46. Both share
        // z 2.78 and must move together.
        car.Trim.At(0, 1.05f, 2.78f).Box(Charcoal, 0.9f, 0.1f, 0.1f);
        car.SquareHeadlamps(0.82f);
        car.Grille(0.8f, 0.85f, 0.26f);
        car.TailLamps(1, wide: 0.62f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.05f, antenna: new(-0.8f, 1.38f, -2.1f), rim: Chrome) with
        {
            Ratings = new(7, 6, 6, 5),
            Engine = VehicleType.muscle,
            Siren = SpecialHorns.Police,
        };
    }
}
