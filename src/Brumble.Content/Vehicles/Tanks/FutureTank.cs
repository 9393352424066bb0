/*
 * Builds the futuristic tank by drawing on an Armoury and ending with Finish, which returns the
 * CarModel. The glowing seams go into Lamps, apart from the painted hull and turret, and are
 * placed by hand against those shapes, so a change to either must be carried over to them.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>A tank from next century: white facets over glowing cyan seams, a wedge of a turret and a rail gun.</summary>
public static class FutureTank
{
    public static CarModel Build()
    {
        (Color white, Color graphite, Color cyan) = (Color.Hex(0xEEF2F6), Color.Hex(0x30343C), Color.Hex(0x38E8FF));
        var tank = new Armoury(width: 3.2f, length: 5.6f, trackWidth: 0.8f);
        tank.Belts(graphite, graphite, roadWheels: 4);
        tank.Hull(white, graphite, (tank.Tail + 0.4f, 0.5f), (tank.Tail, 1.1f), (tank.Tail + 0.6f, 1.4f), (tank.Nose - 1.8f, 1.4f),
            (tank.Nose, 0.9f), (tank.Nose - 0.5f, 0.5f));
        // The base at 1.38 sinks 0.02 into the deck at 1.4, so no gap shows under the turret.
        tank.Paint.At(0, 1.38f, -0.6f).Extrude(white, 2.0f, [(-1.3f, 0), (-1.1f, 0.6f), (0.2f, 0.7f), (1.4f, 0.15f), (1.3f, 0)], bevel: 0.15f);
        tank.Trim.At(0, 1.95f, -0.4f).Box(graphite, 1.2f, 0.1f, 0.9f, 0.03f);
        tank.Barrel(graphite, new Vector3(0, 1.7f, 0.7f), 2.7f, 0.11f, brake: graphite);
        tank.Lamps.BothSides(side =>
        {
            side.At(tank.Side + 0.07f, tank.TrackTop + 0.05f, 0).Box(cyan, 0.04f, 0.06f, 4.6f);
            side.At(1.02f, 1.6f, -0.6f).Box(cyan, 0.04f, 0.05f, 2.2f);
            // Runs from z 0.9 to 3.1, within the barrel's stretch from 0.7 to 3.4.
            side.At(0.13f, 1.7f, 2.0f).Box(cyan, 0.05f, 0.05f, 2.2f);
        });
        tank.Lamps.At(0, 1.42f, tank.Tail + 0.3f).Box(cyan, 2.2f, 0.05f, 0.1f);
        tank.Headlamps(0.95f, 1.0f, 0.1f);
        tank.TailLamps(1.1f, 1.2f);
        return tank.Finish(roof: 2.2f, antenna: new(0.7f, 2.05f, -1.8f), hub: cyan, new TankRatings(8, 8, 7, 8, 7));
    }
}
