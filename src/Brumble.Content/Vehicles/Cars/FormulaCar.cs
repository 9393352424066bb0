/*
 * Builds the single-seater from a narrow shell with open wheels, and adds pods, wings, engine
 * cover and cockpit as separate solids. It has no Cabin, Bumpers or headlamp calls. An At that
 * follows another in a chain counts from the frame before it, while a new chain from Paint or Trim
 * starts again at the body origin, which matters when moving a group of parts.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A single-seater: a needle nose, side pods and wings at both ends.</summary>
public static class FormulaCar
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 1.6f, length: 5.2f, wheelbase: 3.4f, wheelRadius: 0.5f)
        {
            Floor = 0.26f,
            OpenWheels = true,
            TyreWidth = 0.58f,
        };
        car.Shell(Cherry, Cherry, Ivory, (2.6f, 0.55f, 0.2f), (1.2f, 0.95f, 0.45f), (0.5f, 1.02f, 0.6f), (-1.2f, 1, 0.65f), (-2.6f, 0.8f, 0.5f));
        car.Paint.BothSides(side =>
        {
            side.At(0.75f, 0, 0).Extrude(Cherry, 0.65f, [(0.6f, 0.28f), (0.65f, 0.85f), (-0.3f, 0.88f), (-1.15f, 0.5f), (-1.15f, 0.28f)], 0.08f);
            // The wing half is 1.3 wide around x 0.65, so it reaches from the centre line to x
            // 1.3. The second At adds another 0.65 and puts the end plate on that tip.
            side.At(0.65f, 0.34f, 2.5f).Turned(x: 8).Box(Ivory, 1.3f, 0.07f, 0.5f).At(0.65f, 0.06f, 0).Box(Cherry, 0.06f, 0.28f, 0.6f);
        });
        car.Trim.BothSides(side => side.At(0.75f, 0.62f, 0.63f).Box(Charcoal, 0.45f, 0.26f, 0.06f));
        car.Paint.Extrude(Cherry, 0.5f, [(-0.45f, 0.95f), (-0.4f, 1.62f), (-0.8f, 1.62f), (-2, 0.85f)], 0.1f);
        car.Trim.At(0, 1.04f, 0.1f).Box(Charcoal, 0.62f, 0.08f, 0.95f).At(0, 0.2f, -0.1f).Ball(Amber, 0.28f, 10);
        // The visor starts from the body origin, not from the helmet, whose centre works out at y
        // 1.24 and z 0. Moving the helmet means moving this too.
        car.Trim.At(0, 1.27f, 0.17f).Box(SkyGlass, 0.4f, 0.14f, 0.24f, 0.04f);
        car.Lamps.At(0, 0.86f, car.Tail).Box(TailLight, 0.24f, 0.14f, 0.12f);
        car.Wing(Ivory, deck: 0.8f, height: 1.5f, span: 2);
        return car.Finish(roof: 1.55f, antenna: new(0, 1.62f, -0.65f), rim: Amber) with
        {
            Ratings = new(10, 10, 10, 8),
            MassRating = 3,
            Engine = VehicleType.light,
            Weight = WeightClass.light,
            Horn = HornType.light,
        };
    }
}
