/*
 * Queues one furniture item per sign: a root with a trigger box, and below it a hidden board that
 * carries the panel mesh and the lines of text. DiscordBillBoard sits on the root, outside the
 * board it is given, so hiding the board leaves it active. The panel and the text are built
 * separately and line up only through the shared measurements.
 */
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Signs;

namespace Brumble.Content.Levels.Kit;

/// <summary>The hoarding that invites players to the community server.</summary>
public static class CommunitySigns
{
    /// <summary>
    /// Middle is the height of the panel's centre, so the panel spans 5.5 to 20.5 above the site.
    /// </summary>
    private const float Width = 30, Height = 15, Middle = 13;

    private static readonly Color Face = Color.Hex(0x4457D6), Frame = Color.Hex(0xF4EBD9), Gold = Color.Hex(0xFFD23E);

    /// <summary>It is read by someone who looks the way that the site faces.</summary>
    public static void CommunitySign(this Site site) => site.Cleared(20, behind: 30, ahead: 0).Level.Furniture.Add(roots =>
    {
        Entity sign = LevelRoots.Place(roots.Interactables, "Community sign", site);
        sign.Layer = Layers.NoRays;
        // Reaches from the sign 50 back along the site's facing, over the ground its readers come
        // from.
        sign.Add(new BoxCollider { Size = new Vector3(44, 20, 50), Center = new Vector3(0, 10, -25), IsTrigger = true });
        Entity board = sign.AddChild("Board", active: false).Add(new MeshView(Hoarding())).Entity;
        // The words are drawn only while the sign is in view.
        Entity face = board.AddChild("Face");
        sign.Add(new DiscordBillBoard
        {
            board = board,
            childCanvas = face,
            faceCentre = new Vector3(0, Middle, 0),
            faceReach = Width / 2 + 1,
            headerLabel = Line(0, 5.2f, 1.9f, Gold, key: LocalizationKeys.DISCORD_JOIN_OTHER_DRIVERS),
            playerNameLabel = Line(0, 2.3f, 1.3f, Color.White),
            descriptionLabel = Line(0, 0.2f, 1.1f, Color.White, key: LocalizationKeys.DISCORD_SHARE_YOUR_PROGRESS),
            onlineDiscordMembersLabel = Line(-5, -2.6f, 1.3f, Color.White, maxWidth: 6),
            offlineDiscordMembersLabel = Line(7, -2.6f, 1.3f, Color.White, maxWidth: 6),
            honkToJoinDiscordLabel = Line(0, -5.6f, 1.7f, Gold, key: LocalizationKeys.DISCORD_HONK_TO_JOIN),
        });

        WorldText Line(float x, float y, float height, Color color, float maxWidth = Width - 3, LocalizationKeys? key = null)
        {
            // The panel's front is at -0.55, half its depth of 1.1, so text at -0.7 floats just
            // clear of it.
            Entity line = face.AddChild("Line", new Vector3(x, Middle + y, -0.7f));
            // Lines without a key get no localizer; their text is left to the billboard that holds
            // them.
            if (key is { } words) line.Add(new WorldTextLocalizeKivex { key = words.ToString() });
            return line.Add(new WorldText { Height = height, Color = color, MaxWidth = maxWidth });
        }
    });

    private static Mesh Hoarding()
    {
        var model = new Model();
        model.BothSides(side => side.At(10, 0, 0.9f).Block(Color.Hex(0x7A4A2B), 1.2f, Middle + 4, 1.2f));
        Model face = model.At(0, Middle, 0).Box(Frame, Width + 1.4f, Height + 1.4f, 0.8f).Box(Face, Width, Height, 1.1f);
        // The two balls share the height of the member counts and sit just left of them, so move
        // them together with those labels.
        face.At(-9.2f, -2.6f, -0.6f).Ball(Color.Hex(0x4FD05A), 0.7f);
        face.At(2.8f, -2.6f, -0.6f).Ball(Color.Hex(0xC3C9DC), 0.7f);
        return model.ToMesh();
    }
}
