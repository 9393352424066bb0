/*
 * Builds the beach ball's template and the two particle styles that OneOffEffects turns into its
 * collision and destruction bursts. Ball puts the skin, physics, network view and BeachBall logic
 * on one entity. Skin models a ball one unit across, which the entity's scale brings up to
 * Diameter.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Content.Events;

/// <summary>A striped beach ball twenty metres across, and the air and rubber that come out of it.</summary>
public static class BeachBallProp
{
    private const float Diameter = 20;
    private const int Bands = 14;
    /// <summary>
    /// A multiple of the six stripes, which makes each stripe four sides wide.
    /// </summary>
    private const int Sides = 24;

    private static readonly Color[] Stripes =
        [Color.Hex(0xF0353B), Color.White, Color.Hex(0x1E8BFF), Color.White, Color.Hex(0xFFD12E), Color.White];

    public static Template Ball()
    {
        Mesh skin = Skin();
        return new Template("Beach ball", ball =>
        {
            // Wheels and landings take no notice of it: it is for ramming, not for driving on.
            (ball.Tag, ball.Layer) = (BeachBall.Tag, Layers.NoRays);
            (ball.Position, ball.LocalScale) = (Vectors.Up * 400, new Vector3(Diameter));
            ball.Add(new MeshView(skin, Material.Glossy with { Emission = 0.25f }));
            ball.Add<SphereCollider>();
            RigidBody body = ball.Add(
                new RigidBody { Mass = 8, Drag = 0.8f, AngularDrag = 0.6f, Bounciness = 0.55f, ContinuousCollision = true });
            ball.Add(new NetView { IsTransferable = true });
            ball.Add(new BeachBall { thisRb = body, multipliedImpactForce = 1.5f, impulseModifier = 0.1f });
        });
    }

    /// <summary>
    /// Besides the burst it keeps emitting at Rate; in the collision effect the root's timer ends
    /// that after 0.8 seconds.
    /// </summary>
    public static ParticleStyle Leak() => new()
    {
        Material = Material.Glowing,
        Burst = 14,
        Rate = 25,
        Seconds = (0.4f, 0.8f),
        Speed = (10, 18),
        Size = (0.8f, 1.8f),
        Direction = -Vectors.Forward,
        Spread = 0.15f,
        Drag = 2,
    };

    public static ParticleStyle Shreds() => new()
    {
        Mesh = BasicMeshes.Flake,
        Colors = Stripes,
        Burst = 120,
        Seconds = (1.5f, 3),
        Speed = (15, 45),
        Size = (1, 3),
        Area = new Vector3(5),
        Gravity = 10,
        Drag = 2,
        Spin = 400,
    };

    private static Mesh Skin()
    {
        (float, float)[] profile =
            [.. Enumerable.Range(0, Bands + 1).Select(i => MathF.SinCos(i * MathF.PI / Bands)).Select(at =>
                (at.Sin / 2, -at.Cos / 2))];
        // The first and last bands are white caps. Between them, sides 0 to 3 take stripe 0, sides
        // 4 to 7 stripe 1, and so on to sides 20 to 23 with stripe 5; a negative side counts as 0.
        return new Model()
            .Lathe((band, side) =>
                band is 0 or Bands - 1 ? Color.White : Stripes[Math.Max(side, 0) * Stripes.Length / Sides], Sides, profile)
            .ToMesh();
    }
}
