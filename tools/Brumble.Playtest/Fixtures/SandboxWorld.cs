/*
 * Builds a small scene in code: a camera, solid ground with a ramp, a sign, a fountain of
 * particles and twelve round props. Build makes the still pieces through Solid, from triangles
 * that Quad mostly cuts, and the falling ones through Prop. Only the props are returned.
 */
using Color = Brumble.Engine.Maths.Color;

namespace Brumble.Playtest.Fixtures;

/// <summary>A little of everything the engine can draw and drop: ground, a ramp, props in each material, particles, a sign.</summary>
internal static class SandboxWorld
{
    private static readonly Color[] Paints = [Color.Hex(0xE8452F), Color.Hex(0x2F9BE8), Color.Hex(0x6CC33A), Color.Hex(0xF7F1E1)];

    /// <returns>The props, which start in the air.</returns>
    public static List<Entity> Build()
    {
        var camera = new Entity("Camera") { Position = new Vector3(4, 9, -26) };
        camera.Add<Camera>();
        camera.LookAt(new Vector3(6, 4, 0));

        Solid("Ground", Color.Hex(0xE9B872), Quad(new(-900, 0, -900), new(-900, 0, 900), new(900, 0, 900), new(900, 0, -900)));
        // The slope falls from a height of 6 at x = -12 to 0 at x = 2. The three loose corners add
        // the upright side at z = -4, the one towards the camera.
        Solid("Ramp", Color.Hex(0xE8733A),
        [
            .. Quad(new(-12, 6, -4), new(-12, 6, 6), new(2, 0, 6), new(2, 0, -4)),
            new(-12, 0, -4), new(-12, 6, -4), new(2, 0, -4),
        ]);
        new Entity("Sign") { Position = new Vector3(-8, 1.4f, -4) }.Add(new WorldText { Text = "Sandbox", Height = 1.2f });
        new Entity("Fountain") { Position = new Vector3(-2, 0, 14) }.Add(new ParticleEmitter(new ParticleStyle
        {
            Rate = 60,
            Colors = Paints,
            Speed = (14, 18),
            Spread = 0.2f,
            Gravity = 14,
            Seconds = (1.5f, 2),
        })
        { PlaysOnEnable = true });
        return [.. Enumerable.Range(0, 12).Select(Prop)];
    }

    /// <summary>
    /// Splits the face along its a-c diagonal, so the corners must come in order round the edge.
    /// </summary>
    private static Vector3[] Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d) => [a, b, c, a, c, d];

    /// <summary>
    /// Draws and collides with the same triangles. Shared corners are repeated in the list, so the
    /// collision indices just count up from 0.
    /// </summary>
    private static void Solid(string name, Color color, Vector3[] corners)
    {
        var entity = new Entity(name);
        entity.Add(new MeshView(Mesh.Flat(corners, color)));
        entity.Add(new MeshCollider { Mesh = new CollisionMesh(corners, [.. Enumerable.Range(0, corners.Length)]) });
    }

    private static Entity Prop(int number)
    {
        Material[] materials = [Material.Matte, Material.Glossy, Material.Gold, Material.Glowing, new() { Blend = Blend.Transparent, Tint = Color.White.WithAlpha(0.6f) }];
        Material material = materials[number % materials.Length];
        // Four to a row, each starting one higher than the last: number 7 is at x = 3 * 3.5 - 8 =
        // 2.5, y = 16 and z = 1 * 3 - 2 = 1, since 7 / 4 drops its remainder.
        var prop = new Entity("Prop") { Position = new Vector3(number % 4 * 3.5f - 8, 9 + number, number / 4 * 3 - 2) };
        prop.Add(new SphereCollider { Radius = 1 });
        prop.Add<RigidBody>();
        // The mesh sits on a child so that its scale leaves the collider's radius alone.
        Entity look = prop.AddChild("Look");
        look.LocalScale = new Vector3(2.3f);
        look.Add(new MeshView(BasicMeshes.Puff, material) { Tint = material == Material.Gold ? Color.White : Paints[number % Paints.Length] });
        return prop;
    }
}
