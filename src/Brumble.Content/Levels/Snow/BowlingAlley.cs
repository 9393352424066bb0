/*
 * Lays a bowling lane out along the direction its site faces: the ball 8 units in, the pins from
 * 100 on, then the pit, hood and sign. Build places the fixed pieces itself and leaves the loose
 * ones to Pins and Ball. Pins asks for ready-made pushable props, while Ball assembles its own
 * entity in a furniture callback, creating body, collider and view first because PushableObject is
 * handed all three.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Props;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>An open-air bowling lane as long as a street: a car takes the run-up and scatters the ten giant pins at its end.</summary>
internal static class BowlingAlley
{
    /// <summary>
    /// The pins, pit, hood and sign are measured from this, so they move together when it changes;
    /// the ball and the arrows are measured from the head and stay put.
    /// </summary>
    public const float Length = 110;
    private const float Width = 16;

    public static void Build(Site site)
    {
        site.Cleared(30, behind: 40, ahead: Length + 30);
        site.Level.Paving.At(site.Position).Turned(y: site.Facing).Quad(new(-Width / 2, 0.08f, 0), new(-Width / 2, 0.08f, Length),
            new(Width / 2, 0.08f, Length), new(Width / 2, 0.08f, 0), Lane);
        // The arrows lie at x -6, -3, 0, 3 and 6, and 32, 30, 28, 30 and 32 along the lane: a V
        // with its tip nearest the driver, raised just above the paving's 0.08.
        for (int arrow = 0; arrow < 5; arrow++) site.Trim.At(arrow * 3 - 6, 0.14f, 28 + Math.Abs(arrow - 2) * 2)
            .Extrude(Red, 0.9f, [(0, 0), (2.4f, 0), (1.2f, 0.06f)]);
        site.Trim.BothSides(side => side.At(Width / 2 + 1, 0, Length / 2).Block(DarkTimber, 1.6f, 0.9f, Length).At(1.4f, 0, 0)
            .Block(Stone, 1.2f, 2.2f, Length));
        // The pit behind the pins and the hood over it.
        site.Solid.At(0, 0, Length + 16).Block(DarkTimber, Width + 10, 9, 3);
        site.Trim.At(0, 9, Length + 14).Block(Red, Width + 12, 2, 6).At(0, 2, 0).Block(Powder, Width + 12.6f, 0.6f, 6.4f);
        site.Moved(0, 11.6f, Length + 10.5f, 180).Board(LocalizationKeys.SIGN_BOWLING, 14, 3, Red, Powder);
        Pins(site);
        Ball(site.Moved(0, 0, 8));
    }

    // The ball waits at the head of the lane, for a car to send it down.
    private static void Ball(Site site)
    {
        const float Radius = 2;
        // The model's origin is where the ball touches the ground, so mesh, collider and centre of
        // mass are all lifted by Radius and must change together.
        Mesh mesh = new Model().At(0, Radius, 0).Ball(Iron.Shade(1.3f), Radius, 12).At(0.6f, 1.2f, 1.5f).Ball(Coal, 0.3f, 4)
            .At(-0.8f, 0.2f, 0.1f).Ball(Coal, 0.3f, 4).ToMesh();
        site.Level.Furniture.Add(roots =>
        {
            Entity ball = LevelRoots.Place(roots.Interactables, "interactable_snow_bowling_ball", site);
            (ball.Layer, ball.Tag) = (Layers.PropAtHome, PushableObject.InteractableTag);
            RigidBody body = ball.Add(new RigidBody { Mass = 60, UseGravity = false, CenterOfMass = Vectors.Up * Radius, AngularDrag = 0.1f });
            Collider sphere = ball.Add(new SphereCollider { Center = Vectors.Up * Radius, Radius = Radius });
            MeshView view = ball.Add(new MeshView(mesh));
            ball.Add(new PushableObject
            {
                orgPositon = site.Position,
                orgRot = site.Rotation,
                rigidB = body,
                thisCollider = sphere,
                thisMeshrenderer = view,
                isHardObject = true,
            });
            ball.Add(new BowlingBall { rb = body });
        });
    }

    private static void Pins(Site site)
    {
        for (int row = 0; row < 4; row++)
        {
            // Row 3 stands at x -5.1, -1.7, 1.7 and 5.1, 109 along. Dividing by 2f matters:
            // whole-number division would push the odd rows off centre.
            for (int pin = 0; pin <= row; pin++) site.Moved((pin - row / 2f) * 3.4f, 0, Length - 10 + row * 3).Pushable(SnowProps.Pin);
        }
    }
}
