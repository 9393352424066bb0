/*
 * Draws a car from its measurements into separate models for paint, trim, lamps and two beacons,
 * which Finish converts to meshes and packs into a CarModel. Positions share one frame: x to the
 * side, y up from the ground and z forward, with the car's middle at z 0. Shell gathers cuts along
 * z, Section turns each cut into a ring of ten points, and UndersideAt lifts the ring over the
 * wheels. The remaining drawing methods add to the same models, so they must be called before
 * Finish.
 */
using static Brumble.Content.Vehicles.CarPalette;

namespace Brumble.Content.Vehicles;

/// <summary>A car in the workshop: shape a shell, set a cabin on it, fit lamps and bumpers, draw what makes it special, finish.</summary>
public sealed class Coachwork(float width, float length, float wheelbase, float wheelRadius = 0.52f)
{
    private const float Shoulder = 0.15f;

    /// <summary>
    /// Only LightBar fills the beacons. While this one has no facets, Finish reports none.
    /// </summary>
    private readonly Model firstBeacon = new();
    private readonly Model secondBeacon = new();

    public Model Paint { get; } = new();

    public Model Trim { get; } = new();

    public Model Lamps { get; } = new();

    /// <summary>The height of the shell's underside.</summary>
    public float Floor { get; init; } = 0.36f;

    /// <summary>The wheels stand clear of the shell, which then needs no arches.</summary>
    public bool OpenWheels { get; init; }

    public float TyreWidth { get; init; } = 0.44f;

    public float Nose => length / 2;

    public float Tail => -length / 2;

    public float Side => width / 2;

    public float Axle => wheelbase / 2;

    /// <summary>
    /// Distance from the car's middle to a tyre's centre. Open wheels keep the inner tyre wall 0.06
    /// clear of the shell; otherwise the outer wall stands 0.1 proud of it. A car 2 wide with the
    /// default tyre gets 1 - 0.22 + 0.1 = 0.88.
    /// </summary>
    private float HalfTrack => OpenWheels ? Side + TyreWidth / 2 + 0.06f : Side - TyreWidth / 2 + 0.1f;

    private float ArchRadius => wheelRadius + 0.1f;

    /// <summary>
    /// The body up to the window line, from nose to tail: at each z, its top and its share of the full width.
    /// The skirt is the lower flank; the stripe runs along the top.
    /// </summary>
    public void Shell(Color paint, Color skirt, Color stripe, params (float Z, float Top, float Width)[] line)
    {
        // Extra cuts round both axles let the loft follow the arches. The shares 0.98 and 1.01
        // fall just inside and just outside an arch, so its edge rises steeply instead of sloping
        // across to the next distant cut.
        IEnumerable<float> archCuts = OpenWheels ? [] :
            from end in (float[])[-Axle, Axle]
            from share in (float[])[-1.01f, -0.98f, -0.75f, -0.3f, 0.3f, 0.75f, 0.98f, 1.01f]
            select end + share * ArchRadius;
        // Cuts beyond the ends of the line are dropped, since it has no profile there. This relies
        // on the line running from the largest z to the smallest, as Section does too.
        IEnumerable<float> cuts = line.Select(point => point.Z).Concat(archCuts).Where(z => z <= line[0].Z && z >= line[^1].Z);
        // Side n joins ring points n and n + 1: 0 and 8 are the lower flanks, 4 crosses the top,
        // and 9 closes the ring underneath.
        Paint.Loft(
            (_, side) => side switch { 0 or 8 => skirt, 4 => stripe, 9 => Charcoal, _ => paint },
            [.. cuts.Distinct().OrderDescending().Select(z => Section(line, z))]);
        foreach (float end in (float[])[-Axle, Axle]) FitAxle(Trim.At(0, wheelRadius, end));
    }

