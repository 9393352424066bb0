/*
 * Builds the taxi from a one-colour shell and cabin, then lays a band of small panels along the
 * flanks and a lit sign on the roof. Only the ratings are replaced on the finished model.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A yellow cab with a chequered flank.</summary>
public static class Taxi
{
    public static CarModel Build()
    {
        Color yellow = Color.Hex(0xFFCB1F);
        var car = new Coachwork(width: 2.3f, length: 4.9f, wheelbase: 3);
        car.Shell(yellow, yellow, yellow, (2.45f, 1.08f, 0.88f), (2.05f, 1.32f, 1), (0, 1.38f, 1), (-2.1f, 1.34f, 1), (-2.45f, 1.2f, 0.9f));
        car.Cabin(yellow, yellow, foot: (1.33f, 1.05f, -1.6f), top: (2.1f, 0.55f, -1.15f), posts: -0.3f);
        for (int square = 0; square < 18; square++)
        {
            // Integer division gives the column, 0 to 8, and the remainder the row. Squares 0 and
            // 3 come out dark, 1 and 2 light, so neighbours differ both ways. Columns run from z
            // -0.72 to 0.72.
            Color color = (square + square / 2) % 2 == 0 ? Charcoal : Ivory;
            car.Panel(color, z: square / 2 * 0.18f - 0.72f, y: 0.9f + square % 2 * 0.18f, along: 0.18f, tall: 0.18f, proud: 0.02f);
        }

        car.Lamps.At(0, 2.38f, -0.3f).Box(Headlight, 1.15f, 0.4f, 0.34f, 0.05f)
            .Around(2, face => face.At(0, 0, -0.18f).Text(Charcoal, "TAXI", 0.24f));
        car.RoundHeadlamps(0.72f, 0.88f, car.Nose, 0.17f);
        car.Grille(0.84f, 0.9f, 0.28f);
        car.TailLamps(0.95f);
        car.Bumpers(Chrome);
        return car.Finish(roof: 2.2f, antenna: new(-0.8f, 1.35f, -2), rim: Chrome) with { Ratings = new(6, 6, 6, 4) };
    }
}
