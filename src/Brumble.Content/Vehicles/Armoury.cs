using Brumble.Game.Vehicles.Presentation;
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles;

/// <summary>
/// A tank in the workshop: a hull between two tracks, a turret on top and one or more barrels along the hull, since a
/// tank fires the way its hull points. The origin is on the ground, in the middle; the nose points along z.
/// </summary>
public sealed class Armoury(float width, float length, float trackWidth = 0.75f)
{
    /// <summary>The physics wheels ride inside the tracks, where their road wheels show.</summary>
    private const float WheelRadius = 0.45f;

    private readonly List<Vector3> muzzles = [];

    public Model Paint { get; } = new();

    public Model Trim { get; } = new();

    public Model Lamps { get; } = new();

    /// <summary>Both track belts, which wear the rolling tread.</summary>
    public Model Tracks { get; } = new();

    public float Nose => length / 2;

    public float Tail => -length / 2;

    public float Side => width / 2;

    /// <summary>From the middle of the tank to the middle of a track.</summary>
    public float TrackLine => Side - trackWidth / 2;

    /// <summary>From the middle to either pair of physics wheels.</summary>
    public float HalfWheelbase => length / 2 - 0.9f;

    /// <summary>The height of the top run of the tracks, where the fenders lie.</summary>
    public float TrackTop { get; init; } = 1.05f;

    /// <summary>Two belts round sprockets at both ends, and the road wheels that show between them.</summary>
    public void Belts(Color tread, Color hub, int roadWheels = 5)
    {
        (float front, float rear, float top, float low) = (Nose - 0.1f, Tail + 0.1f, TrackTop, 0.02f);
        float r = (top - low) / 2;
        List<(float Z, float Y)> outline = [];
        for (int step = 0; step <= 6; step++)
        {
            float a = MathF.PI / 2 - step * MathF.PI / 6;
            outline.Add((front - r + r * MathF.Cos(a), low + r + r * MathF.Sin(a)));
        }

        for (int step = 0; step <= 6; step++)
        {
            float a = -MathF.PI / 2 - step * MathF.PI / 6;
            outline.Add((rear + r + r * MathF.Cos(a), low + r + r * MathF.Sin(a)));
        }

        (float Z, float Y)[] belt = [.. outline];
        Tracks.BothSides(side => side.At(TrackLine, 0, 0).Extrude(tread, trackWidth, belt, bevel: 0.04f));
        float spacing = (front - rear - 2 * r) / Math.Max(1, roadWheels - 1);
        Trim.BothSides(side =>
        {
            for (int wheel = 0; wheel < roadWheels; wheel++)
            {
                // The physics wheels show their own, turning, road wheels.
                float z = rear + r + wheel * spacing;
                if (MathF.Abs(MathF.Abs(z) - HalfWheelbase) < r) continue;
                side.At(Side + 0.005f, low + r * 0.8f, z).Turned(z: -90).Lathe(
                    (band, _) => band == 1 ? hub.Shade(0.8f) : hub, 10, (r * 0.78f, 0), (r * 0.78f, 0.03f), (r * 0.3f, 0.05f), (0, 0.06f));
            }

            side.At(Side + 0.005f, low + r, front - r).Turned(z: -90).Cylinder(Charcoal, r * 0.55f, 0.08f, 8);
            side.At(Side + 0.005f, low + r, rear + r).Turned(z: -90).Cylinder(Charcoal, r * 0.55f, 0.08f, 8);
        });
    }

    /// <summary>The hull seen from the side, as wide as the space between the tracks, with fenders over the tracks.</summary>
    public void Hull(Color paint, Color fender, params (float Z, float Y)[] profile)
    {
        Paint.Extrude(paint, 2 * (TrackLine - trackWidth / 2) + 0.1f, profile, bevel: 0.08f);
        Paint.BothSides(side => side.At(TrackLine, TrackTop + 0.05f, 0).Box(fender, trackWidth + 0.12f, 0.1f, length - 0.3f, 0.03f));
    }

