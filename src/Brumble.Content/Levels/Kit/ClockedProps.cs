using Brumble.Game.World;
using Brumble.Game.World.Props.Clocked;

namespace Brumble.Content.Levels.Kit;

/// <summary>Props that move on the room's clock, the same for every player, without a word sent between them.</summary>
public static class ClockedProps
{
    private static readonly ParticleStyle MuzzleSmoke = new()
    {
        Colors = [Color.Hex(0xDADADA), Color.Hex(0xA8A8A8)],
        Burst = 14,
        Seconds = (0.8f, 1.6f),
        Speed = (4, 10),
        Size = (1.2f, 2.6f),
        Direction = Vectors.Forward,
        Spread = 0.4f,
        Drag = 2,
    };

    private static readonly Color Iron = Color.Hex(0x3A3F47), Brass = Color.Hex(0xB08D3C), Wood = Color.Hex(0x6B4A2E);

    /// <summary>
    /// A portcullis across a gateway of this width, facing the way the site does, that sinks <paramref name="drop"/> into
    /// the ground.
    /// </summary>
    public static void CastleGate(this Site site, float width, float height = 14, float drop = 14) => site.Level.Furniture.Add(roots =>
    {
        var bars = new Model();
        for (float x = -width / 2 + 0.6f; x <= width / 2 - 0.6f; x += 1.8f) bars.At(x, 0, 0).Block(Iron, 0.5f, height, 0.5f);
        for (float y = 1.5f; y < height; y += 3) bars.At(0, y, 0).Box(Iron, width, 0.5f, 0.6f);
        Entity gate = LevelRoots.Place(roots.Interactables, "Castle gate", site);
        gate.Add(new RigidBody { IsKinematic = true, UseGravity = false });
        gate.Add(new MeshView(bars.ToMesh()));
        gate.Add(new BoxCollider { Center = new Vector3(0, height / 2, 0), Size = new Vector3(width, height, 0.8f) });
        gate.Add(new Brumble.Game.World.Props.Clocked.CastleGate { dropHeight = drop });
    });

    /// <summary>A cannon aimed the way the site faces, tilted up by <paramref name="elevation"/> degrees.</summary>
    /// <param name="id">Unique among the level's cannons: its last digit shifts the cannon's minute by 5 s a step.</param>
    public static void Cannon(this Site site, int id, float elevation = 20, int strength = 100) => site.Level.Furniture.Add(roots =>
    {
        Entity cannon = LevelRoots.Place(roots.Interactables, "Cannon", site);
        cannon.Add(new MeshView(new Model().Box(Wood, 3, 1.6f, 5).At(0, 2, 0).Turned(x: -elevation)
            .Turned(x: 90).Cylinder(Iron, 1, 6, 12).Cylinder(Brass, 1.15f, 0.5f, 12).ToMesh()));
        cannon.Add(new BoxCollider { Center = new Vector3(0, 1.4f, 0), Size = new Vector3(3, 2.8f, 5) });
        Entity muzzle = cannon.AddChild("Muzzle", new Vector3(0, 2, 0) + Rotations.Euler(-elevation, 0, 0).Rotate(new Vector3(0, 0, 7)));
        muzzle.LocalRotation = Rotations.Euler(-elevation, 0, 0);
        Entity ball = roots.Interactables.AddChild("Cannonball", muzzle.Position + Vectors.Down * 500);
        ball.Add(new MeshView(new Model().Ball(Iron, 0.9f).ToMesh()));
        ball.Add(new SphereCollider { Radius = 0.9f });
        RigidBody body = ball.Add(new RigidBody { Mass = 40 });
        cannon.Add(new ShootCannonball
        {
            ballRB = body,
            shotPosition = muzzle,
            shotStrength = strength,
            viewId = id,
            particle = muzzle.Add(new ParticleEmitter(MuzzleSmoke)),
        });
    });
}
