/*
 * Builds a roadside board with five level tiles, two columns of text lines and a trigger zone
 * before it. MapBoard clears the ground at once but only queues the building, which runs when the
 * level hands its furniture callbacks their roots. Local functions make the tiles and text under
 * the Board entity, and WorldMapBillboard receives them as its handles. The reader is on the
 * negative z side, so of two parts the one with the smaller z is nearer the eye.
 */
using Brumble.Game.UI.Travel;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Signs;

namespace Brumble.Content.Levels.Kit;

/// <summary>The world map by the road, read by a driver who looks the way the site faces.</summary>
public static class MapBoards
{
    /// <summary>
    /// Five tiles and four gaps take 5 * 5.6 + 4 * 0.8 = 31.2 of the 34 across, so there is little
    /// room for a larger Tile.
    /// </summary>
    private const float Width = 34, Height = 16, Middle = 9.5f, Tile = 5.6f, TileGap = 0.8f;

    private static readonly Color Face = Color.Hex(0x23355E), Frame = Color.Hex(0xF4EBD9), Wood = Color.Hex(0x7A4A2B),
        Gold = Color.Hex(0xF1C40F), BarColor = Color.Hex(0x46E36B), Sleeve = Color.Hex(0x111A30);

    public static void MapBoard(this Site site) => site.Cleared(20, behind: 30, ahead: 0).Level.Furniture.Add(roots =>
    {
        Entity sign = LevelRoots.Place(roots.Interactables, "World map", site);
        sign.Layer = Layers.NoRays;
        // The zone runs from z = -28 to -2, on the reader's side and within the 30 cleared behind
        // the site.
        sign.Add(new BoxCollider { Size = new Vector3(30, 12, 26), Center = new Vector3(0, 6, -15), IsTrigger = true });
        sign.AddChild("Frame").Add(new MeshView(Hoarding()));
        // The face, drawn while a camera sees the board.
        Entity board = sign.AddChild("Board");
        Mesh padlock = new Model().Box(Color.Hex(0x9AA3B5), 1.6f, 1.3f, 0.3f).At(0, 1, 0).Box(Color.Hex(0x9AA3B5), 1, 0.9f, 0.2f).ToMesh();
        Mesh marker = new Model().Box(Gold, 1.2f, 1.2f, 0.3f).ToMesh();
        // Shifted by half its width to span x from 0 to 1, so that scaling stretches it rightwards
        // from its left end.
        Mesh fill = new Model().At(0.5f, 0, 0).Box(BarColor, 1, 0.5f, 0.2f).ToMesh();
        Mesh sleeve = new Model().Box(Sleeve, Tile, 0.7f, 0.2f).ToMesh();
        // The order here is the tiles' order from left to right, and must match the indices handed
        // to desert, forest, snow, moon and tropical below.
        Color[] colors = [Color.Hex(0xC9742A), Color.Hex(0x3E8A48), Color.Hex(0x5C8FC0), Color.Hex(0x6E6E82), Color.Hex(0x2A9AAE)];
        MapLevel[] squares = [.. colors.Select(Square)];
        sign.Add(new WorldMapBillboard
        {
            childCanvas = board,
            faceCentre = new Vector3(0, Middle, 0),
            faceReach = Width / 2,
            levelInformationLabel = Lines(-Width / 2 + 9, 3, 1, Color.White, 16),
            ccuLabel = Lines(Width / 2 - 6, 5, 0.7f, Gold, 9),
            desert = squares[0],
            forest = squares[1],
            snow = squares[2],
            moon = squares[3],
            tropical = squares[4],
        });

        MapLevel Square(Color color, int index)
        {
            // Taking off 2 centres five tiles, at -12.8, -6.4, 0, 6.4 and 12.8; another count
            // needs another offset.
            float x = (index - 2) * (Tile + TileGap);
            Entity square = board.AddChild("Level", new Vector3(x, Middle - 2.2f, -0.6f));
            // Dimmed until the level can be played; the board then shows it in its own colour.
            square.Add(new MeshView(new Model().Box(color, Tile, Tile, 0.3f).ToMesh()) { Tint = Color.Hex(0x606878) });
            WorldText name = square.AddChild("Name", new Vector3(0, 1.6f, -0.3f)).Add(new WorldText { Height = 0.9f, Color = Color.White, MaxWidth = Tile });
            Entity locked = square.AddChild("Lock", new Vector3(0, -0.6f, -0.3f));
            locked.Add(new MeshView(padlock));
            Entity here = square.AddChild("Here", new Vector3(0, Tile / 2 + 1, 0));
            here.Add(new MeshView(marker));
            here.SetActive(false);
            square.AddChild("Sleeve", new Vector3(0, -Tile / 2 - 0.9f, -0.1f)).Add(new MeshView(sleeve));
            Entity bar = square.AddChild("Progress", new Vector3(-Tile / 2, -Tile / 2 - 0.9f, -0.25f));
            // The bar's origin is the tile's left edge and its child is already a tile wide, so
            // this x scale is a fraction: 0 shows nothing, 0.5 fills 2.8 of 5.6.
            bar.LocalScale = new Vector3(0, 1, 1);
            bar.AddChild("Fill").LocalScale = new Vector3(Tile, 1, 1);
            bar.Children[0].Add(new MeshView(fill));
            bar.SetActive(false);
            return new MapLevel(square, name, locked, here, bar);
        }

        // From the board's top edge down.
        WorldTextLines Lines(float x, int count, float height, Color color, float maxWidth) => new(
        [
            .. Enumerable.Range(0, count).Select(line => board.AddChild("Line", new Vector3(x, Middle + Height / 2 - 2f - line * height * 1.25f, -0.7f))
                .Add(new WorldText { Height = height, Color = color, MaxWidth = maxWidth, ReadsMarkup = true })),
        ]);
    });

    private static Mesh Hoarding()
    {
        var model = new Model();
        model.BothSides(side => side.At(Width / 2 - 4, 0, 0.9f).Block(Wood, 1.2f, Middle + 4, 1.2f));
        // The face is 0.3 deeper than the frame, so it stands 0.15 proud of it and leaves a border
        // 0.7 wide.
        model.At(0, Middle, 0).Box(Frame, Width + 1.4f, Height + 1.4f, 0.8f).Box(Face, Width, Height, 1.1f);
        return model.ToMesh();
    }
}
