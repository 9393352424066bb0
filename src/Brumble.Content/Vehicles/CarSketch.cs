/*
 * Draws a car piece by piece into three models, which Finish turns into the meshes of a CarModel.
 * The choice of model matters: Paint becomes the body, which may turn gold, Trim keeps its
 * colours, and Lamps shine by themselves. The wheel sizes given to the constructor place the
 * arches, and Finish passes them on, so the body and the wheels agree. Wheel stands apart and
 * makes the mesh that the caller hands to Finish, as Exhausts makes the array of flame positions.
 */
using Brumble.Content.Modelling;
using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;

namespace Brumble.Content.Vehicles;

/// <summary>A car on the drawing board: the pieces that most cars share, drawn around a given set of wheels.</summary>
public sealed class CarSketch(float wheelRadius, float halfTrack, float halfWheelbase)
{
    public static readonly Color Glass = Color.Hex(0x27496D);
    public static readonly Color Chrome = Color.Hex(0xDDE4EC);
    public static readonly Color Rubber = Color.Hex(0x2A2B33);
    public static readonly Color Cream = Color.Hex(0xFFF6E3);
    public static readonly Color Headlight = Color.Hex(0xFFF3B8);
    public static readonly Color Taillight = Color.Hex(0xFF3B30);

    /// <summary>
    /// The height of the shell's lower edge, where each arch begins and ends. It should stay below
    /// the wheel radius, from which the curve rises.
    /// </summary>
    private const float Sill = 0.36f;
    private const int ArchSteps = 6;

    public Model Paint { get; } = new();

    public Model Trim { get; } = new();

    public Model Lamps { get; } = new();

    /// <summary>A fat tyre with a tread, on a dished rim with five spokes.</summary>
    public static Mesh Wheel(float radius, float width, Color rim)
    {
        var wheel = new Model();
        Model hub = wheel.Turned(z: -90);
        float face = width / 2;
        // Band 1 is the tread, at full radius, where every other side is lighter. The number of
        // sides must be even: with 13, sides 0 and 12 would both be light and touch.
        hub.Lathe((band, side) => band == 1 && side % 2 == 0 ? Rubber.Shade(1.35f) : Rubber, 14,
            (radius * 0.84f, -face), (radius, -face * 0.6f), (radius, face * 0.6f), (radius * 0.84f, face),
            (radius * 0.62f, face), (radius * 0.55f, face * 0.5f));
        hub.At(0, face * 0.92f, 0).Torus(rim, radius * 0.6f, radius * 0.14f, 14, 4);
        hub.Around(5, spoke => spoke.At(0, face * 0.75f, radius * 0.3f).Box(rim, radius * 0.19f, face * 0.4f, radius * 0.55f));
        hub.At(0, face * 0.5f, 0).Cylinder(rim.Shade(0.8f), radius * 0.2f, face * 0.6f, 6);
        return wheel.ToMesh();
    }

    /// <summary>The body below the windows, from its side view drawn nose to tail over the top. The arches are cut for you.</summary>
    public void Shell(Color color, float width, params (float Z, float Y)[] overTheTop)
    {
        // The outline is one closed loop: over the top from nose to tail, then back underneath,
        // rear arch first. Arch runs from rear to front for the same reason; another order would
        // make the outline cross itself.
        Paint.Extrude(color, width, [.. overTheTop, .. Arch(-halfWheelbase), .. Arch(halfWheelbase)], bevel: 0.09f);
        // The arches cut through the whole width of the shell, so this dark block fills the space
        // between the wheels. It stops 0.3 short of the middle of each tyre.
        Trim.At(0, Sill - 0.04f + wheelRadius * 0.7f, 0).Box(Rubber, 2 * halfTrack - 0.6f, wheelRadius * 1.4f, 2 * (halfWheelbase + wheelRadius));
    }

    /// <summary>Flared lips around the four arches.</summary>
    public void Fenders(Color color, float width) => Trim.BothSides(side =>
    {
        foreach (float axle in new[] { -halfWheelbase, halfWheelbase })
        {
            // These are the same points that Shell cuts, so the lips follow its openings; give
            // both the same width to keep them on the flank.
            side.Tube(color, 0.1f, 4, [.. Arch(axle).Select(point => new Vector3(width / 2, point.Y, point.Z))]);
        }
    });

