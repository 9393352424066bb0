/*
 * Builds the heavy tank by drawing on an Armoury and ending with Finish, which returns the
 * CarModel. Skirts and rivets are placed from the Armoury's Side, so they follow a change of
 * width, while the turret, hatch and guns stand at fixed heights above the deck at 1.6.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>The heavy one: a gunmetal block with skirts to the ground, a great square turret and two guns side by side.</summary>
public static class Heavy
{
    public static CarModel Build()
    {
        (Color gunmetal, Color dark, Color rivet) = (Color.Hex(0x5A6270), Color.Hex(0x3A404B), Color.Hex(0x9AA3AF));
        var tank = new Armoury(width: 3.6f, length: 6.2f, trackWidth: 0.9f) { TrackTop = 1.15f };
        tank.Belts(Rubber, dark, roadWheels: 6);
        tank.Hull(gunmetal, dark, (tank.Tail + 0.3f, 0.5f), (tank.Tail, 1.2f), (tank.Tail + 0.2f, 1.6f), (tank.Nose - 1.4f, 1.6f),
            (tank.Nose, 1.15f), (tank.Nose - 0.4f, 0.5f));
        tank.Paint.BothSides(side => side.At(tank.Side - 0.02f, 0.75f, 0).Box(dark, 0.08f, 0.6f, 5.4f, 0.03f));
        tank.Trim.BothSides(side =>
        {
            // Seven rivets from z -2.4 to 2.4 in steps of 0.8 leave 0.3 free at both ends of the
            // 5.4 long skirt.
            for (int i = 0; i < 7; i++) side.At(tank.Side + 0.03f, 0.9f, -2.4f + i * 0.8f).Turned(z: -90).Cylinder(rivet, 0.06f, 0.04f, 6);
        });
        tank.Paint.At(0, 1.58f, -0.5f).Extrude(gunmetal, 2.4f, [(-1.5f, 0), (-1.4f, 0.85f), (0.6f, 0.9f), (1.3f, 0.4f), (1.2f, 0)], bevel: 0.1f);
        tank.Trim.At(0.5f, 2.5f, -0.9f).Cylinder(dark, 0.35f, 0.3f, 8);
        // The lid starts at 2.8, where the 0.3 tall hatch ring from 2.5 ends.
        tank.Trim.At(0.5f, 2.8f, -0.9f).Cylinder(Charcoal, 0.3f, 0.04f, 8);
        // Each call draws one gun, so the pair stays symmetrical only while both calls keep
        // opposite x and equal sizes.
        tank.Barrel(dark, new Vector3(-0.42f, 2f, 0.8f), 2.4f, 0.15f);
        tank.Barrel(dark, new Vector3(0.42f, 2f, 0.8f), 2.4f, 0.15f);
        tank.Trim.At(0, 1.68f, tank.Tail + 0.45f).Box(Steel, 2.2f, 0.18f, 0.6f, 0.04f);
        tank.Headlamps(1.2f, 1.2f, 0.14f);
        tank.TailLamps(1.25f, 1.3f);
        return tank.Finish(roof: 2.6f, antenna: new(-0.8f, 2.5f, -1.6f), hub: dark, new TankRatings(3, 8, 9, 3, 4));
    }
}
