using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.World.Props.Mounts;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>
/// The castle's great catapult on the brow of its hill: drive into the bucket from behind or the side, and a second later
/// the arm swings up and over and throws the car out across the valley.
/// </summary>
internal static class Catapult
{
    private const float AxleHeight = 7;
    private const float BucketWidth = 6, BucketLength = 7;

    // The bucket rests on the ground behind the axle, where the arm reaches down to it.
    private static readonly Vector3 BucketAtRest = new(0, -AxleHeight + 0.05f, -7);

    public static void Build(Site site)
    {
        site.Cleared(16, behind: 14, ahead: 6);
        Frame(site);
        site.Level.Furniture.Add(roots =>
        {
            Entity catapult = LevelRoots.Place(roots.Interactables, "Catapult", site);
            Entity arm = catapult.AddChild("Arm", new Vector3(0, AxleHeight, 0));
            arm.Interpolated = true;
            arm.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            arm.Add(new MeshView(Arm().ToMesh()));

            Entity bucket = arm.AddChild("Bucket", BucketAtRest);
            bucket.Add(new MeshView(Bucket().ToMesh()));
            bucket.Add(new BoxCollider { Center = new Vector3(0, -0.2f, 0), Size = new Vector3(BucketWidth, 0.4f, BucketLength) });
            var board = bucket.Add(new BoxCollider { Center = new Vector3(0, 0.7f, BucketLength / 2), Size = new Vector3(BucketWidth, 1.8f, 0.4f) });

            Entity seat = bucket.AddChild("Seat", new Vector3(0, 1.5f, 0));
            seat.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(BucketWidth - 0.6f, 3, BucketLength - 0.8f) });
            seat.Add(new NetView
            {
                ViewId = (int)BRQConstants.NetViewIDS.CatapultID,
                Group = (byte)BRQConstants.NetGroups.IngameGroup,
            });
            var animation = new CatapultAnimation { arm = arm, bucket = bucket, stop = board };
            seat.Add(new AnimateOnCollide { animator = animation, parentTrans = bucket });
            catapult.Add(animation);
        });
    }

    // Two timber A-frames either side of the arm, joined by the axle.
    private static void Frame(Site site)
    {
        site.Solid.BothSides(side =>
        {
            side.Beam(Timber, new(4.4f, 0, -3.2f), new(4.4f, AxleHeight + 0.4f, 0), 0.6f);
            side.Beam(Timber, new(4.4f, 0, 3.2f), new(4.4f, AxleHeight + 0.4f, 0), 0.6f);
            side.Beam(DarkBark, new(4.4f, 0.3f, -3.4f), new(4.4f, 0.3f, 3.4f), 0.5f);
        });
        site.Trim.At(-5, AxleHeight, 0).Turned(z: -90).Cylinder(Iron, 0.35f, 10, 8);
        site.Trim.BothSides(side => side.At(4.4f, AxleHeight, 0).Turned(z: -90).At(0, -0.2f, 0).Cylinder(Iron, 0.7f, 0.9f, 8));
        site.Trim.At(0, 0, 4.5f).Block(DarkBark, 3, 0.6f, 1.2f);
    }

    // From the axle back down to the bucket, and a short end forward that carries the counterweight.
    private static Model Arm()
    {
        var arm = new Model();
        Vector3 tip = BucketAtRest + new Vector3(0, 0.4f, 0);
        arm.Beam(Timber, -tip * 0.3f, tip, 0.9f);
        Vector3 weight = -tip * 0.3f;
        arm.At(weight).Box(DarkStone, 2.4f, 2, 2.4f).Box(Iron, 2.6f, 0.3f, 2.6f);
        arm.Turned(z: -90).At(0, -0.8f, 0).Cylinder(Iron, 0.55f, 1.6f, 8);
        return arm;
    }

    private static Model Bucket()
    {
        var bucket = new Model();
        bucket.At(0, -0.4f, 0).Block(Timber.Shade(0.9f), BucketWidth, 0.4f, BucketLength);
        for (float x = -BucketWidth / 2 + 0.5f; x < BucketWidth / 2; x += 1) bucket.At(x, 0, 0).Box(DarkBark, 0.08f, 0.02f, BucketLength);
        bucket.At(0, -0.2f, BucketLength / 2).Block(Timber, BucketWidth, 1.8f, 0.4f);
        bucket.At(0, 1.2f, BucketLength / 2 + 0.25f).Box(Red, BucketWidth * 0.8f, 0.5f, 0.1f);
        bucket.BothSides(side => side.At(BucketWidth / 2, 0, 0).Box(Iron, 0.2f, 0.2f, BucketLength));
        return bucket;
    }
}
