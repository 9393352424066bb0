/*
 * Checks collisions, rays, triggers, sleep and forces in small scenes built for each test. At,
 * Box, Crate and Ground make the entities, and Seconds or Frames step the world, by default one
 * physics step a frame. Witness sits on a body and records its events in order, which the tests
 * then read as a story.
 */
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Physics;

public sealed class PhysicsTests : EngineTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFastBodyStopsAtAThinWallAndFeelsTheSpeedItCameWith(bool wallIsMesh)
    {
        // Both walls have their upper surface at height 0, so the same expectations fit either
        // shape.
        Entity wall = wallIsMesh ? Ground() : Box(new Vector3(0, -0.1f, 0), new Vector3(50, 0.2f, 50));
        // At 150 a second the crate covers 3 units in a step, against a box 0.2 thick, so only
        // continuous collision can stop it.
        RigidBody body = Crate(new Vector3(1, 20, 1));
        (body.ContinuousCollision, body.Velocity) = (true, Vectors.Down * 150);
        Witness witness = body.Entity.Add<Witness>();

        Seconds(1);

        Assert.InRange(body.Entity.Position.Y, 0.4f, 3);
        Contact first = witness.Contacts[0];
        Assert.Same(wall, first.Entity);
        // The contact reports the speed before the solver took it away. Read afterwards, it would
        // be near zero.
        Assert.InRange(Vector3.Dot(first.Normal, first.RelativeVelocity), 145, 155);
        // The impulse is about mass times arrival speed, which fits a mass of 1.
        Assert.InRange(first.Impulse.Y, 135, 155);
        Assert.True(first.Normal.Y > 0.99f);
    }

    [Fact]
    public void ABoxSlidesOverSeamsWithoutABump()
    {
        Ground();
        // In two seconds the crate slides to about (25, 10), crossing many cell edges but staying
        // on the ground, which ends at 40.
        RigidBody body = Crate(new Vector3(-35, 0.5f, -30));
        (body.Friction, body.Velocity) = (0, new Vector3(30, 0, 20));

        for (int step = 0; step < 100; step++)
        {
            Frames();
            // A unit crate rests at 0.5, so catching on an inner edge would show as a jump in
            // height.
            Assert.InRange(body.Entity.Position.Y, 0.47f, 0.53f);
        }

        Assert.InRange(body.Velocity.X, 29.9f, 30.1f);
    }

    [Fact]
    public void RaysHitEachColliderOnceAndNeverFromInside()
    {
        Entity ground = Ground();
        // The ray starts inside this box, which therefore must not be among the hits.
        Box(new Vector3(0, 5, 0), Vector3.One);
        Entity ball = At(new Vector3(0, 2, 0));
        ball.Add(new SphereCollider { IsTrigger = true });
        // This box lies in the ray's path, but its layer hides it from rays.
        Box(new Vector3(0, 3.5f, 0), Vector3.One).Layer = PhysicsWorld.NoRayLayer;
        var hits = new RayHit[10];

        // The ray meets the ground at a grid corner where six triangles touch, and the mesh must
        // still be reported once.
        int count = PhysicsWorld.RaycastAll(new Vector3(0, 5, 0), Vectors.Down, hits, 10);

        // The hits are sorted here, so the test does not depend on the order in which they are
        // returned.
        Assert.Equal([ball, ground], hits[..count].OrderBy(hit => hit.Distance).Select(hit => hit.Entity));
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 5, 0), Vectors.Down, out RayHit solid, hitTriggers: false));
        Assert.Equal((Vector3.Zero, Vectors.Up), (solid.Point, solid.Normal));
    }

    [Fact]
    public void ABodyComesToRestSleepsAndStaysInItsTrigger()
    {
        Ground();
        RigidBody body = Crate(new Vector3(0, 2, 0));
        Witness witness = body.Entity.Add<Witness>();
        // The zone reaches from -5 to 5 and already holds the crate at height 2, so its event
        // comes before the landing.
        Collider zone = At(Vector3.Zero).Add(new BoxCollider { Size = new Vector3(10), IsTrigger = true });

        Seconds(4);
        Assert.True(body.IsSleeping);
        Assert.Equal("trigger enter, contact enter", witness.TakeStory());
        int stays = witness.Stays;
        Frames();
        // Sleeping does not stop the stay events: one more step brings one more.
        Assert.Equal(stays + 1, witness.Stays);

        zone.Enabled = false;
        Frames();
        zone.Enabled = true;
        Frames();
        // Switching the zone off tells no exit, and switching it on again counts as a fresh entry.
        Assert.Equal("trigger enter", witness.TakeStory());

        body.Entity.Position = new Vector3(20, 10, 0);
        Frames(3);
        Assert.Equal("trigger exit, contact exit", witness.TakeStory());
        // Moving the entity by hand also wakes the body, so it is falling again.
        Assert.True(body.Velocity.Y < 0);
    }

    [Fact]
    public void TurningABodyEachStepKeepsItsVelocityAndItsContact()
    {
        Ground();
        RigidBody body = Crate(new Vector3(0, 0.5f, 0));
        (body.Friction, body.Velocity) = (0, Vectors.Forward * 5);
        Witness witness = body.Entity.Add<Witness>();

        for (int step = 0; step < 50; step++)
        {
            // Turning rewrites the pose from outside at each step. If that reset the body, it
            // would lose speed or report its contact anew.
            body.Entity.Rotate(new Vector3(0, 2, 0));
            Frames();
        }

        // 50 steps of 0.02 s at speed 5 make 5 units.
        Assert.InRange(body.Entity.Position.Z, 4.9f, 5.1f);
        Assert.Equal("contact enter", witness.TakeStory());
    }

    [Fact]
    public void LayersDecideWhatCollidesAndMayChangeAtRest()
    {
        PhysicsWorld.IgnoreCollisions(0, 14);
        Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        RigidBody body = Crate(new Vector3(0, 0.5f, 0));
        Seconds(0.5);
        Assert.InRange(body.Entity.Position.Y, 0.45f, 0.55f);

        // The crate is at rest on the box when its layer changes, so the existing contact has to
        // be dropped for it to fall.
        body.Entity.Layer = 14;
        Seconds(1);
        Assert.True(body.Entity.Position.Y < -3);
    }

    [Fact]
    public void MovedSceneryPushesASleepingBody()
    {
        RigidBody body = Crate(new Vector3(3, 0, 0));
        body.UseGravity = false;
        body.Sleep();
        Entity pusher = Box(Vector3.Zero, Vector3.One);

        for (int step = 0; step < 50; step++)
        {
            // The pusher has no rigid body and is moved by its position alone. It touches the
            // crate after about 20 steps and ends with its face at 5.5, which puts the crate's
            // centre near 6 or beyond.
            pusher.Position += Vectors.Right * 0.1f;
            Frames();
        }

        Assert.InRange(body.Entity.Position.X, 5.8f, 8);
    }

    [Fact]
    public void ForcesWaitForTheSolverAndTurnABodyAboutItsCentreOfMass()
    {
        RigidBody body = Crate(Vector3.Zero);
        (body.UseGravity, body.Mass, body.CenterOfMass) = (false, 10, Vectors.Down);

        body.AddForceAt(Vectors.Forward * 10, Vector3.Zero, ForceKind.Impulse);
        // The impulse is only stored at this point, and the velocity changes with the next step.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Seconds(1);

        Assert.True(body.AngularVelocity.X > 1);
        // An impulse of 10 on a mass of 10 gives speed 1, so the centre of mass goes straight from
        // (0, -1, 0) to (0, -1, 1) while the body spins around it.
        Assert.True(Vector3.Distance(body.WorldCenterOfMass, new Vector3(0, -1, 1)) < 0.01f);
    }

    [Fact]
    public void ABouncyBallBounces()
    {
        Ground();
        Entity ball = At(new Vector3(1, 5.5f, 1));
        ball.Add<SphereCollider>();
        RigidBody body = ball.Add(new RigidBody { Bounciness = 0.8f });

        Seconds(1.2);

        // With gravity near 9.8, a fall of about 5 units takes 1 s and lands at about 10. Bouncing
        // keeps 0.8 of that, and 0.2 s later the ball is still rising at about 6.
        Assert.InRange(body.Velocity.Y, 4, 8);
    }

    private static Entity At(Vector3 position) => new("Thing") { Position = position };

    private static Entity Box(Vector3 position, Vector3 size) => At(position).Add(new BoxCollider { Size = size }).Entity;

    private static RigidBody Crate(Vector3 position) => Box(position, Vector3.One).Add<RigidBody>();

    /// <summary>
    /// A flat mesh of 20 by 20 cells, each 4 wide, spanning -40 to 40 at height 0. Cell 21, for
    /// example, starts at (-36, -36).
    /// </summary>
    private static Entity Ground()
    {
        List<Vector3> corners = [];
        for (int cell = 0; cell < 400; cell++)
        {
            var near = new Vector3(cell % 20 * 4 - 40, 0, cell / 20 * 4 - 40);
            Vector3 far = near + new Vector3(4, 0, 4);
            // Two triangles for each cell, wound so that they face up. Corners are repeated rather
            // than shared, so the indices simply count upwards.
            corners.AddRange(near, near.WithZ(far.Z), far, near, far, near.WithX(far.X));
        }

        var mesh = new CollisionMesh([.. corners], [.. Enumerable.Range(0, corners.Count)]);
        return At(Vector3.Zero).Add(new MeshCollider { Mesh = mesh }).Entity;
    }

    /// <summary>
    /// Enters and exits go into the story in the order they happen, while stays are only counted,
    /// as they come with every step.
    /// </summary>
    private sealed class Witness : Component, ITriggerListener, IContactListener
    {
        private readonly List<string> story = [];

        public List<Contact> Contacts { get; } = [];

        public int Stays { get; private set; }

        /// <summary>
        /// Reading also clears the story, so each assertion sees only what happened since the last
        /// one.
        /// </summary>
        public string TakeStory()
        {
            string told = string.Join(", ", story);
            story.Clear();
            return told;
        }

        public void OnTriggerEnter(Collider other) => story.Add("trigger enter");

        public void OnTriggerStay(Collider other) => Stays++;

        public void OnTriggerExit(Collider other) => story.Add("trigger exit");

        public void OnContactEnter(Contact contact)
        {
            story.Add("contact enter");
            Contacts.Add(contact);
        }

        public void OnContactExit(Contact contact) => story.Add("contact exit");
    }
}
