using Brumble.Content.Levels.Kit;
using Brumble.Content.Levels.TankBattles;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>
/// The tank garage at the top of the main street: an olive hangar behind sandbags, a tank on a plinth beside its door,
/// and the bays where tanks come out to the island's cars.
/// </summary>
internal static class TankBase
{
    public static void Build(Site door)
    {
        door.Cleared(60, behind: 40, ahead: 40);
        Model hangar = door.Solid.At(0, 0, -22);
        // A half-round roof over the hall, ribbed and with a darker band along its crown.
        hangar.Turned(x: 90).At(0, 0, 0).Lathe((band, side) => side is 2 or 3 ? DarkOlive : Olive, 12, (16, -22), (16, 22));
        door.Trim.At(0, 0, -22).Block(DarkOlive, 33, 1, 45);
        for (int rib = 0; rib < 5; rib++) door.Trim.At(0, 0, -42 + rib * 10).Turned(x: 90).Torus(DarkOlive, 16.2f, 0.5f, 16, 4);
        door.Trim.Block(Iron, 22, 12.5f, 0.8f);
        for (int slat = 0; slat < 8; slat++) door.Trim.At(0, slat * 1.5f, 0.4f).Block(Concrete.Shade(slat % 2 == 0 ? 1 : 0.86f), 19, 1.5f, 0.6f);
        door.Trim.At(0, 12.5f, 0.5f).Block(Yellow, 22, 0.8f, 0.6f);
        door.Moved(0, 15.2f, 0.8f).Board(LocalizationKeys.SIGN_TANK_GARAGE, 22, 3.6f, DarkOlive, Yellow);
        door.Level.Paving.At(door.Position).Turned(y: door.Facing)
            .Quad(new(-30, 0.06f, 0), new(-30, 0.06f, 48), new(30, 0.06f, 48), new(30, 0.06f, 0), Concrete)
            .At(0, 0.02f, 0).Quad(new(-1, 0.07f, 2), new(-1, 0.07f, 46), new(1, 0.07f, 46), new(1, 0.07f, 2), Yellow);

        Sandbags(door.Moved(-24, 0, 14, 90), 7);
        Sandbags(door.Moved(24, 0, 14, 90), 7);
        Plinth(door.Moved(-32, 0, -6, 30));
        Watchtower(door.Moved(30, 0, -8));
        for (int i = 0; i < 6; i++) door.Moved(-27 + i % 3 * 3, 0, 26 + i / 3 * 3).Pushable(TankProps.ExplosiveBarrel);
        door.Moved(0, 0, 4).GarageEntrance();
        // Whoever leaves the tank garage comes out on the forecourt, facing down the street.
        for (int bay = 0; bay < 12; bay++)
            door.Moved(bay % 6 * 7 - 17.5f, 0, 24 + bay / 6 * 10).Spawn(arena: 0, ScenesBRQ.MENU_Garage_Tanks);
    }

    private static void Sandbags(Site site, int length)
    {
        for (int row = 0; row < 3; row++)
        {
            for (int i = 0; i < length - row; i++)
            {
                site.Solid.At((i - (length - row - 1) / 2f) * 1.9f, 0.45f + row * 0.8f, 0)
                    .Box(Track.Shade(0.9f + 0.1f * ((i + row) % 2)), 1.8f, 0.8f, 1.1f, 0.25f);
            }
        }
    }

    // A tank of the old kind on a concrete block: the island's monument to the battles out at sea.
    private static void Plinth(Site site)
    {
        site.Solid.Block(Concrete, 12, 2.5f, 8, 0.95f);
        Model tank = site.Trim.At(0, 2.4f, 0);
        tank.BothSides(side => side.At(3.2f, 0.9f, 0).Box(Iron, 1.4f, 1.8f, 7.6f, 0.4f));
        tank.At(0, 1.2f, 0).Box(Olive, 5.4f, 1.8f, 7, 0.3f).At(0, 1.6f, -0.6f).Box(DarkOlive, 3.6f, 1.4f, 3.6f, 0.3f)
            .At(0, 0.1f, 1.8f).Turned(x: 90).Cylinder(Iron, 0.3f, 5, 6);
    }

    private static void Watchtower(Site site)
    {
        site.Solid.BothSides(side => side.At(2.2f, 0, 2.2f).Block(DarkTimber, 0.5f, 10, 0.5f)
            .At(0, 0, -4.4f).Block(DarkTimber, 0.5f, 10, 0.5f));
        site.Solid.At(0, 10, 0).Block(Timber, 6, 0.4f, 6);
        site.Trim.At(0, 10.4f, 0).Around(4, wall => wall.At(0, 0.6f, 2.8f).Box(Olive, 6, 1.2f, 0.3f));
        site.Trim.At(0, 13, 0).Block(Thatch, 7, 2.2f, 7, 0.1f);
    }
}
