/*
 * Builds the railway along one fixed z: track and sleepers, a portal at either end, the station, a
 * jump over the line, and the road tunnel to the forest. The train is modelled once as a single
 * mesh, then given colliders and movement in a furniture callback. Its model, colliders and end
 * point depend on the same spacing, so they have to change together.
 */
using Brumble.Content.Levels.Kit;
using Brumble.Game.World.Ambience;
using Brumble.Game.World.Props.Clocked;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>
/// The line along the northern cliffs, its station and the train that waits there, and the road tunnel behind it.
/// </summary>
internal static class Railway
{
    /// <summary>
    /// The z of the track's centre line, from which portals, station and train take their place.
    /// </summary>
    private const float Line = 612;

    public static void Build(LevelPlan level)
    {
        Road track = Road.Straight(level, new(-760, Line), new(760, Line)).Cleared(12)
            .Stripe(Color.Hex(0xB59C86), -6, 6, coat: 4).Stripe(Iron, -2.9f, -2.2f, coat: 8).Stripe(Iron, 2.2f, 2.9f, coat: 8);
        foreach (Site site in track.Sites)
        {
            // Four sleepers at 3.5 apart cover 14 units, so the rhythm runs on evenly only where
            // the track's sites are 14 apart.
            for (int i = 0; i < 4; i++) site.Detail.At(0, 0.2f, i * 3.5f)
                .Quad(new(-4.4f, 0, 0), new(-4.4f, 0, 1.3f), new(4.4f, 0, 1.3f), new(4.4f, 0, 0), DarkWood);
        }

        Portal(level.At(-742, Line, 90), 16);
        Portal(level.At(742, Line, 270), 16);
        Town.Shop(level.At(70, Line + 20, 180).Cleared(45), LocalizationKeys.SIGN_STATION, Red, storeys: 2);
        // The start lies behind the eastern portal at 742: the locomotive's nose reaches 14 ahead
        // of its origin, to x 746.
        Train(level, level.At(760, Line), level.At(-890, Line));
        level.At(155, 553).Jump(Lip.Medium, Blue, "GAP_EXPRESS", 450, seconds: 0.7f, runUp: 185);
        level.At(70, Line + 62, 270).Collectible(8);

        Site tunnel = level.At(0, 738, 180);
        Portal(tunnel, 30);
        tunnel.Tunnel(ScenesBRQ.LVL_Forest, 30, cameraZone: true);
        tunnel.Moved(-24, 0, 40).LevelSign(ScenesBRQ.LVL_Forest, Teal.Shade(0.6f), Cream);
    }

    private static void Portal(Site site, float width) => site.Portal(width, Rock, PaleSand, PaleSand);

    // Westwards from tunnel to tunnel on the room's clock, ending deep enough in the far one that the whole train is out
    // of sight when it starts over.
    private static void Train(LevelPlan level, Site start, Site end)
    {
        // The last wagon's centre is 25 + 3 * 23 = 94 behind the locomotive, and its tail about
        // 104.5. With the end at x -890 the tail stops near -785, beyond the western portal at
        // -742. More wagons or a wider coupling need a farther end.
        const float Coupling = 23, FirstWagon = 25;
        Color[] wagons = [Yellow, Teal, Blue, Pink];
        var body = new Model();
        // The parts are modelled with their nose towards +z, and the turn of 270 points them west.
        // Solid and trim go to the same model here because the whole train moves as one mesh.
        Locomotive(body.Turned(y: 270), body.Turned(y: 270));
        foreach ((int i, Color color) in wagons.Index())
        {
            Model wagon = body.At(FirstWagon + i * Coupling, 0, 0).Turned(y: 270);
            Wagon(wagon, wagon, color);
        }

        Mesh mesh = body.ToMesh();
        level.Furniture.Add(roots =>
        {
            Entity train = LevelRoots.Place(roots.Interactables, "Train", start);
            // The westward turn is already in the mesh, and the wagon offsets run along x, so the
            // entity itself must stay unrotated.
            train.Rotation = Quaternion.Identity;
            // Kinematic, so that collisions and gravity do not push the train off its course.
            train.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            train.Add(new MeshView(mesh));
            train.Add(new BoxCollider { Center = new Vector3(-1, 6, 0), Size = new Vector3(22, 12, 8) });
            for (int i = 0; i < wagons.Length; i++)
            {
                // The offsets repeat those of the mesh, which keeps each collider over its wagon.
                train.AddChild("Wagon", new Vector3(FirstWagon + i * Coupling, 0, 0))
                    .Add(new BoxCollider { Center = new Vector3(0, 5.5f, 0), Size = new Vector3(21, 11, 7.8f) });
            }

            train.Add(new PlayAudioAtInterval { clip = SoundClips.effect_locomotive_train_whistle, interval = 45 });
            train.Add(new TrainMovement
            {
                trainSpeed = 22,
                trainSpawnPos = LevelRoots.Place(roots.Markers, "Train start", start),
                trainEndPos = LevelRoots.Place(roots.Markers, "Train end", end),
            });
        });
    }

    private static void Locomotive(Model solid, Model trim)
    {
        Bogie(solid, trim, Red, 2.2f);
        // The turn lays the boiler along z, from -3 to 10. Odd bands are the yellow rings and the
        // tapered nose.
        solid.At(0, 6.4f, -3).Turned(x: 90).Lathe((band, _) => band % 2 == 1 ? Yellow : Iron, 10, (3, 0), (3, 4), (3, 4.6f),
            (3, 9), (3, 9.6f), (3, 12), (1.4f, 13));
        solid.At(0, 3.4f, -6.5f).Block(Red, 7, 8, 7).At(0, 8, 0).Block(Iron, 8.2f, 0.9f, 8.6f, 0.85f).At(0, -2.4f, 0)
            .Box(Glass, 7.2f, 2.6f, 4);
        trim.At(0, 9, 6.5f).Lathe(Iron, 8, (0.9f, 0), (1, 2.4f), (2.3f, 4.4f), (1.7f, 5.4f)).At(0, 0.6f, -5)
            .Ball(Yellow, 1.4f);
        trim.Extrude(Red, 6.4f, [(10, 0.4f), (14, 0.4f), (10, 3.6f)], 0.5f);
    }

    private static void Wagon(Model solid, Model detail, Color color)
    {
        Bogie(solid, detail, Iron, 1.5f);
        solid.At(0, 3.4f, 0).Block(color, 7, 7, 20).At(0, 7, 0).Block(Cream, 7.8f, 1, 21, 0.85f);
        for (int pane = -2; pane <= 2; pane++) detail.At(0, 7.6f, pane * 3.7f).Box(Glass, 7.2f, 2.6f, 2.5f);
    }

    private static void Bogie(Model solid, Model trim, Color wheels, float radius)
    {
        solid.Block(Iron, 4.6f, 3.4f, 21);
        // One cylinder laid across the frame makes both wheels of an axle. Its centre is one
        // radius up, so the wheels touch the rails at whatever size is passed.
        for (int axle = -1; axle <= 1; axle++) trim.At(-3.2f, radius, axle * 6.5f).Turned(z: -90)
            .Cylinder(wheels, radius, 6.4f);
    }
}