    /// <summary>Glass between pillars under a roof. Foot and top each run from a front z to a rear z.</summary>
    public void Cabin(
        Color pillar, Color roof, (float Y, float Front, float Rear) foot, (float Y, float Front, float Rear) top, params float[] posts)
    {
        (float low, float high) = (Side - 0.17f, Side - 0.17f - (top.Y - foot.Y) * 0.24f);
        // In Level's order, side 1 is the rear window and side 3 the windscreen. The top is
        // narrower by 0.24 per unit of height on each side, so glass 0.85 tall leans in by 0.204.
        Trim.Loft((_, side) => side is 1 or 3 ? SkyGlass : Glass, Level(foot, low), Level(top, high));
        Paint.At(0, top.Y + 0.03f, (top.Front + top.Rear) / 2).Box(roof, high * 2 + 0.16f, 0.16f, top.Front - top.Rear + 0.2f, 0.06f);
        Paint.BothSides(side =>
        {
            side.Beam(pillar, new(low, foot.Y, foot.Front), new(high, top.Y, top.Front), 0.17f);
            side.Beam(pillar, new(low, foot.Y, foot.Rear), new(high, top.Y, top.Rear), 0.22f);
            foreach (float z in posts) side.Beam(pillar, new(low, foot.Y, z), new(high, top.Y, z), 0.16f);
            side.At(Side + 0.06f, foot.Y + 0.16f, foot.Front - 0.3f).Box(pillar, 0.3f, 0.2f, 0.13f, 0.04f);
        });

        static Vector3[] Level((float Y, float Front, float Rear) at, float x) =>
            [new(x, at.Y, at.Front), new(x, at.Y, at.Rear), new(-x, at.Y, at.Rear), new(-x, at.Y, at.Front)];
    }

    /// <summary>A van's or a truck's load space, as wide as the car, from the front z to the tail.</summary>
    public void LoadBox(Color color, float front, float bottom, float top) =>
        Paint.At(0, (bottom + top) / 2, (front + Tail) / 2).Box(color, width + 0.06f, top - bottom, front - Tail, 0.16f);

    /// <summary>A flat patch on both flanks: a window, a stripe, a door.</summary>
    public void Panel(Color color, float z, float y, float along, float tall, float proud = 0.05f) =>
        Trim.BothSides(side => side.At(Side, y, z).Box(color, proud * 2, tall, along));

    /// <summary>Writes on both flanks.</summary>
    public void Lettering(Color color, string text, float z, float y, float height)
    {
        // Opposite quarter turns make the text face outwards on both flanks. The 0.075 offset
        // keeps it in front of a Panel of default thickness, which stands out 0.05.
        foreach (int side in (int[])[-1, 1]) Trim.At(side * (Side + 0.075f), y, z).Turned(y: side * -90).Text(color, text, height);
    }

    public void RoundHeadlamps(float x, float y, float z, float radius = 0.2f)
    {
        Trim.BothSides(side => side.At(x, y, z).Turned(x: 90).Lathe(Chrome, 8, (radius * 0.5f, -0.25f), (radius + 0.05f, 0.05f)));
        // The lens starts at 0.04, behind the chrome rim's edge at 0.05, so the two overlap
        // without a gap.
        Lamps.BothSides(side => side.At(x, y, z).Turned(x: 90).Lathe(Headlight, 8, (radius, 0.04f), (radius * 0.6f, 0.12f)));
    }

    public void SquareHeadlamps(float y, float tall = 0.22f) =>
        Lamps.BothSides(side => side.At(Side * 0.62f, y, Nose).Box(Headlight, 0.42f, tall, 0.12f, 0.03f));

    public void TailLamps(float y, float wide = 0.42f, float tall = 0.2f)
    {
        // Fixes the lamp's outer edge at 84% of the half width, so a wider lamp grows inwards.
        // With Side 0.85 and wide 0.16, x is 0.714 - 0.08 = 0.634.
        float x = Side * 0.84f - wide / 2;
        Trim.BothSides(side => side.At(x, y, Tail).Box(Charcoal, wide + 0.08f, tall + 0.08f, 0.08f));
        Lamps.BothSides(side => side.At(x, y, Tail).Box(TailLight, wide, tall, 0.14f));
    }

    public void Grille(float y, float wide, float tall)
    {
        Trim.At(0, y, Nose).Box(Charcoal, wide, tall, 0.08f);
        // The bars share the panel's centre but are deeper, 0.14 against 0.08, so they stand out
        // 0.03 in front of it.
        for (int bar = -1; bar <= 1; bar++) Trim.At(0, y + bar * tall * 0.36f, Nose).Box(Chrome, wide, 0.045f, 0.14f);
    }

    public void Bumpers(Color color)
    {
        foreach (float end in (float[])[Nose, Tail]) Trim.At(0, Floor + 0.13f, end).Box(color, width * 0.96f, 0.27f, 0.36f, 0.08f);
    }

