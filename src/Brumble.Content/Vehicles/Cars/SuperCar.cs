/*
 * Builds the supercar from a low shell and a cabin with a long sloping back, then adds dark slats,
 * side intakes, a splitter and a rear panel as trim. Slim lamps and a wing complete it. The slats
 * follow the cabin's slope by their own numbers, so reshaping the cabin means working them out
 * again.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A low wedge with its engine behind the seats.</summary>
public static class SuperCar
{
    public static CarModel Build()
    {
        Color orange = Color.Hex(0xFF5A14);
        var car = new Coachwork(width: 2.5f, length: 5, wheelbase: 3.1f, wheelRadius: 0.48f) { Floor = 0.26f };
        car.Shell(orange, Charcoal, Charcoal,
            (2.5f, 0.62f, 0.8f), (1.75f, 1.14f, 1), (1.1f, 1.17f, 1), (0, 1.1f, 0.94f), (-1.4f, 1.3f, 1), (-2.5f, 1.18f, 0.94f));
        car.Cabin(orange, Charcoal, foot: (1.1f, 1.3f, -1.9f), top: (1.62f, 0.2f, -0.65f));
        // From y 1.6, z -0.95 to y 1.33, z -1.64, the slats keep about 0.11 above the cabin's
        // back, which falls from 1.62 to 1.1.
        for (int slat = 0; slat < 4; slat++) car.Trim.At(0, 1.6f - slat * 0.09f, -0.95f - slat * 0.23f).Box(Charcoal, 1.6f, 0.05f, 0.22f);
        car.Trim.Extrude(Charcoal, 2.52f, [(0.1f, 0.72f), (-0.85f, 0.95f), (-0.8f, 0.55f)]);
        // The second At counts from the splitter, so z is 2.35 - 4.8 = -2.45, at the tail.
        car.Trim.At(0, 0.28f, 2.35f).Box(Charcoal, 2.3f, 0.07f, 0.55f).At(0, 0.15f, -4.8f).Box(Charcoal, 2.1f, 0.36f, 0.3f, 0.06f);
        car.Lamps.BothSides(side => side.At(0.68f, 0.82f, 2.25f).Turned(x: 33, y: 12).Box(Headlight, 0.45f, 0.06f, 0.22f));
        car.TailLamps(0.92f, wide: 0.8f, tall: 0.1f);
        car.Wing(Charcoal, deck: 1.2f, height: 1.65f, span: 2.3f);
        return car.Finish(roof: 1.72f, antenna: new(-0.9f, 1.28f, -1.6f), rim: Amber) with
        {
            Ratings = new(10, 9, 8, 8),
            MassRating = 4,
            Engine = VehicleType.muscle,
        };
    }
}
