using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>The garage: a timber ski lodge by the start, its big door under a deep snowy roof, with a ploughed yard.</summary>
internal static class Lodge
{
    private const float DoorHeight = 12;

    public static void Build(Site site)
    {
        (float, float)[] gable = [(-20, 0), (-20, 12), (0, 24), (20, 12), (20, 0)];
        site.Cleared(54).Solid.At(0, 0, -16).Turned(y: 90).Extrude(Timber, 30, gable);
        site.Trim.At(0, 0, -16).Turned(y: 90).Extrude(Powder, 34,
            [(-23, 10.4f), (0, 25.4f), (23, 10.4f), (23, 12), (0, 27.4f), (-23, 12)]);
        site.Trim.At(0, 0, -16).Turned(y: 90).Extrude(Roof, 33.6f, [(-22.6f, 9.6f), (0, 24.2f), (22.6f, 9.6f), (22.6f, 10.6f), (0, 25.6f), (-22.6f, 10.6f)]);
        site.Trim.At(0, 0, -16).Block(DarkStone, 40.6f, 2.4f, 30.6f);
        for (int log = 1; log < 6; log++) site.Trim.At(0, log * 2.2f, -0.6f).Block(DarkTimber, 40.4f, 0.35f, 0.3f);
        site.Trim.At(0, 0, -0.4f).Block(Iron, 22, 12.4f, 1);
        Door(site);
        site.Trim.BothSides(side => side.At(15, 5, 0.1f).Box(DarkTimber, 4, 3.4f, 0.3f).Box(Window, 3.2f, 2.6f, 0.4f));
        site.Moved(0, 17, 0.6f).Board(LocalizationKeys.SIGN_GARAGE, 18, 4, DarkTimber, Powder);
        site.Trim.At(13, 26, -10).Block(DarkStone, 2.6f, 6, 2.6f).At(0, 6, 0).Block(Powder, 3, 0.6f, 3);
        site.Level.Paving.At(site.Position).Turned(y: site.Facing)
            .Quad(new(-26, 0.06f, 0), new(-26, 0.06f, 40), new(26, 0.06f, 40), new(26, 0.06f, 0), Packed);
        site.Trim.BothSides(side => side.At(14, 0, 3).Block(Drift, 4, 1.6f, 3, 0.5f));

        site.Moved(0, 0, 4).GarageEntrance();
        // Every new player may start here, before knowing of anyone else, so there are bays to spare.
        for (int bay = 0; bay < 12; bay++) site.Moved(bay % 6 * 7 - 17.5f, 0, 26 + bay / 6 * 10).Spawn(ScenesBRQ.MENU_Garage_Normal);
    }

    // A red roller door that rolls up into the lodge for any car that comes up the yard.
    private static void Door(Site site)
    {
        var slats = new Model();
        for (int slat = 0; slat < 8; slat++) slats.At(0, slat * 1.5f, 0).Block(Red.Shade(slat % 2 == 0 ? 1 : 0.86f), 20, 1.5f, 1.2f);
        Mesh mesh = slats.ToMesh();
        site.Level.Furniture.Add(roots =>
        {
            Entity frame = LevelRoots.Place(roots.Interactables, "Garage door", site);
            frame.Layer = Layers.NoRays;
            frame.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 5, 16), Size = new Vector3(28, 10, 26) });
            Entity door = frame.AddChild("Door");
            door.Add(new MeshView(mesh));
            frame.Add(new GarageDoorAnimation { anim = door, doorHeight = DoorHeight });
        });
    }
}
