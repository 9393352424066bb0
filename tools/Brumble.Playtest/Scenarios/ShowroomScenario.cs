/*
 * Builds a bare stage without booting the game, with a floor slab and one narrow-angle camera, and
 * photographs the vehicle catalogue on it. Play turns every entry into an entity through Park,
 * rotates the whole group to two headings and takes a screenshot at each. The cars are destroyed
 * before the tanks are parked, because both groups use the same grid. Park also fails the run when
 * a model is empty or over the triangle budget, so the pictures come only after every model of the
 * group has passed.
 */
using Brumble.Content.Modelling;
using Brumble.Content.Vehicles;
using Color = Brumble.Engine.Maths.Color;

namespace Brumble.Playtest.Scenarios;

/// <summary>Every car and tank of the catalogue parked in rows, to be looked at from the front and from behind.</summary>
internal static class ShowroomScenario
{
    /// <summary>
    /// Upper limit for one whole vehicle, wheels and arms included, so a triangle added to the
    /// shared wheel mesh costs four.
    /// </summary>
    private const int TriangleBudget = 5000;

    [Scenario("showroom")]
    public static void Run(Testbed bed) => bed.Launch(new GameOptions { BootGame = false }).Do(Play);

    private static void Play()
    {
        (Graphics.QualityLevel, Graphics.Effects) = (Graphics.HighestQuality, PostEffects.AntiAliasing);
        new Entity("Floor").Add(new MeshView(new Model().At(0, -1, 0).Block(Color.Hex(0xE9C58F), 400, 1, 400).ToMesh()));
        var camera = new Entity("Camera") { Position = new Vector3(0, 42, -70) };
        camera.Add(new Camera { FieldOfView = 15 });
        camera.LookAt(new Vector3(0, 0.5f, -0.5f));

        Entity[] cars = [.. VehicleAddresses.Models.Select((entry, place) => Park(entry.Key, entry.Value(), place))];
        foreach ((string view, float heading) in new[] { ("front", 130f), ("rear", 40f) })
        {
            foreach (Entity car in cars) car.Rotation = Rotations.Euler(0, heading, 0);
            Pilot.Screenshot($"cars-{view}");
        }

        Testbed.Figure("cars", cars.Count(car => car.GetAllInChildren<MeshView>().Any(view => view.Mesh.Vertices.Length > 0)));
        foreach (Entity car in cars) car.Destroy();

        // Tanks take every second place from 5 on, which leaves a gap between neighbours: places
        // 5, 7 and 9 give x of -12, 0 and 12 in one row, and 11 starts the next row at x -6.
        Entity[] tanks = [.. VehicleAddresses.Tanks.Select((entry, place) => Park(entry.Key, entry.Value(), place * 2 + 5))];
        foreach ((string view, float heading) in new[] { ("front", 130f), ("rear", 40f) })
        {
            foreach (Entity tank in tanks) tank.Rotation = Rotations.Euler(0, heading, 0);
            Pilot.Screenshot($"tanks-{view}");
        }

        Testbed.Figure("tanks", tanks.Count(tank => tank.GetAllInChildren<MeshView>().Count(view => view.Mesh.Vertices.Length > 0) >= 5));
    }

    private static Entity Park(string name, CarModel model, int place)
    {
        // Five places to a row, 6 apart, with rows 8.5 apart; place / 5 is an integer division.
        // Place 7 gives x = (2 - 2) * 6 = 0 and z = (1 - 1.5) * 8.5 = -4.25.
        var car = new Entity(name) { Position = new Vector3((place % 5 - 2) * 6, 0, (place / 5 - 1.5f) * 8.5f) };
        car.Add(new MeshView(model.Body, Material.Glossy));
        car.Add(new MeshView(model.Trim, Material.Glossy));
        car.Add(new MeshView(model.Lamps, Material.Glowing));
        if (model.Tank is { } gear) car.Add(new MeshView(gear.Tracks, new Material { Grain = Grain.Tread, GrainAlongModel = true }));
        foreach ((int side, int end) in new[] { (-1, -1), (-1, 1), (1, -1), (1, 1) })
        {
            Entity wheel = car.AddChild("Wheel", new Vector3(side * model.HalfTrack, model.WheelRadius, end * model.HalfWheelbase));
            // One wheel mesh serves both sides, so the wheels at negative x are turned half round
            // to face outwards.
            wheel.LocalEulerAngles = new Vector3(0, side < 0 ? 180 : 0, 0);
            wheel.Add(new MeshView(model.Wheel));
            // The arm hangs from the wheel and shares its half turn, so this one offset points
            // inwards on both sides and ends 0.3 from the car's midline: HalfTrack + 0.3 -
            // HalfTrack on the right, the mirror of it on the left.
            if (model.SuspensionArm is { } arm) wheel.AddChild("Arm", new Vector3(0.3f - model.HalfTrack, 0, 0)).Add(new MeshView(arm));
        }

        // Three vertices make a triangle here. The lower bound of 1 in the check rejects a model
        // whose meshes are all empty.
        int triangles = car.GetAllInChildren<MeshView>().Sum(view => view.Mesh.Vertices.Length / 3);
        Check.Between(1, TriangleBudget, triangles, $"the triangles of {name}");
        return car;
    }
}
