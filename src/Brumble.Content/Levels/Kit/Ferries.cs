using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Travel;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A timber pier out from a beach, and the ferry at its end, the same in every level it calls at: a car drives along the
/// pier, up the stern ramp and onto the deck, and the ferry sails off with it aboard.
/// </summary>
public static class Ferries
{
    public const float PierLength = 140;

    private const float PierWidth = 22, BoatLength = 46, BoatBeam = 22, Draught = 8;

    // From the pier's root to the middle of the deck.
    private const float ToDeck = PierLength + BoatLength / 2 + 1;

    private static readonly Color Hull = Color.Hex(0xD8392F), Topside = Color.Hex(0xF6F2E8), Deck = Color.Hex(0x6E7782),
        Glass = Color.Hex(0x2F5480), Funnel = Color.Hex(0xFFC933), Soot = Color.Hex(0x2A2A30), Rail = Color.Hex(0xE8E2D4),
        Lifebelt = Color.Hex(0xFF7A1F);

    private static readonly Lazy<Mesh> BoatMesh = new(() => BoatModel().ToMesh());
    private static readonly Lazy<Mesh> RampMesh = new(() => new Model().At(0, -0.25f, 3).Box(Deck, 14, 0.5f, 6)
        .BothSides(side => side.At(6.6f, 0.5f, 3).Box(Funnel, 0.8f, 0.6f, 6)).ToMesh());
    private static readonly Lazy<Mesh> LampsMesh = new(() =>
        new Model().BothSides(side => side.At(PierWidth / 2 - 0.6f, 8.5f, 0).Box(Color.Hex(0x46E36B), 1.1f, 0.9f, 1.1f)).ToMesh());
    private static readonly Lazy<Mesh> BoomMesh = new(() => TravelPoints.GateModel(PierWidth, 8).ToMesh());

    /// <summary>
    /// A pier from the site, on the beach, out the way it faces, its deck level with the site, and the ferry to
    /// <paramref name="to"/> at its end under the room's view <paramref name="view"/>. Travellers from there come ashore
    /// on the pier, facing the land; in the tank scenes <paramref name="arena"/> is 0.
    /// </summary>
    public static void FerryPier(this Site site, ScenesBRQ to, BRQConstants.NetViewIDS view, (Color Planks, Color Posts, Color Caps) wood,
        float postDepth, bool marksChecklist = false, int arena = -1)
    {
        site.Cleared(24).Solid.At(0, -1.45f, PierLength / 2).Block(wood.Posts, PierWidth, 1.5f, PierLength);
        for (int plank = 0; plank < PierLength / 4; plank++) site.Trim.At(0, 0, 2 + plank * 4)
            .Block(wood.Planks.Shade(plank % 2 == 0 ? 1.15f : 1), PierWidth, 0.12f, 3.7f);
        for (int post = 1; post < 8; post++) site.Trim.BothSides(side =>
            side.At(PierWidth / 2 + 0.5f, -postDepth, post * 20).Cylinder(wood.Posts, 0.9f, postDepth + 2.5f, 6)
                .At(0, postDepth + 2.5f, 0).Cone(wood.Caps, 1, 0.8f, 6));
        // Bollards at the end, where the ferry is made fast.
        site.Solid.BothSides(side => side.At(PierWidth / 2 - 1.2f, 0, PierLength - 2).Cylinder(Soot, 0.6f, 1.2f, 8));
        // Posts at the pier's end carry the boom and the lamps that show the way open; a sign over the pier names the far shore.
        site.Trim.BothSides(side => side.At(PierWidth / 2 - 0.6f, 0, PierLength - 11).Block(Soot, 1.2f, 8, 1.2f));
        site.Moved(0, 0, PierLength - 24, 180).LevelSign(to, Hull.Shade(0.8f), Topside, width: 20);
        site.Level.Furniture.Add(roots => Build(roots, site, to, view, marksChecklist, arena));
    }

