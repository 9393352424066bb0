using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Cameras;

namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A view worth stopping for: a post with a camera on its board marks the spot, and a car that waits beside it for a
/// moment has the camera glide off to show the view.
/// </summary>
public static class Lookouts
{
    private static readonly Color Pole = Color.Hex(0x4A4F57), Board = Color.Hex(0xF2B21B), Glyph = Color.Hex(0x20242C),
        Lens = Color.Hex(0xDCE8F2);

    // A camera drawn on both faces of a square board, so that it reads from behind as from the front.
    private static readonly Lazy<Mesh> Sign = new(() =>
    {
        var model = new Model();
        model.Box(Board, 3, 3, 0.3f);
        foreach (float face in (ReadOnlySpan<float>)[-0.2f, 0.2f])
        {
            model.At(0, -0.2f, face).Box(Glyph, 2, 1.2f, 0.1f);
            model.At(-0.5f, 0.6f, face).Box(Glyph, 0.7f, 0.4f, 0.1f);
            model.At(0, -0.2f, face * 1.3f).Box(Lens, 0.7f, 0.7f, 0.12f);
        }

        return model.ToMesh();
    });

    /// <summary>
    /// A lookout whose zone is round the site and whose post stands at its edge; the camera goes to the view, looking at
    /// the sight.
    /// </summary>
    public static void Lookout(this Site site, Vector3 view, Vector3 sight, float size = 24)
    {
        Site post = site.Moved(size / 2 + 2, 0, 0);
        post.Trim.Cylinder(Pole, 0.18f, 5.6f, 6);
        site.Level.Furniture.Add(roots =>
        {
            CameraZone(roots, "Lookout", site, new Vector3(size, 8, size), view, sight);
            // Seen from afar the board turns to the driver; close by it keeps still.
            Entity board = LevelRoots.Place(roots.Statics, "Lookout sign", post.Moved(0, 6.9f, 0));
            board.Add(new MeshView(Sign.Value));
            board.Add(new BilletjesScript { checkpoint = true });
        });
    }

    /// <summary>
    /// A zone on the ground, so big and centred on the site, where a car that waits has the camera glide to the view,
    /// looking at the sight.
    /// </summary>
    internal static Entity CameraZone(LevelRoots roots, string name, Site site, Vector3 size, Vector3 view, Vector3 sight)
    {
        Entity zone = LevelRoots.Place(roots.Markers, name, site);
        zone.Layer = Layers.NoRays;
        zone.Add(new BoxCollider { IsTrigger = true, Center = Vectors.Up * size.Y / 2, Size = size });
        Entity viewpoint = zone.AddChild("View");
        viewpoint.SetPose(view, Rotations.LookAlong(sight - view));
        zone.Add(new CameraSwitchOnTrigger { targetCamPos = viewpoint });
        return zone;
    }
}
