/*
 * Builds the tow truck from a shell with a step behind the cabin, a deck plate on the low part and
 * a crane standing on it. The crane's beams, cable and hook are separate parts that meet only
 * because their end points agree, so a change to the boom's tip must be repeated in the cable and
 * the hook.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>An orange tow truck with a crane and a hook.</summary>
public static class ServiceTruck
{
    public static CarModel Build()
    {
        Color orange = Color.Hex(0xFF7A1A);
        var car = new Coachwork(width: 2.5f, length: 5.4f, wheelbase: 3.4f, wheelRadius: 0.6f) { Floor = 0.5f };
        car.Shell(orange, Charcoal, Ivory, (2.7f, 1.45f, 0.88f), (2.4f, 1.65f, 0.98f), (-0.2f, 1.68f, 1), (-0.25f, 1.5f, 1), (-2.7f, 1.5f, 1));
        car.Cabin(orange, Ivory, foot: (1.63f, 1.35f, -0.15f), top: (2.45f, 1.05f, -0.1f));
        car.Trim.At(0, 1.54f, -1.45f).Box(Steel, 2.1f, 0.08f, 2.3f);
        car.Trim.BothSides(side =>
        {
            // Beam takes both ends in the current frame and doesn't move it, so the strut's
            // numbers are not relative to the boom. The mirrored booms close from x 0.45 to 0.08
            // and nearly meet at the tip.
            side.Beam(Amber, new(0.45f, 1.5f, -0.5f), new(0.08f, 3, -2.6f), 0.3f).Beam(Chrome, new(0.7f, 1.5f, -2), new(0.2f, 2.4f, -1.8f), 0.13f);
            side.At(1.1f, 1.5f, -0.38f).Cylinder(Chrome, 0.11f, 1.35f, 6);
        });
        car.Trim.Beam(Charcoal, new(0, 3, -2.62f), new(0, 2.35f, -2.62f), 0.07f);
        // The hook's points count from the cable's lower end, so its first point is zero and its
        // lowest is at y 1.97.
        car.Trim.At(0, 2.35f, -2.62f).Tube(Cherry, 0.07f, 5, new(0, 0, 0), new(0.16f, -0.2f, 0), new(0, -0.38f, 0), new(-0.18f, -0.22f, 0));
        car.Lettering(Ivory, "TOW", z: 0.1f, y: 1.18f, height: 0.38f);
        car.LightBar(Amber, Amber, y: 2.55f, z: 0.5f);
        car.RoundHeadlamps(0.82f, 1.08f, car.Nose);
        car.Grille(1.08f, 1.05f, 0.55f);
        car.TailLamps(1.15f);
        car.Bumpers(Amber);
        return car.Finish(roof: 2.55f, antenna: new(-0.95f, 1.55f, -2.4f), rim: Amber) with
        {
            Ratings = new(6, 8, 6, 8),
            MassRating = 8,
            Engine = VehicleType.heavy,
            Weight = WeightClass.heavy,
            Horn = HornType.heavy,
            Siren = SpecialHorns.Service,
        };
    }
}
