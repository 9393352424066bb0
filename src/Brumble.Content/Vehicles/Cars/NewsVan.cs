/*
 * Builds the news van from a shell, a cabin and a load box, with a sign on the flanks and a dish
 * on the roof. Sign panel and lettering are separate calls that share z -1.05 and y 1.88, so they
 * must be moved together. The dish hangs on a single tilted frame above its mast.
 */
using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Cars;

/// <summary>A television van with a satellite dish.</summary>
public static class NewsVan
{
    public static CarModel Build()
    {
        var car = new Coachwork(width: 2.4f, length: 5, wheelbase: 3.1f);
        car.Shell(Cobalt, Charcoal, Cobalt, (2.5f, 1.1f, 0.9f), (2.1f, 1.42f, 1), (-2.5f, 1.45f, 1));
        car.Cabin(Ivory, Ivory, foot: (1.4f, 1.85f, 0.3f), top: (2.25f, 1.1f, 0.3f));
        car.LoadBox(Ivory, front: 0.4f, bottom: 1.35f, top: 2.42f);
        car.Panel(Cherry, z: -1.05f, y: 1.88f, along: 2.3f, tall: 0.62f);
        car.Lettering(Ivory, "NEWS 8", z: -1.05f, y: 1.88f, height: 0.36f);
        // The dish frame starts 0.5 up a mast 0.55 tall, so the two overlap and no gap opens when
        // the dish is turned.
        Model dish = car.Trim.At(0, 2.4f, -1.2f).Cylinder(Steel, 0.2f, 0.55f, 6).At(0, 0.5f, 0).Turned(x: -48, y: 35);
        // The profile goes out to radius 0.9 and returns to the axis at a height of 0.1, which
        // gives the bowl an inner and an outer skin.
        dish.Lathe(Chrome, 10, (0.15f, 0), (0.6f, 0.12f), (0.9f, 0.36f), (0.55f, 0.2f), (0, 0.1f));
        dish.Cylinder(Steel, 0.04f, 0.8f, 4).At(0, 0.85f, 0).Ball(Cherry, 0.12f, 6);
        car.Trim.BothSides(side => side.At(0.48f, 1.95f, car.Tail).Box(SkyGlass, 0.8f, 0.5f, 0.06f));
        car.LightBar(Amber, Amber, y: 2.35f, z: 0.8f);
        car.SquareHeadlamps(0.88f);
        car.Grille(0.86f, 0.85f, 0.3f);
        car.TailLamps(1.05f, wide: 0.24f, tall: 0.36f);
        car.Bumpers(Steel);
        return car.Finish(roof: 2.42f, antenna: new(-0.9f, 2.42f, -2.2f), rim: Chrome) with
        {
            Ratings = new(7, 6, 5, 7),
            MassRating = 7,
            Siren = SpecialHorns.News,
        };
    }
}