    /// <summary>A round turret, stepped in by its profile of radius and height, standing at a height and z.</summary>
    public Model Turret(Color paint, float y, float z, int sides, params (float Radius, float Y)[] profile) =>
        Paint.At(0, y, z).Lathe(paint, sides, profile);

    /// <summary>A barrel along z from a point, ending in a muzzle brake; the cannon fires from its end.</summary>
    public void Barrel(Color color, Vector3 from, float reach, float radius, Color? brake = null)
    {
        Model barrel = Trim.At(from).Turned(x: 90);
        barrel.Cylinder(color, radius * 1.5f, 0.3f, 8).Cylinder(color, radius, reach, 8);
        barrel.At(0, reach - 0.05f, 0).Cylinder(brake ?? color.Shade(0.7f), radius * 1.45f, 0.35f, 8);
        muzzles.Add(from + Vectors.Forward * (reach + 0.3f));
    }

    public void Headlamps(float y, float x, float radius = 0.12f)
    {
        Trim.BothSides(side => side.At(x, y, Nose - 0.05f).Turned(x: 90).Cylinder(Charcoal, radius + 0.04f, 0.12f, 8));
        Lamps.BothSides(side => side.At(x, y, Nose + 0.07f).Turned(x: 90).Cylinder(Headlight, radius, 0.03f, 8));
    }

    public void TailLamps(float y, float x)
    {
        Lamps.BothSides(side => side.At(x, y, Tail - 0.02f).Box(TailLight, 0.22f, 0.12f, 0.06f));
    }

    /// <summary>Finishes the tank; the antenna mount and the exhausts are where parts from the garage go.</summary>
    public CarModel Finish(float roof, Vector3 antenna, Color hub, TankRatings ratings)
    {
        var exhaust = new Vector3(Side * 0.45f, TrackTop * 0.8f, Tail - 0.1f);
        Trim.BothSides(side => side.At(exhaust).Turned(x: 90).Lathe(Charcoal, 6, (0.1f, -0.25f), (0.1f, 0.05f)));
        return new CarModel
        {
            Body = Paint.ToMesh(),
            Trim = Trim.ToMesh(),
            Lamps = Lamps.ToMesh(),
            Wheel = RoadWheel(hub).ToMesh(),
            FarWheel = RoadWheel(hub).ToMesh(),
            WheelRadius = WheelRadius,
            HalfTrack = TrackLine,
            HalfWheelbase = HalfWheelbase,
            Size = new Vector3(width, roof, length),
            Antenna = antenna,
            Plate = new Vector3(0, TrackTop * 0.6f, Tail - 0.05f),
            Exhausts = [exhaust, exhaust.WithX(-exhaust.X)],
            Tank = new TankGear(Tracks.ToMesh(), [.. muzzles], ratings.FireRate, ratings.FirePower),
            MassRating = ratings.Mass,
            Ratings = new(ratings.Speed, ratings.Speed, ratings.Handling, 0),
            Engine = ratings.Mass >= 7 ? VehicleType.heavy : VehicleType.medium,
            Weight = ratings.Mass >= 7 ? WeightClass.heavy : WeightClass.medium,
            Horn = HornType.heavy,
        };
    }

    // The hub that spins on the track's flank, where the physics wheel turns.
    private Model RoadWheel(Color hub)
    {
        float r = (TrackTop - 0.02f) / 2 * 0.82f;
        var wheel = new Model();
        wheel.At(trackWidth / 2 + 0.01f, 0, 0).Turned(z: -90).Lathe(
            (band, side) => band == 1 && side % 3 == 0 ? Charcoal : hub, 10, (r, 0), (r, 0.04f), (r * 0.35f, 0.07f), (0, 0.09f));
        return wheel;
    }
}

/// <summary>A tank's ratings from 0 to 10: how fast it reloads, how hard its shells throw, its weight, its speed and grip.</summary>
public readonly record struct TankRatings(int FireRate, int FirePower, int Mass, int Speed, int Handling);
