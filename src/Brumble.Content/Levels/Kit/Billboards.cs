using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Signs;

namespace Brumble.Content.Levels.Kit;

/// <summary>The boards beside the roads: the community's statistics, and the names of levels.</summary>
public static class Billboards
{
    private const int Lines = 5;
    private const float Width = 26, Height = 16, Middle = 12;

    private static readonly Color Face = Color.Hex(0x1F2A38), Frame = Color.Hex(0xE8E2D4), Gold = Color.Hex(0xFFD23E),
        Post = Color.Hex(0x5A5F66);

    private static readonly Lazy<Mesh> Hoarding = new(() =>
    {
        var model = new Model();
        model.BothSides(side => side.At(Width / 2 - 4, 0, 0.9f).Block(Post, 1, Middle + 4, 1));
        model.At(0, Middle, 0).Box(Frame, Width + 1.2f, Height + 1.2f, 0.8f).Box(Face, Width, Height, 1.1f);
        return model.ToMesh();
    });

    /// <summary>Five of the community's totals, read by a driver who looks the way that the site faces.</summary>
    public static void StatisticsBoard(this Site site) => site.Cleared(18, behind: 26, ahead: 0).Level.Furniture.Add(roots =>
    {
        Entity sign = LevelRoots.Place(roots.Interactables, "Statistics board", site);
        sign.Layer = Layers.NoRays;
        sign.Add(new BoxCollider { Size = new Vector3(40, 20, 44), Center = new Vector3(0, 10, -22), IsTrigger = true });
        sign.AddChild("Frame").Add(new MeshView(Hoarding.Value));
        // The face is drawn while a camera sees the board: its header is always there, its lines wait for the community's figures.
        Entity face = sign.AddChild("Face");
        WorldText header = Line(face, 0, 5.6f, 1.9f, Gold);
        header.Entity.Add(new WorldTextLocalizeKivex { key = nameof(LocalizationKeys.BILLBOARD_STATISTICS) });
        Entity board = face.AddChild("Board", active: false);
        WorldText[] names = [.. Enumerable.Range(0, Lines).Select(i => Line(board, -3.5f, 2.6f - i * 2.4f, 1.2f, Color.White, 17))];
        WorldText[] values = [.. Enumerable.Range(0, Lines).Select(i => Line(board, 9.2f, 2.6f - i * 2.4f, 1.2f, Gold, 6))];
        sign.Add(new BillboardStatistics
        {
            childCanvas = face,
            faceCentre = new Vector3(0, Middle, 0),
            faceReach = Width / 2,
            board = board,
            headerLabel = header,
            stat_names = names,
            stat_values = values,
        });
    });

    /// <summary>A board on two legs with a level's name; for a way out, the level it leads to.</summary>
    public static void LevelSign(this Site site, ScenesBRQ level, Color board, Color letters, float width = 16)
    {
        site.Trim.BothSides(side => side.At(width / 2 - 1.5f, 0, -0.4f).Cylinder(Post, 0.3f, 7, 6));
        site.Trim.At(0, 7, 0).Box(letters, width + 0.8f, 3.8f, 0.3f).Box(board, width, 3, 0.5f);
        site.Level.Furniture.Add(roots =>
        {
            Entity entity = LevelRoots.Place(roots.Statics, "Level sign", site.Moved(0, 7, 0.3f, 180));
            WorldText name = entity.Add(new WorldText { Color = letters, Height = 1.7f, MaxWidth = width - 1.5f, ShrinksToFit = true });
            entity.Add(new Game.World.Signs.LevelSign { levelName = name, levelToDisplay = level });
        });
    }

    private static WorldText Line(Entity board, float x, float y, float height, Color color, float maxWidth = Width - 3) =>
        board.AddChild("Line", new Vector3(x, Middle + y, -0.7f))
            .Add(new WorldText { Height = height, Color = color, MaxWidth = maxWidth, ShrinksToFit = true });
}
