/*
 * Builds the ice cream van from a shell, a cabin and a load box, then dresses the box with a
 * serving window, a striped awning and a cone. Window, counter and awning are centred on z -0.95
 * and should move as one. The cone is built in its own tilted frame, so the scoops follow it when
 * its base is moved or turned.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A pink van with an awning and a giant cone on its roof.</summary>
public static class IceCreamVan
{
    public static CarModel Build()
    {
        (Color pink, Color mint) = (Color.Hex(0xFF8FB8), Color.Hex(0x7FE0C8));
        var car = new Coachwork(width: 2.4f, length: 4.9f, wheelbase: 3);
        car.Shell(pink, mint, pink, (2.45f, 1.15f, 0.88f), (2.1f, 1.42f, 1), (-2.45f, 1.45f, 1));
        car.Cabin(Ivory, Ivory, foot: (1.4f, 1.7f, 0.4f), top: (2.35f, 1.25f, 0.4f));
        car.LoadBox(Ivory, front: 0.5f, bottom: 1.35f, top: 2.65f);
        car.Panel(Glass, z: -0.95f, y: 1.95f, along: 1.9f, tall: 0.7f);
        car.Panel(mint, z: -0.95f, y: 1.57f, along: 2.1f, tall: 0.08f, proud: 0.22f);
        // Seven slats 0.3 long at a pitch of 0.3 meet edge to edge from z 0.1 to -2, which matches
        // the counter's length of 2.1. Even numbers are pink, so both ends of the awning are pink.
        for (int slat = 0; slat < 7; slat++)
        {
            Color color = slat % 2 == 0 ? pink : Ivory;
            car.Trim.At(0, 2.38f, -0.05f - slat * 0.3f).BothSides(side => side.At(1.38f, 0, 0).Turned(z: -28).Box(color, 0.5f, 0.06f, 0.3f));
        }

        Model cone = car.Trim.At(0, 2.75f, -1.7f).Turned(x: 68);
        // Adding band and side gives neighbouring facets opposite parity, which makes the waffle
        // check.
        cone.Lathe((band, side) => Color.Hex(0xE5A85A).Shade((band + side) % 2 == 0 ? 1 : 0.85f), 8, (0, -0.3f), (0.25f, 0.6f), (0.48f, 1.4f));
        // The offsets add up along the tilted axis: the scoops sit at 1.6 and 2.15 and the cherry
        // at 2.67.
        cone.At(0, 1.6f, 0).Ball(pink, 0.56f).At(0, 0.55f, 0).Ball(mint, 0.46f).At(0, 0.52f, 0).Ball(Cherry, 0.16f, 6);
        car.Trim.At(0, 2.05f, car.Tail).Box(SkyGlass, 1.5f, 0.6f, 0.06f);
        car.RoundHeadlamps(0.72f, 0.92f, car.Nose);
        car.Grille(0.88f, 0.8f, 0.3f);
        car.TailLamps(1.05f, wide: 0.26f, tall: 0.3f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.65f, antenna: new(-0.85f, 2.65f, -2.1f), rim: pink, sidewall: Ivory) with
        {
            Ratings = new(4, 4, 5, 8),
            MassRating = 7,
            Siren = SpecialHorns.Icecream,
        };
    }
}
