using Brumble.Game.UI.Tutorial;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Cameras;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;

namespace Brumble.Content.Levels.Kit;

/// <summary>The ways out of a level to the others.</summary>
public static class TravelPoints
{
    // The mouth opens into a lining that falls into darkness: driving up to it is going in, and a car that runs on into
    // the lining is still in. The gate stands a little way in front.
    private const float Gate = 9, Inside = 5;

    // A car that waits on the road between the gate and the travellers' arrival spots, 30 out, is shown the mouth from
    // the side; one that drives through is past in a moment.
    private const float ZoneNear = Gate, ZoneFar = 25;

    private static readonly Color Bar = Color.Hex(0xD8312B), Stripe = Color.Hex(0xF4EBD9), Post = Color.Hex(0x3A3F47),
        Lamp = Color.Hex(0x46E36B), Brass = Color.Hex(0xF2B21B), Steel = Color.Hex(0xB8C0CC);

    // Its keyhole is on its back, which is the face that a camera-facing sprite turns to the camera.
    private static readonly Lazy<Mesh> Padlock = new(() =>
    {
        var model = new Model();
        foreach (float side in (ReadOnlySpan<float>)[-0.75f, 0.75f]) model.At(side, 0.9f, 0).Box(Steel, 0.35f, 1.5f, 0.35f);
        model.At(0, 1.7f, 0).Box(Steel, 1.85f, 0.35f, 0.35f);
        model.Box(Brass, 2.4f, 1.9f, 0.7f, bevel: 0.15f);
        model.At(0, 0.15f, -0.36f).Ball(Post, 0.28f);
        model.At(0, -0.3f, -0.36f).Box(Post, 0.2f, 0.6f, 0.05f);
        return model.ToMesh();
    });

    /// <summary>
    /// A road tunnel whose mouth faces the way the site does. Travellers from the far level come out
    /// in front of it; until that level has been built its gate stays shut for everyone. With a camera zone, a car that
    /// waits in front of the mouth has the camera glide off to show it, with its gate or its open lamps.
    /// </summary>
    public static void Tunnel(this Site mouth, ScenesBRQ to, float width, bool hasCountdown = false, bool cameraZone = false)
    {
        float height = width * 0.7f;
        bool leads = to.Exists();
        if (leads) for (int lane = -1; lane <= 1; lane++) mouth.Moved(lane * width / 4, 0, 30).Cleared(8);
        mouth.Level.Furniture.Add(roots =>
        {
            Entity point = LevelRoots.Place(roots.Markers, "Travel_" + to.ToString().Replace("LVL_", ""), mouth);
            point.Layer = Layers.NoRays;
            Entity shut = point.AddChild(TravelBase.LockName);
            shut.Add(new MeshView(GateModel(width, height).ToMesh()));
            shut.Add(new BoxCollider { Center = new Vector3(0, height / 2, Gate), Size = new Vector3(width, height, 1) });
            // Over the bars, the lock turns to whoever drives up, and goes with the gate.
            Entity padlock = shut.AddChild("Padlock", new Vector3(0, 10.5f, Gate));
            padlock.Add(new MeshView(Padlock.Value) { CastsShadows = false });
            padlock.Add<FacePlayerCamera>();
            // The checklist points a new player here, and sees the gate's going as the tunnel opened.
            shut.AddChild("Checklist marker", new Vector3(0, 0, Gate)).Add<TutorialTunnelLock>();
            if (!leads) return;

            SpawnPoint[] arrivals =
            [
                .. Enumerable.Range(-1, 3).Select(lane => LevelRoots.Place(roots.Markers, "Spawnpoint",
                    mouth.Moved(lane * width / 4, SpawnPoint.MinClearance + 0.25f, 30)).Add(new SpawnPoint { spawnAfterTransition = to })),
            ];
            Entity asked = shut.AddChild("LockTrigger", new Vector3(0, height / 2, Gate + 4));
            asked.Layer = Layers.LocalCarOnly;
            asked.Add(new BoxCollider { Size = new Vector3(width, height, 6), IsTrigger = true });
            asked.Add<LevelLockCollider>();
            point.AddChild(TravelBase.UnlockedName).Add(new MeshView(LampsModel(width, height).ToMesh(), Material.Glowing));
            // A count is waited out on the road up to where the gate stood, not nosed against the mouth's face.
            float inside = hasCountdown ? Gate : Inside;
            point.Add(new BoxCollider
            {
                Center = new Vector3(0, height / 2, (inside - Portals.BoreDepth) / 2),
                Size = new Vector3(width, height, inside + Portals.BoreDepth),
                IsTrigger = true,
            });
            point.Add(new TunnelTravel { toSceneEnum = to, spawnpointToReturnto = arrivals[1], hasCountdown = hasCountdown });
            if (cameraZone)
            {
                // Aimed above the mouth's middle, so that the gate stands in the lower part of the picture, below the
                // notice that a shut gate puts up.
                Lookouts.CameraZone(roots, "Tunnel view", mouth.Moved(0, 0, (ZoneNear + ZoneFar) / 2),
                    new Vector3(width, 8, ZoneFar - ZoneNear), mouth.Moved(width * 0.5f, 9, 46).Position,
                    mouth.Moved(0, height * 0.45f + 8, 4).Position);
            }
        });
    }

    // A barrier of striped bars between two posts, a little inside the mouth.
    internal static Model GateModel(float width, float height)
    {
        var gate = new Model();
        foreach (float side in (float[])[-1, 1]) gate.At(side * (width / 2 - 0.6f), 0, Gate).Block(Post, 1.2f, 8.5f, 1.2f);
        for (int bar = 0; bar < 3; bar++)
        {
            float y = 1.5f + bar * 2.2f;
            for (int piece = 0; piece < 8; piece++)
            {
                float x = -width / 2 + 1.2f + (piece + 0.5f) * (width - 2.4f) / 8;
                gate.At(x, y, Gate).Box(piece % 2 == 0 ? Bar : Stripe, (width - 2.4f) / 8, 1, 0.5f);
            }
        }

        return gate;
    }

    // A row of green lamps over the open mouth.
    internal static Model LampsModel(float width, float height)
    {
        var lamps = new Model();
        for (int i = 0; i < 5; i++) lamps.At(-width / 3 + i * width / 6, height * 0.72f, 1.2f).Box(Lamp, 1.4f, 0.7f, 0.4f);
        return lamps;
    }
}
