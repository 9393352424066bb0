using Brumble.Content.Levels.Kit;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.World.Props.Mounts;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// The lift up the mountain's southern cliff: two lattice masts, a wheelhouse on top, a bridge from the top landing to the
/// plateau, and a cabin floor that carries cars between the valley and the summit. Cars drive in from the south.
/// </summary>
internal static class SkiLift
{
    public const float Deck = 18;
    private const float Rail = 1.6f;

    public static void Build(LevelPlan level, Site foot)
    {
        float rise = Resort.SummitHeight;
        foot.Cleared(30, behind: 120, ahead: 0);
        foot.Solid.BothSides(side => Mast(side.At(Deck / 2 + 2.5f, 0, 0), rise + 14));
        foot.Solid.At(0, rise + 14, 0).Block(Red, Deck + 8, 5, 10).At(0, 5, 0).Block(Powder, Deck + 9, 0.6f, 11);
        foot.Trim.At(0, rise + 16.5f, -5.1f).Turned(x: 90).Cylinder(Yellow, 3, 0.4f, 12);
        // The top landing and the bridge over the cliff's foot to the plateau.
        foot.Solid.At(0, rise - 1.2f, Deck / 2 + 20.2f).Block(DarkTimber, Deck, 1.2f, 40);
        foot.Trim.BothSides(side => side.At(Deck / 2 - 0.3f, rise, Deck / 2 + 20.2f).Block(Yellow, 0.4f, 1.2f, 40));
        foot.Level.Paving.At(foot.Moved(0, 0, -Deck / 2 - 12).Position).Turned(y: foot.Facing)
            .Quad(new(-Deck / 2, 0.07f, -12), new(-Deck / 2, 0.07f, 12), new(Deck / 2, 0.07f, 12), new(Deck / 2, 0.07f, -12), Packed);
        foot.Moved(0, 9, -Deck / 2 - 1.5f, 180).Board(LocalizationKeys.SIGN_SKI_LIFT, 12, 2.4f, Red, Powder);
        Cabin(foot.Moved(0, rise, 0), rise);
    }

    // The cabin is made at the top of its travel, which is where the lift's clock starts it.
    private static void Cabin(Site top, float rise)
    {
        var model = new Model();
        model.At(0, -0.6f, 0).Block(Yellow, Deck, 0.6f, Deck);
        for (int stripe = 0; stripe < 6; stripe++) model.At(0, 0.01f, stripe * 3 - 7.5f).Block(Iron.Shade(1.4f), Deck - 2, 0.02f, 0.4f);
        model.BothSides(side =>
        {
            side.At(Deck / 2 - 0.3f, 0, 0).Block(Red, 0.6f, Rail, Deck);
            side.At(Deck / 2 - 0.3f, 0, Deck / 2 - 0.3f).Block(Iron, 0.5f, 6, 0.5f).At(0, 0, -Deck + 0.6f).Block(Iron, 0.5f, 6, 0.5f);
        });
        model.At(0, 6, 0).Block(Red, Deck, 0.6f, Deck).At(0, 0.6f, 0).Block(Powder, Deck + 0.4f, 0.3f, Deck + 0.4f);
        Mesh mesh = model.ToMesh();
        top.Level.Furniture.Add(roots =>
        {
            Entity cabin = LevelRoots.Place(roots.Interactables, "Ski lift", top);
            cabin.Interpolated = true;
            cabin.Add(new RigidBody { IsKinematic = true, UseGravity = false });
            cabin.Add(new MeshView(mesh));
            cabin.Add(new BoxCollider { Center = new Vector3(0, -0.3f, 0), Size = new Vector3(Deck, 0.6f, Deck) });
            foreach (int side in (int[])[-1, 1])
            {
                cabin.Add(new BoxCollider { Center = new Vector3(side * (Deck / 2 - 0.3f), Rail / 2, 0), Size = new Vector3(0.6f, Rail, Deck) });
            }

            cabin.Add(new BoxCollider { IsTrigger = true, Center = new Vector3(0, 2.2f, 0), Size = new Vector3(Deck - 1.4f, 4, Deck - 1) });
            cabin.Add(new NetView { ViewId = (int)BRQConstants.NetViewIDS.SkiLiftID, Group = (byte)BRQConstants.NetGroups.IngameGroup });
            cabin.Add(new SkiLiftAnimator { dropHeight = rise });
        });
    }

    private static void Mast(Model mast, float height)
    {
        mast.BothSides(leg => leg.At(1.6f, 0, 0).Block(Steel, 0.5f, height, 0.5f));
        for (float y = 4; y < height; y += 8)
        {
            mast.Beam(Iron, new(-1.6f, y, 0), new(1.6f, y + 8, 0), 0.22f).Beam(Iron, new(1.6f, y, 0), new(-1.6f, y + 8, 0), 0.22f);
        }
    }
}