    /// <summary>An aerofoil over the tail, on two struts from the deck.</summary>
    public void Wing(Color color, float deck, float height, float span)
    {
        // Only the blade takes the tilt; the endplates use this frame untilted. The struts are
        // drawn in the car's frame, so they repeat this height and z and must change with them.
        Model wing = Paint.At(0, height, Tail + 0.3f);
        wing.Turned(x: 10).Box(color, span, 0.08f, 0.6f, 0.03f);
        wing.BothSides(side => side.At(span / 2, 0, 0).Box(color, 0.07f, 0.34f, 0.7f));
        Trim.BothSides(side => side.Beam(Charcoal, new(span * 0.2f, deck, Tail + 0.5f), new(span * 0.2f, height, Tail + 0.3f), 0.13f));
    }

    /// <summary>Two lamps on the roof that blink in turn with the siren.</summary>
    public void LightBar(Color left, Color right, float y, float z)
    {
        Trim.At(0, y + 0.05f, z).Box(Chrome, 1.5f, 0.12f, 0.36f);
        foreach ((Model beacon, Color color, float x) in new[] { (firstBeacon, left, -0.42f), (secondBeacon, right, 0.42f) })
        {
            Trim.At(x, y + 0.19f, z).Box(color.Shade(0.8f), 0.6f, 0.2f, 0.3f, 0.05f);
            // Larger than the fixed lamp by 0.05 on each side, so the beacon encloses it rather
            // than sharing its faces.
            beacon.At(x, y + 0.21f, z).Box(color, 0.7f, 0.3f, 0.4f, 0.07f);
        }
    }

    /// <summary>A strut in a coil spring, long enough to reach a hub from beside the car's middle.</summary>
    public Mesh SuspensionArm(Color spring, float thickness)
    {
        float reach = HalfTrack - 0.3f;
        Model arm = new Model().Beam(Chrome, Vector3.Zero, new(reach, 0, 0), thickness, 6);
        // The coils sit at 1/7 to 5/7 of the reach, which leaves the outer end of the strut bare.
        for (int coil = 1; coil <= 5; coil++) arm.At(reach * coil / 7, 0, 0).Turned(z: 90).Torus(spring, thickness, thickness * 0.4f, 8, 4);
        return arm.ToMesh();
    }

    /// <summary>Fits exhausts and wheels.</summary>
    public CarModel Finish(float roof, Vector3 antenna, Color rim, Color? sidewall = null)
    {
        // The mouth lies 0.26 behind the tail, and the 0.5 long pipe runs forward from it to end
        // 0.24 inside. The pipes join Trim before it becomes a mesh, so a second call to Finish
        // would draw them twice.
        var exhaust = new Vector3(Side * 0.58f, Floor + 0.08f, Tail - 0.26f);
        Trim.BothSides(side => side.At(exhaust).Turned(x: 90).Lathe(
            (band, _) => band == 0 ? Charcoal : Chrome, 8, (0.08f, 0.02f), (0.13f, 0), (0.11f, 0.5f)));
        return new CarModel
        {
            Body = Paint.ToMesh(),
            Trim = Trim.ToMesh(),
            Lamps = Lamps.ToMesh(),
            Wheel = Wheel(rim, sidewall ?? Rubber).ToMesh(),
            FarWheel = FarWheel(rim).ToMesh(),
            WheelRadius = wheelRadius,
            HalfTrack = HalfTrack,
            HalfWheelbase = Axle,
            Size = new Vector3(OpenWheels ? HalfTrack * 2 : width, roof, length),
            Antenna = antenna,
            Plate = new Vector3(0, Floor + 0.48f, Tail - 0.1f),
            Exhausts = [exhaust, exhaust.WithX(-exhaust.X)],
            Beacons = firstBeacon.Facets.Count > 0 ? (firstBeacon.ToMesh(), secondBeacon.ToMesh()) : null,
        };
    }

