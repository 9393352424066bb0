/*
 * Builds a football ground around one cleared site, from which the goals, ball, stand and flags
 * take their places. Scenery is drawn straight into the level's models, while whatever needs
 * colliders or behaviour is queued on Furniture as a callback that places entities under the
 * level's roots. Goal does both, so its drawn net and its colliders are separate and must be kept
 * in step through the shared size constants. The ball is a networked body, and a trigger inside
 * each goal detects the score.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Props.Ball;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// The football pitch by the lake road: mown stripes, chalk lines, two goals, a ball the size of a car and a stand for the
/// village.
/// </summary>
internal static class Pitch
{
    public static readonly Vector2 Centre = new(270, -250);

    /// <summary>
    /// Length runs along z and Width along x, both centred on the site, so the goal lines lie at z
    /// = -52 and 52 and the touchlines at x = -33 and 33.
    /// </summary>
    private const float Length = 104, Width = 66;
    private const float GoalWidth = 18, GoalHeight = 6.5f, GoalDepth = 6;
    private const float BallRadius = 1.7f;

    private static readonly Color Net = Chalk.Shade(0.85f);

    public static void Build(LevelPlan level)
    {
        Site centre = level.At(Centre.X, Centre.Y).Cleared(100);
        Model paving = level.Paving.At(centre.Position);
        for (int stripe = 0; stripe < 8; stripe++)
        {
            // Eight strips of 13 fill the length exactly: stripe 0 starts at -52 and stripe 7 ends
            // at 52. They lie at 0.03, beneath the markings at 0.08, so that the two surfaces
            // don't share a height.
            float z = -Length / 2 + stripe * Length / 8;
            paving.At(0, 0.03f, z).Quad(new(-Width / 2, 0, 0), new(-Width / 2, 0, Length / 8), new(Width / 2, 0, Length / 8),
                new(Width / 2, 0, 0), stripe % 2 == 0 ? Meadow : Grass.Shade(1.05f));
        }

        Line(paving, -Width / 2, -Length / 2, Width / 2, -Length / 2);
        Line(paving, -Width / 2, Length / 2, Width / 2, Length / 2);
        Line(paving, -Width / 2, -Length / 2, -Width / 2, Length / 2);
        Line(paving, Width / 2, -Length / 2, Width / 2, Length / 2);
        Line(paving, -Width / 2, 0, Width / 2, 0);
        // The ring is squashed to a fiftieth of its height, which turns a round tube into a flat
        // band level with the other markings.
        paving.At(0, 0.08f, 0).Scaled(1, 0.02f, 1).Torus(Chalk, 9.1f, 0.45f, 28, 4);
        foreach (int end in new[] { -1, 1 })
        {
            Line(paving, -16, end * (Length / 2 - 14), 16, end * (Length / 2 - 14));
            Line(paving, -16, end * (Length / 2 - 14), -16, end * Length / 2);
            Line(paving, 16, end * (Length / 2 - 14), 16, end * Length / 2);
            // Goal builds its net towards its own -z. The goal at z = -52 therefore keeps its
            // facing, and the one at 52 turns half round, so that both nets lie outside the pitch.
            Goal(centre.Moved(0, 0, end * Length / 2, end > 0 ? 180 : 0));
        }

        Ball(centre);
        Stand(centre.Moved(-Width / 2 - 12, 0, 0, 90));
        // flag % 2 picks the touchline and flag < 2 the goal line, so the four values give the
        // four corners: flag 2 stands at x = -33, z = 52.
        for (int flag = 0; flag < 4; flag++) centre.Trim.At(flag % 2 == 0 ? -Width / 2 : Width / 2, 0,
            flag < 2 ? -Length / 2 : Length / 2).Cylinder(Chalk, 0.08f, 1.6f, 4).At(0.3f, 1.3f, 0).Box(Yellow, 0.6f, 0.4f, 0.05f);
    }

    private static void Line(Model paving, float x0, float z0, float x1, float z1)
    {
        // A quarter of a metre goes to each side of the centre line, which makes a band half a
        // metre wide. The two ends must differ, as a line of no length has no direction to
        // normalise.
        var along = Vector2.Normalize(new Vector2(x1 - x0, z1 - z0)) * 0.25f;
        var across = new Vector3(-along.Y, 0, along.X);
        paving.At(0, 0.08f, 0).Quad(new Vector3(x0, 0, z0) - across, new Vector3(x1, 0, z1) - across,
            new Vector3(x1, 0, z1) + across, new Vector3(x0, 0, z0) + across, Chalk);
    }

    // Built for cars and a ball taller than a man: the mouth faces into the pitch; posts and bar stop cars and the ball,
    // and the net, a lattice of cord, stops the ball.
    private static void Goal(Site site)
    {
        site.Solid.BothSides(side => side.At(GoalWidth / 2, 0, 0).Cylinder(Chalk, 0.3f, GoalHeight, 8));
        // A cylinder rises from its base, so after the quarter turn it has to start half the
        // goal's width back to span both posts.
        site.Solid.At(0, GoalHeight, 0).Turned(z: 90).At(0, -GoalWidth / 2, 0).Cylinder(Chalk, 0.3f, GoalWidth, 8);
        Model net = site.Trim.At(0, 0, -GoalDepth);
        // The extra 0.01 keeps the last cord, at the far post, should rounding carry the running
        // sum past 9.
        for (float x = -GoalWidth / 2; x <= GoalWidth / 2 + 0.01f; x += 1) net.At(x, 0, 0).Block(Net, 0.06f, GoalHeight, 0.06f);
        for (float y = 0.5f; y <= GoalHeight; y += 1) net.At(0, y, 0).Box(Net, GoalWidth, 0.06f, 0.06f);
        site.Trim.BothSides(side =>
        {
            for (float z = 0; z <= GoalDepth; z += 1) side.At(GoalWidth / 2, 0, -z).Block(Net, 0.06f, GoalHeight, 0.06f);
            for (float y = 0.5f; y <= GoalHeight; y += 1) side.At(GoalWidth / 2, y, -GoalDepth / 2).Box(Net, 0.06f, 0.06f, GoalDepth);
            side.Beam(Chalk, new(GoalWidth / 2, GoalHeight, 0), new(GoalWidth / 2, 0, -GoalDepth), 0.15f);
        });
        for (float x = -GoalWidth / 2; x <= GoalWidth / 2 + 0.01f; x += 1.5f) site.Trim.At(x, GoalHeight, -GoalDepth / 2)
            .Box(Net, 0.06f, 0.06f, GoalDepth);
        site.Level.Furniture.Add(roots =>
        {
            Entity frame = LevelRoots.Place(roots.Interactables, "Goal net", site);
            // The back, the roof and the two sides get thin boxes in place of the drawn cords.
            // None crosses z = 0, which leaves the mouth open.
            frame.Add(new BoxCollider { Center = new Vector3(0, GoalHeight / 2, -GoalDepth), Size = new Vector3(GoalWidth, GoalHeight, 0.2f) });
            frame.Add(new BoxCollider { Center = new Vector3(0, GoalHeight, -GoalDepth / 2), Size = new Vector3(GoalWidth, 0.2f, GoalDepth) });
            foreach (float x in new[] { -GoalWidth / 2, GoalWidth / 2 })
            {
                frame.Add(new BoxCollider { Center = new Vector3(x, GoalHeight / 2, -GoalDepth / 2), Size = new Vector3(0.2f, GoalHeight, GoalDepth) });
            }

            // Deep enough inside that a ball on the line, or just touching the net, has not scored.
            Entity mouth = LevelRoots.Place(roots.Interactables, "Goal", site.Moved(0, 0, -GoalDepth / 2 - 1));
            mouth.Layer = Layers.NoRays;
            // Reaches from 2.25 to 5.75 behind the line. A ball centred on the line extends only
            // 1.7 inwards and misses it; contact starts when the centre is 0.55 past the line.
            mouth.Add(new BoxCollider
            {
                IsTrigger = true,
                Center = Vectors.Up * GoalHeight / 2,
                Size = new Vector3(GoalWidth - 1, GoalHeight - 0.5f, GoalDepth - 2.5f),
            });
            mouth.Add(new EasterEggGoal { clip = SoundClips.effect_football_kick });
        });
    }

    private static void Ball(Site spot) => spot.Level.Furniture.Add(roots =>
    {
        // The site marks the ground, so the centre is raised by the radius, and by 0.05 more to
        // keep the ball from starting inside the turf.
        Entity ball = LevelRoots.Place(roots.Interactables, "Soccer ball", spot.Moved(0, BallRadius + 0.05f, 0));
        (ball.Tag, ball.Layer) = (SimpleBallNetwork.Tag, Layers.NoRays);
        ball.Interpolated = true;
        ball.Add(new MeshView(BallSkin.Value));
        ball.Add(new SphereCollider { Radius = BallRadius });
        RigidBody body = ball.Add(new RigidBody
        {
            Mass = 3,
            Drag = 0.25f,
            AngularDrag = 0.5f,
            Bounciness = 0.6f,
            Friction = 0.4f,
            // Free to roll as fast as it flies; the default would have it skid to a stop.
            MaxAngularSpeed = 40,
            ContinuousCollision = true,
        });
        // The id is a fixed constant, so a level can hold only one ball made here.
        ball.Add(new NetView { ViewId = (int)BRQConstants.NetViewIDS.SoccerBallID, IsTransferable = true });
        // The owner feels the hit twice, once in its own physics and once sent: half of each makes one kick.
        ball.Add(new SimpleBallNetwork { rigidCache = body, impulseModifier = 0.5f });
    });

    /// <summary>
    /// Half a circle from the bottom pole to the top in steps of 30 degrees, spun round the upright
    /// axis: i = 0 gives (0, -1.7) and i = 3 gives (1.7, 0). Twelve sides, an even number, let the
    /// chequer close without two like patches meeting.
    /// </summary>
    private static readonly Lazy<Mesh> BallSkin = new(() => new Model().Lathe(
        (band, side) => (band + side) % 2 == 0 ? Chalk : DarkStone, 12,
        [.. Enumerable.Range(0, 7).Select(i => i * MathF.PI / 6).Select(a => (BallRadius * MathF.Sin(a), -BallRadius * MathF.Cos(a)))]).ToMesh());

    private static void Stand(Site site)
    {
        Color[] seats = [Red, Yellow, Blue];
        for (int row = 0; row < 4; row++)
        {
            // Each row is a full block from the ground up, 1.3 higher and 2.5 further back than
            // the last, so the tops run 1.2, 2.5, 3.8, 5.1. The seats below repeat the same sum to
            // sit on them.
            site.Solid.At(0, 0, -row * 2.5f).Block(row % 2 == 0 ? Timber : Timber.Shade(0.85f), 40, 1.2f + row * 1.3f, 2.5f);
            for (int seat = 0; seat < 12; seat++) site.Detail.At(seat * 3.2f - 17.6f, 1.2f + row * 1.3f, -row * 2.5f)
                .Block(seats[(seat + row) % 3], 2, 0.8f, 1.1f);
        }

        site.Trim.At(0, 7.5f, -4).Turned(x: -8).Block(Roof, 42, 0.5f, 10);
        site.Trim.BothSides(side => side.At(20, 0, -8).Cylinder(DarkBark, 0.4f, 8, 5));
    }
}
