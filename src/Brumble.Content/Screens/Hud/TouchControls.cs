/*
 * Builds a phone's on-screen driving buttons, one hidden MobileControlPreset for each entry of
 * Layouts, and draws small pictures of the same layouts. Preset takes positions from the layout
 * and icons and rim colours from Faces, and ties each held button to a press and a release call on
 * HudManager.SP. AddTo returns the presets in the order of Layouts, so an index means the same
 * layout there and in Sketch. Places are offsets from a bottom corner: x is positive in the left
 * cluster and negative in the right one, and y counts upwards.
 */
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Hud.Touch;

namespace Brumble.Content.Screens.Hud;

/// <summary>
/// The phone's driving buttons, in three layouts that the options choose between: arrows for steering on the left and
/// the pedals on the right; tall pedals with the steering between the thumbs; and the pedals on the left with the
/// steering on the right.
/// </summary>
internal static class TouchControls
{
    /// <summary>
    /// Edge is the margin to the screen's corner; Big and Small are diameters. The layouts build
    /// their offsets from sums of these, so a change here moves the neighbouring buttons as well as
    /// resizing them.
    /// </summary>
    private const float Edge = 40;
    private const float Big = 330;
    private const float Small = 230;

    /// <summary>How far up from the bottom the clusters may reach at the largest size setting.</summary>
    public const float ClustersHeight = 1000;

    /// <summary>
    /// Rest and IconRest also colour the sketches, so that these look like the untouched buttons.
    /// </summary>
    private static readonly Color Rest = Theme.Ink.WithAlpha(0.62f);
    private static readonly Color Held = Theme.Card.WithAlpha(0.9f);
    private static readonly Color IconRest = Color.White.WithAlpha(0.85f);

    /// <summary>
    /// Preset looks up each of these in every layout without a check, so a layout lacking one
    /// throws when it is built. Multiplier and Chat are only places for other things and have no
    /// entry in Faces.
    /// </summary>
    internal enum Part
    {
        Left,
        Right,
        Throttle,
        Reverse,
        Boost,
        Brake,
        Horn,
        LookBack,
        ExtraFire,
        Multiplier,
        Chat,
    }

    /// <summary>
    /// Each layout's buttons: which corner's cluster, where in it, and how big; in the options' order. The multiplier
    /// stands at the left, under the car's level panel: the checklist and the challenges hang down the right.
    /// </summary>
    internal static readonly (string Name, Dictionary<Part, (bool Right, float X, float Y, float Size)> Places)[] Layouts =
        [
            // Left of the boost button, under the boost bar, the event popup slides in: the buttons keep clear of it.
            ("Arrows", new Dictionary<Part, (bool Right, float X, float Y, float Size)>
            {
                // Offsets run to a button's near edge, so a neighbour's is margin plus size plus
                // gap: Left covers 40 to 370 and Right starts at 40 + 330 + 50 = 420. On the other
                // side Throttle ends at 370, Reverse covers 420 to 650, Horn 700 to 900, and
                // ExtraFire starts at 950.
                [Part.Left] = (false, Edge, Edge, Big),
                [Part.Right] = (false, Edge + Big + 50, Edge, Big),
                [Part.Throttle] = (true, -Edge, Edge, Big),
                [Part.Reverse] = (true, -Edge - Big - 50, Edge, Small),
                [Part.Boost] = (true, -Edge, Edge + Big + 50, Small + 40),
                [Part.Brake] = (true, -Edge - Big - 20, Edge + Small + 20, Small - 40),
                [Part.Horn] = (true, -Edge - Big - Small - 100, Edge, Small - 30),
                [Part.LookBack] = (false, Edge, Edge + Big + 50, Small - 30),
                [Part.ExtraFire] = (true, -Edge - Big - 2 * Small - 120, Edge, Small - 30),
                [Part.Multiplier] = (false, Edge, Edge + Big + Small + 80, 260),
                [Part.Chat] = (false, Edge, Edge + Big + Small + 80, 0),
            }),
            ("Pedals", new Dictionary<Part, (bool Right, float X, float Y, float Size)>
            {
                // Left stands 120 higher than Right, and the brake follows them at 40 + 660 + 80 =
                // 780, 40 past Right's edge at 740. The raised Left ends at 490, so LookBack
                // starts at 540 and ends at 740, and the multiplier takes 760 to 1000.
                [Part.Left] = (false, Edge, Edge + 120, Big),
                [Part.Right] = (false, Edge + Big + 40, Edge, Big),
                [Part.Throttle] = (true, -Edge, Edge, Big + 40),
                [Part.Reverse] = (true, -Edge - Big - 90, Edge, Small + 30),
                [Part.Boost] = (true, -Edge - 20, Edge + Big + 90, Small + 40),
                [Part.Brake] = (false, Edge + 2 * Big + 80, Edge, Small),
                [Part.Horn] = (true, -Edge - Big - 60, Edge + Big - 40, Small - 60),
                [Part.LookBack] = (false, Edge, Edge + Big + 170, Small - 30),
                [Part.ExtraFire] = (true, -Edge - Big - Small - 150, Edge, Small - 30),
                [Part.Multiplier] = (false, Edge, Edge + Big + Small + 160, 240),
                [Part.Chat] = (false, Edge, Edge + Big + Small + 200, 0),
            }),
            ("Swapped", new Dictionary<Part, (bool Right, float X, float Y, float Size)>
            {
                // Reverse lies below the throttle here: it covers 40 to 270 in height and the
                // throttle starts at 320. The next column stacks brake, extra fire and look back
                // from 40, 320 and 570, each 50 above the one before.
                [Part.Throttle] = (false, Edge, Edge + Small + 50, Big),
                [Part.Reverse] = (false, Edge, Edge, Small),
                [Part.Brake] = (false, Edge + Big + 50, Edge, Small),
                [Part.ExtraFire] = (false, Edge + Big + 50, Edge + Small + 50, Small - 30),
                [Part.LookBack] = (false, Edge + Big + 50, Edge + 2 * Small + 70, Small - 30),
                [Part.Left] = (true, -Edge - Big - 50, Edge, Big),
                [Part.Right] = (true, -Edge, Edge, Big),
                [Part.Boost] = (true, -Edge, Edge + Big + 50, Small + 40),
                [Part.Horn] = (true, -Edge - Big - 30, Edge + Big + 50, Small - 50),
                [Part.Multiplier] = (false, Edge, Edge + Big + Small + 90, 240),
                [Part.Chat] = (false, Edge, Edge + Big + Small + 200, 0),
            }),
        ];