    private Vector3[] Section((float Z, float Top, float Width)[] line, float z)
    {
        // Finds the first profile point at or behind z and blends from the one before it. At the
        // nose the index is 0, so Max raises it to 1 and t comes out as 0, giving the first point
        // itself.
        int behind = Math.Max(1, Array.FindIndex(line, point => point.Z <= z));
        float t = Scalar.InverseLerp(line[behind - 1].Z, line[behind].Z, z);
        float top = float.Lerp(line[behind - 1].Top, line[behind].Top, t);
        float x = Side * float.Lerp(line[behind - 1].Width, line[behind].Width, t);
        float shoulder = top - Shoulder;
        // Keeps floor, skirt and shoulder in rising order even where a low body meets an arch.
        // With a top of 0.9 the shoulder is 0.75, so the floor is held to 0.73 and the skirt lies
        // between 0.735 and 0.745.
        float floor = MathF.Min(UndersideAt(z), shoulder - 0.02f);
        float skirt = Scalar.Clamp(Floor + 0.3f, floor + 0.005f, shoulder - 0.005f);
        Vector3[] right =
            [new(x - 0.04f, floor, z), new(x, skirt, z), new(x, shoulder, z), new(x * 0.85f, top, z), new(x * 0.24f, top + 0.05f, z)];
        // The left half is mirrored in reverse order, so the ring goes up one flank and down the
        // other without crossing itself. Shell's side colours depend on this order.
        return [.. right, .. Enumerable.Reverse(right).Select(point => point.WithX(-point.X))];
    }

    private float UndersideAt(float z)
    {
        // The inner Abs folds the rear axle onto the front one, so one distance serves both.
        float fromAxle = MathF.Abs(MathF.Abs(z) - Axle);
        if (OpenWheels || fromAxle > ArchRadius) return Floor;
        // Height of a circle about the hub. With the default wheel the arch radius is 0.62, and
        // 0.186 from the axle the underside is 0.52 + 0.591 = 1.111. The earlier return keeps the
        // root from going negative.
        return MathF.Max(Floor, wheelRadius + MathF.Sqrt(ArchRadius * ArchRadius - fromAxle * fromAxle));
    }

    private void FitAxle(Model hub)
    {
        if (OpenWheels)
        {
            hub.Box(Charcoal, HalfTrack * 2, 0.14f, 0.2f);
            return;
        }

        // Fills the space between the wheels, so that one cannot look through the car from arch to
        // arch.
        hub.At(0, 0.1f, 0).Box(Charcoal, width - TyreWidth * 2, wheelRadius, ArchRadius * 2);
        // Seven directions from 6 to -186 degrees in steps of 32, a little more than a half
        // circle, so the trim reaches just past hub height at both ends.
        Vector3[] arch = [.. Enumerable.Range(0, 7).Select(step => Rotations.Euler(step * -32 + 6, 0, 0).Rotate(Vectors.Forward))];
        hub.BothSides(side => side.At(Side, 0, 0).Tube(Charcoal, 0.08f, 4, [.. arch.Select(point => point * ArchRadius)]));
    }

    private Model FarWheel(Color rim)
    {
        (float r, float half) = (wheelRadius * 1.03f, TyreWidth / 2);
        // Eight sides and no spokes make this much lighter than Wheel; the rim is just the flat
        // disc of band 3. The turn lays the axis along x with the rim facing +x.
        return new Model().Turned(z: -90).Lathe(
            (band, _) => band == 3 ? rim.Shade(0.8f) : Rubber, 8, (0, -half), (r, -half), (r, half), (r * 0.6f, half), (0, half));
    }

    private Model Wheel(Color rim, Color sidewall)
    {
        var wheel = new Model();
        (float r, float half) = (wheelRadius, TyreWidth / 2);
        Model face = wheel.Turned(z: -90);
        // Bands run from the inner wall to the outer: 1 is the tread, 3 the sidewall and 4 the
        // recessed rim. The tread alternates two shades, which needs an even number of sides to
        // meet cleanly at the seam.
        face.Lathe(
            (band, side) => band switch { 1 => Rubber.Shade(side % 2 == 0 ? 1 : 1.3f), 3 => sidewall, 4 => rim, _ => Rubber }, 14,
            (r * 0.85f, -half), (r, -half * 0.6f), (r, half * 0.6f), (r * 0.85f, half), (r * 0.64f, half), (r * 0.52f, half * 0.7f));
        // The hub disc sits at 0.7 of the half width, the depth where the rim band ends, so it
        // closes the hole at radius 0.52 r.
        face.At(0, half * 0.7f, 0).Cylinder(Charcoal, r * 0.52f, 0.01f, 14).Cylinder(Chrome, r * 0.18f, half * 0.4f, 6)
            .Around(5, spoke => spoke.At(0, 0, r * 0.3f).Block(rim, r * 0.2f, half * 0.25f, r * 0.54f));
        return wheel;
    }
}
