/*
 * Builds a new low tank on each call: an Armoury takes the belts and hull, the turret is an
 * extruded outline instead of a call to Turret, and Finish yields the CarModel once the details
 * are on.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>A small quick tank: a low wedge in blue-grey, a flat little turret and a long thin gun for picking at range.</summary>
public static class Scout
{
    public static CarModel Build()
    {
        (Color steel, Color slate, Color stripe) = (Color.Hex(0x7E97AE), Color.Hex(0x4C5F73), Color.Hex(0xF2C14E));
        // The initializer sets TrackTop before Belts and Hull are called.
        var tank = new Armoury(width: 2.7f, length: 4.8f, trackWidth: 0.6f) { TrackTop = 0.9f };
        tank.Belts(Rubber, slate, roadWheels: 4);
        tank.Hull(steel, slate, (tank.Tail + 0.2f, 0.4f), (tank.Tail, 0.95f), (tank.Tail + 0.3f, 1.15f), (tank.Nose - 1.6f, 1.2f),
            (tank.Nose, 0.85f), (tank.Nose - 0.25f, 0.4f));
        // The outline starts at 1.15, below the hull's 1.2 front edge, and rises to 1.15 + 0.5 =
        // 1.65. The window, gun and antenna are placed by hand to match it.
        tank.Paint.At(0, 1.15f, -0.4f).Extrude(steel, 1.5f, [(-1.1f, 0), (-1f, 0.45f), (0.5f, 0.5f), (1.1f, 0)], bevel: 0.06f);
        tank.Trim.At(0, 1.55f, -0.2f).Box(Glass, 1.2f, 0.12f, 0.5f, 0.03f);
        tank.Barrel(slate, new Vector3(0, 1.38f, 0.6f), 2.6f, 0.08f, brake: Charcoal);
        tank.Paint.BothSides(side => side.At(0.55f, 1.17f, 0.8f).Box(stripe, 0.22f, 0.04f, 2.4f));
        tank.Trim.BothSides(side => side.At(0.9f, 1.22f, tank.Tail + 0.4f).Turned(x: -20).Box(slate, 0.08f, 0.5f, 0.08f));
        tank.Headlamps(0.85f, 0.85f, 0.1f);
        tank.TailLamps(0.9f, 1);
        tank.Trim.At(0, 1.16f, tank.Tail + 0.05f).Turned(y: 180).Text(stripe, "WHIPPET", 0.18f);
        return tank.Finish(roof: 1.8f, antenna: new(0.6f, 1.65f, -1.3f), hub: slate, new TankRatings(7, 3, 3, 9, 8));
    }
}