    /// <summary>The face of each held button: its icon and the colour of its rim.</summary>
    internal static readonly Dictionary<Part, (Sprite Icon, Color Accent)> Faces = new()
    {
        [Part.Left] = (Icons.Left, Color.White),
        [Part.Right] = (Icons.Right, Color.White),
        [Part.Throttle] = (Icons.Up, Theme.Green),
        [Part.Reverse] = (Icons.Down, Theme.Red),
        [Part.Boost] = (Icons.Boost, Color.White),
        [Part.Brake] = (Icons.Brake, Theme.Accent),
        [Part.Horn] = (Icons.Sound, Color.White),
        [Part.LookBack] = (Icons.LookBack, Color.White),
        [Part.ExtraFire] = (Icons.Target, Theme.Red),
    };

    public static IReadOnlyList<MobileControlPreset> AddTo(Entity safe)
    {
        Entity presets = safe.Group("Touch controls");
        // The spread runs Preset for every layout at once. All the presets come back hidden, so
        // whoever takes the list has to show the chosen one.
        return [.. Layouts.Select(layout => Preset(presets, layout.Name, layout.Places))];
    }

    private static MobileControlPreset Preset(Entity parent, string name, Dictionary<Part, (bool Right, float X, float Y, float Size)> places)
    {
        Entity root = parent.Group(name).Hidden();
        Entity left = Cluster(root, "Left cluster", Anchor.BottomLeft);
        Entity right = Cluster(root, "Right cluster", Anchor.BottomRight);
        List<MobileButtonScript> held = [];

        // Makes one held button from its place and its face and records it in held, which becomes
        // the preset's triggers. A part without an entry in Faces throws here.
        MobileButtonScript Hold(Part part, Action press, Action release)
        {
            (bool onRight, float x, float y, float size) = places[part];
            (Sprite icon, Color accent) = Faces[part];
            MobileButtonScript button = Button(onRight ? right : left, $"Touch {part}", icon, accent, onRight, x, y, size, press, release);
            held.Add(button);
            return button;
        }

        // A function and not a variable, so that SP is read at each touch and not once while the
        // controls are being built.
        static HudManager Hud() => HudManager.SP;
        // Steering and throttle each send a signed direction on press and 0 on release: left is -1
        // and right is 1, reverse is -1 and throttle is 1.
        Hold(Part.Left, () => Hud().OnSteerButton(-1), () => Hud().OnSteerButton(0));
        Hold(Part.Right, () => Hud().OnSteerButton(1), () => Hud().OnSteerButton(0));
        Hold(Part.Throttle, () => Hud().OnThrottleButton(1), () => Hud().OnThrottleButton(0));
        Hold(Part.Reverse, () => Hud().OnThrottleButton(-1), () => Hud().OnThrottleButton(0));
        MobileButtonScript boost = Hold(Part.Boost, () => Hud().OnBoostButton(1), () => Hud().OnBoostButton(0));
        Hold(Part.Brake, () => Hud().OnBrakeButton(true), () => Hud().OnBrakeButton(false));
        MobileButtonScript horn = Hold(Part.Horn, () => Hud().OnHonkShootButton(true), () => Hud().OnHonkShootButton(false));
        Hold(Part.LookBack, () => Hud().OnLookBackButton(true), () => Hud().OnLookBackButton(false));
        // Sends the same calls as the horn, which makes it a second place to fire from.
        MobileButtonScript extra =
            Hold(Part.ExtraFire, () => Hud().OnHonkShootButton(true), () => Hud().OnHonkShootButton(false));
        // A second icon over the horn's own, off at first. HonkButton receives both, so it can
        // swap the horn for the target.
        Image fire = horn.Entity.Icon(Icons.Target, Small * 0.45f, Theme.Red);
        fire.Enabled = false;

        (bool badgeRight, float bx, float by, float badgeSize) = places[Part.Multiplier];
        Entity badge = (badgeRight ? right : left).Group("Multiplier place")
            .At(badgeRight ? Anchor.BottomRight : Anchor.BottomLeft, bx, by, 300, 300);
        // The badge keeps a box of 300 and is scaled to the layout's size, so its content can be
        // laid out for 300 everywhere. A size of 260 gives a scale of about 0.87.
        badge.LocalScale = new Vector3(badgeSize / 300, badgeSize / 300, 1);

        // Pause and chat are tapped, not held, and sit in the top row beside the money, clear of the event clock and of the
        // event's text, which reaches left from the clock.
        Entity top = root.Group("Top buttons").At(Anchor.TopRight, -1080, -55, 360, 170);
        // Two buttons of 170 at the ends of a group 360 wide leave 20 between them.
        top.IconButton(Icons.Pause, () => Hud().OnPauseButton()).Named("Touch pause").At(Anchor.Left, 0, 0, 170, 170);
        top.IconButton(Icons.Chat, () => Hud().OnChatButton()).Named("Chat button").At(Anchor.Right, 0, 0, 170, 170);

        (bool chatRight, float cx, float cy, _) = places[Part.Chat];
        // Only a point to hang the chat on: it has no extent, so the size in the layout is
        // ignored.
        Entity chat = (chatRight ? right : left).Group("Chat place").At(chatRight ? Anchor.BottomRight : Anchor.BottomLeft, cx, cy, 0, 0);

        return root.Add(new MobileControlPreset
        {
            multiplierPlaceHolder = badge,
            chatAnchor = chat,
            boostButton = boost.Entity,
            extraShootbutton = extra.Entity,
            honkButton = horn.Entity.Add(new HonkButton { honkIcon = horn.iconImage, fireIcon = fire }),
            bottomLeft = left,
            bottomRight = right,
            triggers = held,
        });
    }

