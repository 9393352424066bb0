using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Props.Interactables;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>The garage: a big red barn by the start, with its yard.</summary>
internal static class Barn
{
    public static void Build(Site site)
    {
        site.Cleared(54).Solid.At(0, 0, -16).Turned(y: 90)
            .Extrude(Roof.Shade(0.85f), 30, [(-21, 0), (-21, 11), (-12, 19), (0, 22), (12, 19), (21, 11), (21, 0)]);
        site.Trim.At(0, 0, -16).Turned(y: 90).Extrude(DarkStone, 32,
            [(-23, 10), (-13, 19.6f), (0, 23.2f), (13, 19.6f), (23, 10), (23, 11.4f), (13, 20.8f), (0, 24.4f), (-13, 20.8f), (-23, 11.4f)]);
        site.Trim.At(0, 0, -0.5f).Block(Chalk, 22, 12.4f, 1.2f);
        site.Trim.At(0, 0, 0.2f).Block(DarkBark.Shade(0.35f), 20.4f, 11.8f, 0.1f);
        Door(site);
        site.Moved(0, 16.5f, 0.6f).Board(LocalizationKeys.SIGN_GARAGE, 20, 4.4f, Pine, Chalk);
        site.Level.Paving.At(site.Position).Turned(y: site.Facing)
            .Quad(new(-26, 0.06f, 0), new(-26, 0.06f, 40), new(26, 0.06f, 40), new(26, 0.06f, 0), Gravel);
        site.Trim.BothSides(side => side.At(14, 0, 2).Block(Hay, 3, 2.2f, 3));

        site.Moved(0, 0, 4).GarageEntrance();
        // Every new player may start here, before knowing of anyone else, so there are bays to spare.
        for (int bay = 0; bay < 12; bay++) site.Moved(bay % 6 * 7 - 17.5f, 0, 26 + bay / 6 * 10).Spawn(ScenesBRQ.MENU_Garage_Normal);
    }

    // The barn's big door rolls up for any car that comes into the yard, and down when the last has gone.
    private static void Door(Site site) => site.Level.Furniture.Add(roots =>
    {
        var boards = new Model();
        for (int board = 0; board < 8; board++) boards.At(board * 2.5f - 8.75f, 0, 0)
            .Block(Timber.Shade(board % 2 == 0 ? 1 : 0.88f), 2.4f, 11.6f, 1.3f);
        boards.At(0, 5.8f, 0.8f).BothSides(side => side.Beam(Chalk, new(-9.6f, -5.6f, 0), new(9.6f, 5.6f, 0), 0.6f));
        Entity yard = LevelRoots.Place(roots.Interactables, "Barn door", site);
        yard.Layer = Layers.NoRays;
        yard.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 5, 16), Size = new Vector3(30, 10, 30) });
        Entity leaf = yard.AddChild("Door leaf");
        leaf.Add(new MeshView(boards.ToMesh()));
        yard.Add(new GarageDoorAnimation { anim = leaf, doorHeight = 11.6f });
    });
}