    private static void Build(LevelRoots roots, Site pier, ScenesBRQ to, BRQConstants.NetViewIDS view, bool marksChecklist, int arena)
    {
        // The point stands on the deck and faces back along the pier, the way the car comes in by.
        Site deck = pier.Moved(0, 0, ToDeck, 180);
        Entity point = LevelRoots.Place(roots.Markers, "Travel_Ferry_" + to.ToString().Replace("LVL_", ""), deck);
        point.Layer = Layers.NoRays;

        Entity boat = point.AddChild(TravelFerryOrRocket.FerryName);
        boat.Add(new MeshView(BoatMesh.Value));
        boat.Add(new BoxCollider { Center = new Vector3(0, -Draught / 2, 0), Size = new Vector3(BoatBeam - 2, Draught, BoatLength - 4) });
        boat.AddChild("Bridge", new Vector3(0, 4, -14)).Add(new BoxCollider { Size = new Vector3(14, 8, 9) });
        Entity ramp = boat.AddChild("Ramp", new Vector3(0, 0, BoatLength / 2 - 1));
        ramp.Add(new MeshView(RampMesh.Value));
        ramp.Add(new BoxCollider { Center = new Vector3(0, -0.25f, 3), Size = new Vector3(14, 0.5f, 6) });

        // Across the pier's end: the lock while the trip is not bought, the boom while the ferry is away.
        float gate = ToDeck - PierLength + 2;
        Entity shut = point.AddChild(TravelBase.LockName);
        shut.Add(new MeshView(BoomMesh.Value));
        shut.LocalPosition = new Vector3(0, 0, gate);
        shut.Add(new BoxCollider { Center = new Vector3(0, 3, 9), Size = new Vector3(PierWidth, 6, 1) });
        if (marksChecklist) shut.AddChild("Checklist marker", new Vector3(0, 0, 9)).Add<TutorialFerryLock>();
        Entity asked = shut.AddChild("LockTrigger", new Vector3(0, 3, 13));
        asked.Layer = Layers.LocalCarOnly;
        asked.Add(new BoxCollider { Size = new Vector3(PierWidth, 6, 6), IsTrigger = true });
        asked.Add<LevelLockCollider>();
        Entity boom = point.AddChild("Boom", new Vector3(0, 0, gate));
        boom.Add(new MeshView(BoomMesh.Value));
        boom.Add(new BoxCollider { Center = new Vector3(0, 3, 9), Size = new Vector3(PierWidth, 6, 1) });
        point.AddChild(TravelBase.UnlockedName, new Vector3(0, 0, gate + 9)).Add(new MeshView(LampsMesh.Value, Material.Glowing));

        Entity eye = point.AddChild("DepartureCamera", new Vector3(-46, 14, 44));
        eye.Add(new DepartureCamera { camera = eye.Add(new Camera { Priority = 5, FieldOfView = 55 }), target = boat, aimHeight = 3 });

        SpawnPoint[] arrivals =
        [
            .. Enumerable.Range(0, 2).Select(lane => LevelRoots.Place(roots.Markers, "Spawnpoint",
                    pier.Moved(lane * 10 - 5, SpawnPoint.MinClearance + 0.25f, 30, 180))
                .Add(new SpawnPoint { spawnAfterTransition = to, tbArenaNumber = arena })),
        ];
        // The whole car deck, from the stern ramp to the bridge.
        point.Add(new BoxCollider { Center = new Vector3(0, 2.5f, 7), Size = new Vector3(16, 5, 32), IsTrigger = true });
        point.Add(new NetView { ViewId = (int)view, Group = (byte)BRQConstants.NetGroups.IngameGroup });
        point.Add(new FerrySail { boat = boat, ramp = ramp, boom = boom, sounds = boat.Add<AnimationAudio>() });
        point.Add(new TravelFerryOrRocket
        {
            toSceneEnum = to,
            travelObjectAnimator = point.Get<FerrySail>()!,
            animationTriggerName = FerrySail.SailTrigger,
            movingParentObject = boat,
            departureCamera = eye.Get<DepartureCamera>(),
            spawnpointToReturnto = arrivals[0],
            playerWaitTime = 1,
            disablePlayerTimer = 0.5f,
            animationDuration = 9,
        });
    }

    // Red below, white above, a blunt bow at -z, the bridge and funnel forward and the open car deck aft.
    private static Model BoatModel()
    {
        var boat = new Model();
        (float half, float beam) = (BoatLength / 2, BoatBeam / 2);
        Vector3[] Outline(float y, float inset) =>
        [
            new(beam - inset, y, half - inset), new(beam - inset, y, 6 - half), new(beam * 0.55f - inset, y, 1 - half),
            new(0, y, -half - 2 + inset * 2), new(inset - beam * 0.55f, y, 1 - half), new(inset - beam, y, 6 - half),
            new(inset - beam, y, half - inset),
        ];
        boat.Loft((band, side) => band == 0 ? Hull.Shade(side % 2 == 0 ? 1 : 0.92f) : band == 1 ? Topside : Hull,
            Outline(-Draught, 2.2f), Outline(-3.2f, 0), Outline(-1.4f, 0), Outline(0, 0));
        boat.At(0, 0.04f, 4).Box(Deck, BoatBeam - 2.4f, 0.08f, BoatLength - 12);
        boat.BothSides(side => side.At(beam - 0.4f, 0.6f, 4).Box(Rail, 0.3f, 1.2f, BoatLength - 12));
        Model bridge = boat.At(0, 0, -14);
        bridge.Block(Topside, 16, 6, 9).At(0, 3.6f, -0.2f).Box(Glass, 16.2f, 1.4f, 9.2f);
        bridge.At(0, 6, 0).Block(Topside, 10, 3, 6).At(0, 1.2f, 0).Box(Glass, 10.2f, 1, 6.2f);
        bridge.At(0, 9, 2).Cylinder(Funnel, 1.8f, 5, 10).At(0, 3.6f, 0).Cylinder(Hull, 1.9f, 0.9f, 10)
            .At(0, 0.9f, 0).Cylinder(Soot, 1.7f, 0.6f, 10);
        bridge.At(0, 9, -2.4f).Cylinder(Rail, 0.2f, 7, 4);
        bridge.BothSides(side => side.At(8.15f, 3, 2).Turned(z: 90).Torus(Lifebelt, 0.9f, 0.3f, 10, 4));
        return boat;
    }
}
