/*
 * Builds the desert tank by drawing on an Armoury: belts and hull first, then the casemate,
 * stripes, gun and fittings. Finish comes last and returns the CarModel. Most heights are plain
 * numbers tied to the hull's deck at 1.35, so raising the deck means moving the parts above it as
 * well.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>The desert one: sand with brown stripes, a tall boxy casemate, jerrycans, and the longest gun on the island.</summary>
public static class Artillery
{
    public static CarModel Build()
    {
        (Color sand, Color brown, Color khaki) = (Color.Hex(0xD8B878), Color.Hex(0x8A5A32), Color.Hex(0xA08A58));
        var tank = new Armoury(width: 3.2f, length: 5.8f);
        tank.Belts(Rubber, khaki);
        tank.Hull(sand, khaki, (tank.Tail + 0.25f, 0.45f), (tank.Tail, 1.05f), (tank.Tail + 0.2f, 1.35f), (tank.Nose - 1.2f, 1.35f),
            (tank.Nose, 0.95f), (tank.Nose - 0.35f, 0.45f));
        // The base at 1.33 sinks 0.02 into the deck, which hides the joint, and the roof comes out
        // at 2.43.
        tank.Paint.At(0, 1.33f, -0.8f).Extrude(sand, 2.2f, [(-1.6f, 0), (-1.6f, 1.1f), (0.4f, 1.1f), (1.2f, 0.5f), (1.2f, 0)], bevel: 0.06f);
        foreach (float z in (float[])[-1.9f, -0.6f, 0.6f, 1.8f])
        {
            tank.Paint.BothSides(side => side.At(1.12f, 0.95f, z).Turned(x: 25).Box(brown, 0.06f, 0.75f, 0.35f));
            // Reuses the flank stripes' positions, squeezed and shifted back: z -1.9 becomes
            // -1.555 and 0.6 becomes -0.43.
            tank.Paint.At(0, 2.45f, z * 0.45f - 0.7f).Turned(y: 30).Box(brown, 1.6f, 0.04f, 0.3f);
        }

        tank.Barrel(khaki, new Vector3(0, 2.0f, 0.35f), 3.6f, 0.14f, brake: brown);
        tank.Trim.BothSides(side =>
        {
            side.At(1.22f, 1.45f, tank.Tail + 0.5f).Box(Color.Hex(0x556B2F), 0.3f, 0.45f, 0.6f, 0.04f);
            side.At(1.22f, 1.45f, tank.Tail + 1.2f).Box(Color.Hex(0x556B2F), 0.3f, 0.45f, 0.6f, 0.04f);
        });
        tank.Trim.At(0.6f, 2.45f, -1.7f).Box(Charcoal, 0.5f, 0.12f, 0.5f, 0.03f);
        tank.Headlamps(1.0f, 1.05f);
        tank.TailLamps(1.05f, 1.2f);
        return tank.Finish(roof: 2.5f, antenna: new(-0.7f, 2.45f, -2.1f), hub: khaki, new TankRatings(2, 10, 6, 4, 4));
    }
}
