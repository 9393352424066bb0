/*
 * Builds a new tank on each call by giving an Armoury its belts, hull, turret, gun, ornaments and
 * lamps, then returning the CarModel that Finish yields. Parts placed by plain numbers do not
 * follow a change to the hull or turret beneath them.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>Everyone's first tank: olive, round-shouldered and honest, with a star on its turret and a stubby gun.</summary>
public static class Recruit
{
    public static CarModel Build()
    {
        (Color olive, Color drab) = (Color.Hex(0x6B8E3A), Color.Hex(0x4E6B2A));
        var tank = new Armoury(width: 3, length: 5.2f);
        tank.Belts(Rubber, drab);
        tank.Hull(olive, drab, (tank.Tail + 0.25f, 0.45f), (tank.Tail, 1.05f), (tank.Tail + 0.35f, 1.4f), (tank.Nose - 1.1f, 1.4f),
            (tank.Nose, 1f), (tank.Nose - 0.35f, 0.45f));
        // The base at 1.38 lies 0.02 under the hull's 1.4 deck, so no gap shows. The last pair
        // closes the top at 1.38 + 0.86 = 2.24, just under the hatch lid at 2.25.
        tank.Turret(olive, 1.38f, -0.3f, 12, (1.05f, 0), (1.05f, 0.45f), (0.85f, 0.75f), (0.4f, 0.85f), (0, 0.86f));
        tank.Paint.At(0, 2.08f, -0.6f).Turned(y: 30).Cylinder(drab, 0.32f, 0.22f, 8);
        tank.Trim.At(0, 2.25f, -0.6f).Cylinder(Charcoal, 0.26f, 0.03f, 8);
        tank.Barrel(drab, new Vector3(0, 1.78f, 0.55f), 2.1f, 0.13f);
        // At 1.07 the stars stand 0.02 clear of the turret's 1.05 wall, and the sign of side turns
        // each one outwards.
        foreach (int side in (int[])[-1, 1]) tank.Trim.At(side * 1.07f, 1.6f, -0.3f).Turned(y: side * -90).Text(Ivory, "*", 0.7f);
        tank.Trim.At(0, 1.5f, tank.Tail + 0.5f).Box(drab.Shade(0.8f), 1.6f, 0.25f, 0.5f, 0.05f);
        tank.Trim.BothSides(side => side.At(0.55f, 1.42f, tank.Tail + 0.7f).Cylinder(Color.Hex(0x8A6D3B), 0.22f, 0.45f, 8));
        tank.Headlamps(1.12f, 0.95f);
        tank.TailLamps(1.1f, 1.1f);
        return tank.Finish(roof: 2.3f, antenna: new(-0.6f, 2.2f, -1.0f), hub: drab, new TankRatings(5, 5, 5, 5, 5));
    }
}