    /// <summary>Glass all round, under a painted roof on corner pillars.</summary>
    public void Cabin(Color roof, Deck foot, Deck top, params float[] middlePillars)
    {
        Trim.Loft(Glass, foot.Ring(0.1f), top.Ring(0.1f));
        Paint.At(0, top.Y + 0.04f, top.Middle).Box(roof, top.Width + 0.12f, 0.17f, top.Length + 0.16f, bevel: 0.06f);
        // The corners, 0 and 1, are added here, so callers pass only what lies between: 0.5 gives
        // three pillars a side.
        foreach (float along in middlePillars.Append(0).Append(1))
        {
            Paint.BothSides(side => side.Beam(roof, foot.Edge(along), top.Edge(along), 0.19f));
        }
    }

    public void Bumper(Color color, float width, float y, float z) => Trim.At(0, y, z).Box(color, width, 0.28f, 0.36f, bevel: 0.08f);

    public void RoundHeadlights(float x, float y, float z, float radius)
    {
        // The housing starts 0.25 behind the lamp and is 0.28 deep, so its rim ends 0.03 in front
        // of z, while the lens bulges out to 0.11.
        Trim.BothSides(side => side.At(x, y, z - 0.25f).Turned(x: 90).Cylinder(Chrome, radius * 1.22f, 0.28f));
        Lamps.BothSides(side => side.At(x, y, z).Turned(x: 90).Lathe(Headlight, 10, (radius, 0), (radius * 0.8f, 0.08f), (0, 0.11f)));
    }

    public void Taillights(float x, float y, float z, float width, float height) =>
        Lamps.BothSides(side => side.At(x, y, z).Box(Taillight, width, height, 0.2f, bevel: 0.04f));

    public void Grille(float width, float height, float y, float z)
    {
        Trim.At(0, y, z).Box(Rubber, width, height, 0.12f);
        for (int bar = -1; bar <= 1; bar++) Trim.At(0, y + bar * height / 3, z + 0.03f).Box(Chrome, width, height / 8, 0.12f);
    }

    public void Mirrors(Color color, float x, float y, float z) =>
        Paint.BothSides(side => side.At(x, y, z).Box(color, 0.3f, 0.2f, 0.14f, bevel: 0.04f));

    /// <summary>Two pipes whose mouths are at the given place and its mirror image.</summary>
    public Vector3[] Exhausts(float x, float y, float z)
    {
        Trim.BothSides(side => side.At(x, y, z).Turned(x: 90)
            .Lathe((_, face) => face < 0 ? Rubber : Chrome, 8, (0.11f, 0.06f), (0.15f, 0), (0.13f, 0.5f)));
        return [new Vector3(-x, y, z), new Vector3(x, y, z)];
    }

    public CarModel Finish(Mesh wheel, Vector3 size, Vector3 antenna, Vector3 plate, Vector3[] exhausts) => new()
    {
        Body = Paint.ToMesh(),
        Trim = Trim.ToMesh(),
        Lamps = Lamps.ToMesh(),
        Wheel = wheel,
        WheelRadius = wheelRadius,
        HalfTrack = halfTrack,
        HalfWheelbase = halfWheelbase,
        Size = size,
        Antenna = antenna,
        Plate = plate,
        Exhausts = exhausts,
    };

    private IEnumerable<(float Z, float Y)> Arch(float axle)
    {
        // Leaves 0.12 around the tyre. With a wheel radius of 0.4 the arch radius is 0.52: the
        // outline starts at the sill 0.52 behind the axle, peaks at a height of 0.92 above it and
        // ends 0.52 in front.
        float radius = wheelRadius + 0.12f;
        yield return (axle - radius, Sill);
        for (int step = 0; step <= ArchSteps; step++)
        {
            (float sin, float cos) = MathF.SinCos(MathF.PI * step / ArchSteps);
            yield return (axle - radius * cos * 0.98f, wheelRadius + radius * sin);
        }

        yield return (axle + radius, Sill);
    }
}
