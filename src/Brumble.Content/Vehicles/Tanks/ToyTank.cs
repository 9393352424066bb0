/*
 * Builds a new toy tank on each call: an Armoury takes the belts, hull, turret and gun, then the
 * bung, key, eyes and lettering are added as trim before Finish yields the CarModel.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles.Tanks;

/// <summary>The toy one: a wind-up tin tank in red, yellow and blue, with a big key in its back and a bung in its barrel.</summary>
public static class ToyTank
{
    public static CarModel Build()
    {
        (Color red, Color yellow, Color blue) = (Cherry, Color.Hex(0xFFD23F), Cobalt);
        var tank = new Armoury(width: 2.9f, length: 4.6f);
        tank.Belts(Color.Hex(0x3A3A44), yellow, roadWheels: 4);
        tank.Hull(red, yellow, (tank.Tail + 0.3f, 0.45f), (tank.Tail, 1.0f), (tank.Tail + 0.4f, 1.45f), (tank.Nose - 0.6f, 1.45f),
            (tank.Nose, 1.0f), (tank.Nose - 0.3f, 0.45f));
        tank.Turret(yellow, 1.42f, -0.2f, 14, (0.95f, 0), (1.0f, 0.3f), (0.9f, 0.65f), (0.55f, 0.9f), (0, 0.95f));
        tank.Barrel(blue, new Vector3(0, 1.8f, 0.5f), 1.8f, 0.2f, brake: Ivory);
        // The bung shares the barrel's height of 1.8 and is narrower than it, 0.16 against 0.2.
        // Its place is not derived from the barrel, so moving or lengthening the gun means moving
        // this too.
        tank.Trim.At(0, 1.8f, 2.66f).Turned(x: 90).Cylinder(red, 0.16f, 0.06f, 8);
        // The turn points the key's own upward axis out of the tank's back, so the heights below
        // are distances along its shaft: the loops at 0.55 sit just past the 0.5 shaft.
        Model key = tank.Trim.At(0, 1.3f, tank.Tail - 0.05f).Turned(x: -90);
        key.Cylinder(Chrome, 0.08f, 0.5f, 6);
        key.At(0, 0.55f, 0).Turned(z: 90).Torus(Chrome, 0.28f, 0.1f, 10, 4);
        key.At(0, 0.55f, 0).Turned(z: 90).Torus(Chrome, -0.28f, 0.1f, 10, 4);
        foreach (int side in (int[])[-1, 1])
        {
            tank.Trim.At(side * 0.45f, 2.05f, 0.55f).Ball(Ivory, 0.2f, 8);
            // The pupil's centre is 0.17 ahead of the eyeball's, so it shows at the front.
            tank.Trim.At(side * 0.45f, 2.07f, 0.72f).Ball(Charcoal, 0.09f, 6);
            tank.Trim.At(side * 1.01f, 1.62f, -0.2f).Turned(y: side * -90).Text(red, "TOY", 0.28f);
        }

        tank.Paint.BothSides(side => side.At(1.1f, 1.47f, 0.2f).Box(blue, 0.25f, 0.04f, 3));
        tank.Headlamps(1.05f, 0.9f, 0.15f);
        tank.TailLamps(1.05f, 1);
        return tank.Finish(roof: 2.4f, antenna: new(-0.5f, 2.3f, -0.7f), hub: yellow, new TankRatings(9, 3, 2, 7, 9));
    }
}
