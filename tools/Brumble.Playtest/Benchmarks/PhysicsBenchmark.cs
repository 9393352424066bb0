/*
 * Times the physics world without booting the game. Run launches the testbed at 50 frames a second
 * and hands over to Measure, which builds a ground mesh, scatters racers, props and drifting
 * triggers over it, lets them move for a while and then times 1500 steps. Racer and Drifter do
 * their moving and ray casting in PhysicsStep, so that work counts in the measured steps.
 */
using System.Diagnostics;

namespace Brumble.Playtest.Benchmarks;

/// <summary>A full room's worth of physics: 12 fast bodies with five rays each, 200 props and 350 moving triggers.</summary>
public static class PhysicsBenchmark
{
    private const int Cells = 256;
    private const float Side = 1500;
    private const int Steps = 1500;

    [Benchmark("physics")]
    public static void Run(Testbed bed)
    {
        bed.FrameRate = 50;
        bed.Launch(new GameOptions { BootGame = false }).Do(Measure);
    }

    private static void Measure()
    {
        var watch = Stopwatch.StartNew();
        BuildGround();
        // Inside the timed span, so ground_ms also holds whatever the first step does with the new
        // mesh.
        Pilot.Step();
        Testbed.Figure("ground_ms", watch.Elapsed.TotalMilliseconds);

        // The fixed seed gives each run the same starting layout, which keeps figures comparable.
        var rng = new Rng(1);
        for (int i = 0; i < 12; i++) Scatter(rng, new BoxCollider { Size = new Vector3(2, 1, 4) }, new RigidBody(), new Racer());
        for (int i = 0; i < 200; i++) Scatter(rng, new BoxCollider(), new RigidBody());
        for (int i = 0; i < 350; i++) Scatter(rng, new SphereCollider { Radius = 3, IsTrigger = true }, new Drifter());
        Pilot.Wait(60);

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < Steps; i++) Pilot.Step();
        (double elapsed, long bytes) = (watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytesBefore);
        Testbed.Figure("step_ms", elapsed / Steps);
        Testbed.Figure("step_bytes", (double)bytes / Steps);
    }

    /// <summary>
    /// Heights stay between -6 and 6: at x = 94.2, z = 0 the sine is about 1 and the ground stands
    /// at 6.
    /// </summary>
    private static Vector3 OnGround(float x, float z) => new(x, 6 * MathF.Sin(x / 60) * MathF.Cos(z / 70), z);

    private static void BuildGround()
    {
        const int row = Cells + 1;
        var vertices = new Vector3[row * row];
        List<int> indices = [];
        for (int i = 0; i < vertices.Length; i++)
        {
            // The column is i % row and the line i / row; 0 maps to -750 and 256 to 750, so the
            // mesh is centred on the origin.
            vertices[i] = OnGround((i % row / (float)Cells - 0.5f) * Side, (i / row / (float)Cells - 0.5f) * Side);
            // The last column and line start no cell. Vertex 0 gives the triangles 0, 257, 258 and
            // 0, 258, 1.
            if (i % row < Cells && i / row < Cells) indices.AddRange(i, i + row, i + row + 1, i, i + row + 1, i + 1);
        }

        new Entity("Ground").Add(new MeshCollider { Mesh = new CollisionMesh(vertices, [.. indices]) });
    }

    private static void Scatter(Rng rng, params Component[] parts)
    {
        var entity = new Entity("Thing") { Position = OnGround(rng.Range(-500f, 500f), rng.Range(-500f, 500f)) + Vectors.Up * 2 };
        foreach (Component part in parts) entity.Add(part);
    }

    /// <summary>Scrapes round the middle of the map at 60 m/s.</summary>
    private sealed class Racer : Component
    {
        private readonly RayHit[] hits = new RayHit[10];

        protected override void PhysicsStep(float dt)
        {
            RigidBody body = Entity.Get<RigidBody>()!;
            body.ContinuousCollision = true;
            // The cross product is level and at right angles to the position, which makes the path
            // a circle; keeping Y leaves falling and bumps to the physics.
            body.Velocity = (Vector3.Cross(Entity.Position, Vectors.Up).Normalized() * 60).WithY(body.Velocity.Y);
            for (int i = 0; i < 4; i++)
            {
                PhysicsWorld.RaycastAll(Entity.ToWorldPoint(new Vector3(i % 2, 0, i / 2)), Vectors.Down, hits, 2);
            }

            PhysicsWorld.Raycast(Entity.Position, body.Velocity + Vectors.Down * 10, out _, 25);
        }
    }

    private sealed class Drifter : Component
    {
        protected override void PhysicsStep(float dt) =>
            Entity.Position += Vector3.Cross(Entity.Position, Vectors.Up).Normalized() * (10 * dt);
    }
}