    /// <summary>A small still picture of one corner's buttons of a layout, for the options beside its choice.</summary>
    internal static void Sketch(Entity cluster, int layout, bool right, float scale)
    {
        // Works from the same table as the real buttons, so a changed layout changes its picture
        // too. The index must be within Layouts.
        foreach ((Part part, (bool onRight, float x, float y, float size)) in Layouts[layout].Places)
        {
            // Leaves out the other corner's buttons and the parts that have no face, which are the
            // multiplier and the chat.
            if (onRight != right || !Faces.TryGetValue(part, out (Sprite Icon, Color Accent) face)) continue;
            // Size and offsets shrink together, which keeps the proportions: at a scale of 0.1, a
            // button of 330 at 420 becomes 33 at 42. The rim does not scale and is set to 4
            // instead of 10.
            float side = size * scale;
            Entity button = cluster.AddChild($"Sketch {part}").At(right ? Anchor.BottomRight : Anchor.BottomLeft, x * scale, y * scale, side, side);
            button.Box(Rest, new PanelStyle { Radius = side / 2, Border = 4, BorderColor = face.Accent.WithAlpha(0.7f) });
            button.Icon(face.Icon, side * 0.45f, IconRest);
        }
    }

    /// <summary>
    /// The cluster and its buttons are anchored to the same corner, so a button's offsets count
    /// from that corner of the safe area. The furthest button, ExtraFire in Arrows, ends at 950 +
    /// 200 = 1150, inside the 1600.
    /// </summary>
    private static Entity Cluster(Entity root, string name, Anchor corner) => root.Group(name).At(corner, 0, 0, 1600, 1300);

    private static MobileButtonScript Button(
        Entity cluster, string name, Sprite icon, Color accent, bool onRight, float x, float y, float size, Action press, Action release)
    {
        // The anchor has to match the cluster's corner and the sign of x, or the button lands
        // outside the cluster.
        Entity entity = cluster.AddChild(name).At(onRight ? Anchor.BottomRight : Anchor.BottomLeft, x, y, size, size);
        // A radius of half the size turns the square into a circle.
        Image face = entity.Box(Rest, new PanelStyle { Radius = size / 2, Border = 10, BorderColor = accent.WithAlpha(0.7f), Shadow = 18 });
        Image mark = entity.Icon(icon, size * 0.45f, IconRest);
        // The button is drawn with the same colours that are passed as its regular state, so it
        // looks alike before the first touch and after a release.
        return entity.Add(new MobileButtonScript
        {
            buttonImage = face,
            iconImage = mark,
            pressedState = Held,
            regularState = Rest,
            defaultIconColor = IconRest,
            Pressed = press,
            Released = release,
        });
    }
}
