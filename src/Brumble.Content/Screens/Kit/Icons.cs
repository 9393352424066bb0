/*
 * Draws the interface's icons in code and registers them by name, so that a text can show one by
 * that name. Shapes are combined first, with + to join, - to cut and & to overlap, and then
 * coloured as layers, the last on top. Make adds the outline and registers; White, DiamondCup,
 * PadButton, Adjust and the named Key all build on that pattern. The work happens in static
 * initialisers, which run from top to bottom, so shared colours and shapes have to stand above the
 * icons that use them. RegisterPlatformMarks then gives some finished icons further names.
 */
using Brumble.Engine.UI.Drawing;
using Brumble.Engine.UI.Text;
using static Brumble.Engine.UI.Drawing.Shape;

namespace Brumble.Content.Screens.Kit;

/// <summary>Every icon, each within 100 x 100 units. White ones take a tint. Texts show them by name with a sprite tag.</summary>
public static class Icons
{
    internal static readonly Color Gold = Color.Hex(0xFFD23E);
    /// <summary>
    /// The bowl is the lower half of a circle: the box reaches from y -12 to 16, and 16 is the
    /// circle's centre. The box above it is 54 wide, the circle's diameter, so the walls run on
    /// without a step. Two rings make the handles, then come stem and foot. The trophies share this
    /// one shape, so a change here shows in them all.
    /// </summary>
    private static readonly Shape Cup = (Circle(0, 16, 27) & Box(0, 2, 60, 28)) + Box(0, 28, 54, 28, 3)
        + Circle(29, 20, 12).Stroke(7).Mirrored() + Box(0, -20, 12, 24) + Box(0, -35, 46, 14, 5);

    private static readonly Shape Gem = Polygon(-24, 32, 24, 32, 42, 10, 0, -38, -42, 10).Grow(2);
    /// <summary>
    /// Points right. Turn goes anticlockwise, so 90, 180 and 270 degrees give the up, left and down
    /// arrows below.
    /// </summary>
    private static readonly Shape Chevron = Line(20, -12, 30, 18, 0, -12, -30);
    /// <summary>
    /// The shoulders are a circle cut by a box that begins at its centre, y -40, so only the upper
    /// half is kept.
    /// </summary>
    private static readonly Shape Bust = Circle(0, 22, 20) + (Circle(0, -40, 37) & Box(0, -18, 80, 44));

    public static readonly Sprite Cash = Make(
        "cash",
        (Box(0, 0, 88, 56, 8).Turn(10), Theme.Green),
        (Circle(0, 0, 23), Color.Hex(0x2B9A44)),
        (Word("$", 48).Turn(10), Color.White));
    /// <summary>
    /// The last layer is a pale sheen: its box starts at y 10, the height of the gem's widest
    /// points, so the overlap is the part above them.
    /// </summary>
    public static readonly Sprite Diamond = Make(
        "diamond",
        (Gem, Theme.Purple),
        (Polygon(0, 32, 17, 10, 0, -36, -17, 10), Color.Hex(0xE4C6FF)),
        (Gem & Box(0, 24, 90, 28), Color.White.WithAlpha(0.35f)));
    public static readonly Sprite Star = Make("star", (Shape.Star(5, 41, 20).Grow(4).Move(0, -3), Gold));
    /// <summary>
    /// Both strokes follow the same radius, so the thin gold one runs along the middle of the wide
    /// orange one.
    /// </summary>
    public static readonly Sprite Ring =
        Make("ring", (Circle(0, 0, 34).Stroke(18), Color.Hex(0xFF7A2E)), (Circle(0, 0, 34).Stroke(5), Gold));
    public static readonly Sprite Coin =
        Make("coin", (Circle(0, 0, 42), Theme.Accent), (Circle(0, 0, 32), Gold), (Shape.Star(5, 24, 11), Color.White));
    public static readonly Sprite Boost =
        Make("boost", (Polygon(14, 44, -28, -6, -4, -6, -14, -44, 28, 10, 4, 10).Grow(2), Theme.Cyan));
    public static readonly Sprite Crown =
        Make("crown", (Polygon(-34, -28, 34, -28, 42, 24, 19, 2, 0, 34, -19, 2, -42, 24).Grow(2), Gold));
    public static readonly Sprite Gift = Make(
        "gift",
        (Box(0, -14, 68, 54, 5) + Box(0, 14, 82, 22, 5), Theme.Red),
        (Box(0, -8, 16, 66) + Circle(13, 33, 8).Stroke(7).Mirrored(), Gold));
    public static readonly Sprite Heart =
        Make("heart", (Circle(19, 14, 23).Mirrored() + Polygon(-36, -1, 0, 14, 36, -1, 0, -38), Theme.Red));
    public static readonly Sprite TrophyGold = Make("trophy_gold", (Cup, Gold));
    public static readonly Sprite TrophySilver = Make("trophy_silver", (Cup, Color.Hex(0xD5DEEE)));
    public static readonly Sprite TrophyBronze = Make("trophy_bronze", (Cup, Color.Hex(0xD98545)));

    // A phone's challenges pay diamonds: the same three cups, each with a gem set in it.
    public static readonly Sprite TrophyDiamondTier1 = DiamondCup("trophy_diamond_1", Color.Hex(0xD98545));
    public static readonly Sprite TrophyDiamondTier2 = DiamondCup("trophy_diamond_2", Color.Hex(0xD5DEEE));
    public static readonly Sprite TrophyDiamondTier3 = DiamondCup("trophy_diamond_3", Gold);
    public static readonly Sprite Knob = Make("knob", (Circle(0, 0, 38), Color.White));
    /// <summary>
    /// Larger than Knob as well as lit: radius 44 against 38. Sliders swap the two when hovered.
    /// </summary>
    public static readonly Sprite KnobLit = Make("knob_lit", (Circle(0, 0, 44), Color.White), (Circle(0, 0, 24), Theme.Accent));

    // Money texts tint these two in their currency's colour.
    public static readonly Sprite CashMark = White("atlas_textsprites_cash", (Box(0, 0, 90, 60, 8) - Word("$", 56)).Turn(10));
    /// <summary>
    /// A single white layer, unlike Diamond with its own purples, so that a tint colours the whole
    /// mark.
    /// </summary>
    public static readonly Sprite DiamondMark = White("atlas_textsprites_diamond", Gem);

    public static readonly Sprite Trophy = White("trophy", Cup);
    /// <summary>
    /// The keyhole is cut last. The shackle's corner radius, 19, is half its width of 38, which
    /// makes its top a half circle.
    /// </summary>
    public static readonly Sprite Lock =
        White("lock", Box(0, -16, 68, 52, 9) + Box(0, 12, 38, 54, 19).Stroke(11) - Line(12, 0, -8, 0, -24));
    public static readonly Sprite Clock = White("clock", Circle(0, 0, 42) - Line(10, 0, 25, 0, 0, 17, -13));
    /// <summary>
    /// A bar through the centre makes two opposite teeth, so the eight copies, 45 degrees apart,
    /// fall on each other in pairs and give eight teeth. Four copies would stand 90 degrees apart
    /// and give only four. The hole comes last, or the bars would fill it.
    /// </summary>
    public static readonly Sprite Gear = White("gear", Circle(0, 0, 32) + Box(0, 0, 19, 88, 5).Around(8) - Circle(0, 0, 14));
    public static readonly Sprite Person = White("person", Bust);
    /// <summary>
    /// The order matters: the smaller figure at the back is drawn, the front one's shape grown by 6
    /// is cut out of it, and only then is the front one added. That leaves a gap of 6 units between
    /// them, without which two white figures would run together.
    /// </summary>
    public static readonly Sprite People = White(
        "people", Bust.Scale(0.68f).Move(22, 6) - Bust.Scale(0.84f).Move(-13, -3).Grow(6) + Bust.Scale(0.84f).Move(-13, -3));
    /// <summary>
    /// The wheels are added after the larger wheel arches are cut: radius 12 inside radius 17
    /// leaves a gap of 5 units around each wheel. Added earlier, they would be cut away with the
    /// arches.
    /// </summary>
    public static readonly Sprite Car = White(
        "car",
        Box(0, -4, 92, 28, 10) + Polygon(-32, 6, -22, 26, 12, 26, 26, 6).Grow(3) - Polygon(-22, 9, -17, 20, 9, 20, 16, 9)
            - Circle(25, -18, 17).Mirrored() + Circle(25, -18, 12).Mirrored());
    public static readonly Sprite Tank = White(
        "tank",
        Box(0, -20, 88, 28, 14) + Box(-8, 12, 44, 26, 10) + Line(9, 10, 14, 42, 20) - Circle(27, -20, 6).Mirrored()
            - Circle(0, -20, 6));
    /// <summary>
    /// The lowest box reaches down to y -42, past the wall's grown edge at -38, so the doorway is
    /// open at the ground instead of being a closed slot.
    /// </summary>
    public static readonly Sprite Garage = White(
        "garage",
        Polygon(-40, -36, 40, -36, 40, 14, 0, 38, -40, 14).Grow(2) - Box(0, 0, 50, 9) - Box(0, -15, 50, 9) - Box(0, -34, 50, 16));
    /// <summary>
    /// The three holes have the size of one chequer square and meet corner to corner: columns start
    /// at x -20.5, -3.5 and 13.5, with the middle one a row lower.
    /// </summary>
    public static readonly Sprite Flag = White(
        "flag",
        Line(9, -33, -40, -33, 38) + Box(4, 16, 74, 50, 3) - Box(-12, 26, 17, 18) - Box(22, 26, 17, 18) - Box(5, 7, 17, 18));
    public static readonly Sprite Target =
        White("target", Circle(0, 0, 30).Stroke(9) + Line(9, 0, 20, 0, 41).Around(4) + Circle(0, 0, 7));
    /// <summary>
    /// The meridian is squeezed to 0.45 of its width before it is stroked. Stroking first would
    /// squeeze the line too and make it thinner at the sides.
    /// </summary>
    public static readonly Sprite Globe =
        White("globe", Circle(0, 0, 42) - Circle(0, 0, 42).Scale(0.45f, 1).Stroke(6) - Box(0, 15, 90, 6) - Box(0, -15, 90, 6));
    public static readonly Sprite Pin = White("pin", Circle(0, 13, 30) + Polygon(-25, -3, 25, -3, 0, -44) - Circle(0, 14, 12));
    public static readonly Sprite Chat = White(
        "chat", Box(0, 8, 86, 60, 18) + Polygon(-26, -18, 2, -18, -28, -42) - Circle(22, 8, 7).Mirrored() - Circle(0, 8, 7));
    /// <summary>
    /// The inner brackets keep the wedge to the two sound waves. Since + binds tighter than &amp;,
    /// without them the loudspeaker would be clipped as well.
    /// </summary>
    public static readonly Sprite Sound = White(
        "sound",
        Polygon(-40, 13, -22, 13, 2, 34, 2, -34, -22, -13, -40, -13).Grow(2)
            + ((Circle(2, 0, 20).Stroke(8) + Circle(2, 0, 37).Stroke(8)) & Polygon(4, 0, 50, 48, 50, -48)));
    public static readonly Sprite Gamepad = White(
        "gamepad",
        Box(0, 6, 80, 42, 20) + Line(28, 28, 6, 32, -16).Mirrored() - Box(-22, 7, 22, 7) - Box(-22, 7, 7, 22) - Circle(17, 2, 5)
            - Circle(28, 12, 5));
    public static readonly Sprite Keyboard =
        White("keyboard", Box(0, 0, 90, 58, 9) - (Box(10, 11, 11, 11) + Box(29, 11, 11, 11)).Mirrored() - Box(0, -12, 52, 10));
    public static readonly Sprite Phone = White("phone", Box(0, 0, 52, 86, 11) - Box(0, 5, 35, 56));
    public static readonly Sprite Robot = White(
        "robot",
        Box(0, -8, 76, 58, 14) + Line(7, 0, 20, 0, 34) + Circle(0, 36, 8) - Circle(17, -2, 9).Mirrored() - Box(0, -23, 32, 7));
    /// <summary>
    /// Two circles of radius 53, moved 26 down and up, overlap in an almond 27 units high to either
    /// side of the middle. Cutting a ring rather than a disc leaves the pupil solid.
    /// </summary>
    public static readonly Sprite Eye = White("eye", (Circle(0, -26, 53) & Circle(0, 26, 53)) - Circle(0, 0, 14).Stroke(8));
    public static readonly Sprite Mail = White("mail", Box(0, 0, 86, 62, 8) - Line(8, -36, 23, 0, -5, 36, 23));
    /// <summary>
    /// The bars differ in height but share a foot at y -39, so a bar's centre must be its height
    /// divided by two, less 39: for 56 that is -11.
    /// </summary>
    public static readonly Sprite Chart =
        White("chart", Box(-28, -20, 20, 38, 4) + Box(0, 0, 20, 78, 4) + Box(28, -11, 20, 56, 4));
    public static readonly Sprite Home =
        White("home", Polygon(-44, 2, 0, 40, 44, 2).Grow(2) + Box(0, -16, 62, 46, 4) - Box(0, -28, 20, 36, 4));
    /// <summary>
    /// The gap at the top is cut before the upright stroke is added, since the stroke runs through
    /// it.
    /// </summary>
    public static readonly Sprite Exit = White("exit", Circle(0, -4, 32).Stroke(13) - Box(0, 30, 36, 40) + Line(13, 0, 4, 0, 37));
    public static readonly Sprite Refresh =
        White("refresh", Circle(0, 0, 30).Stroke(14) - Polygon(0, 0, 50, 25, 50, -15) + Polygon(40, 40, 40, 6, 6, 10).Grow(1));
    /// <summary>
    /// Drawn upright with its tip at the bottom, then turned 45 degrees clockwise, so the tip ends
    /// at the lower left.
    /// </summary>
    public static readonly Sprite Pencil =
        White("pencil", (Box(0, 12, 26, 66, 4) + Polygon(-13, -26, 13, -26, 0, -50)).Turn(-45));
    public static readonly Sprite Info = White("info", Circle(0, 0, 42) - Line(13, 0, 2, 0, -22) - Circle(0, 21, 8));
    public static readonly Sprite Warning =
        White("warning", Polygon(-38, -31, 38, -31, 0, 35).Grow(7) - Line(11, 0, 16, 0, -6) - Circle(0, -23, 6));
    public static readonly Sprite Brake = White("brake", Circle(0, 0, 45).Stroke(9) + Word("P", 58));
    public static readonly Sprite LookBack = White("look_back", Circle(0, 0, 34).Stroke(12) - Box(-30, 0, 40, 20) + Polygon(-52, 6, -16, 6, -34, -18));
    public static readonly Sprite Play = White("play", Polygon(-24, 33, 34, 0, -24, -33).Grow(6));
    public static readonly Sprite Pause = White("pause", Box(19, 0, 24, 74, 7).Mirrored());
    public static readonly Sprite Check = White("check", Line(20, -31, -2, -10, -24, 32, 25));
    public static readonly Sprite Close = White("close", Line(21, -27, -27, 27, 27).Mirrored());
    /// <summary>
    /// The line already crosses the centre, so two of the four copies repeat the other two. With
    /// two copies, half a turn apart, only the minus would show.
    /// </summary>
    public static readonly Sprite Plus = White("plus", Line(21, -31, 0, 31, 0).Around(4));
    public static readonly Sprite Minus = White("minus", Line(21, -31, 0, 31, 0));
    public static readonly Sprite Right = White("right", Chevron);
    public static readonly Sprite Up = White("up", Chevron.Turn(90));
    public static readonly Sprite Left = White("left", Chevron.Turn(180));
    public static readonly Sprite Down = White("down", Chevron.Turn(270));
    /// <summary>
    /// Made without Make, so it has no theme outline and its name is not registered for texts.
    /// </summary>
    public static readonly Sprite Dial = new("dial", (Circle(0, 0, 43).Stroke(14), Color.White));

    public static readonly Sprite PadSelect = PadButton("x1", "select", Letter("A"), Theme.Green);
    public static readonly Sprite PadBack = PadButton("x1", "back", Letter("B"), Theme.Red);
    public static readonly Sprite PadAction = PadButton("x1", "action", Letter("X"), Theme.Blue);
    public static readonly Sprite PadSpecial = PadButton("x1", "special", Letter("Y"), Theme.Accent);
    public static readonly Sprite PadAdjust = Adjust("x1");
    /// <summary>
    /// The width of a key cap follows its word, so a pair of buttons shares one wide cap and one
    /// name.
    /// </summary>
    public static readonly Sprite PadTab = Key("LB RB", "ui_sprite_glyph_x1_tab");
    public static readonly Sprite PadSubTab = Key("LT RT", "ui_sprite_glyph_x1_subtab");
    public static readonly Sprite PadLeftShoulder = Key("LB", "ui_sprite_glyph_x1_lb");
    public static readonly Sprite PadRightShoulder = Key("RB", "ui_sprite_glyph_x1_rb");
    public static readonly Sprite PadLeftTrigger = Key("LT", "ui_sprite_glyph_x1_lt");
    public static readonly Sprite PadRightTrigger = Key("RT", "ui_sprite_glyph_x1_rt");

    // The other families draw the same buttons: the cross, circle, square and triangle pad, and the pad whose bottom
    // button says B. Each is found by the Xbox-style name with its own family in place of "x1".
    internal static readonly Sprite[] OtherPadGlyphs =
    [
        PadButton("ps4", "select", Line(14, -18, -18, 18, 18).Mirrored(), Color.Hex(0x3D7BFF)),
        PadButton("ps4", "back", Circle(0, 0, 22).Stroke(12), Theme.Red),
        PadButton("ps4", "action", Box(0, 0, 40, 40, 3).Stroke(11), Color.Hex(0xE05AC0)),
        PadButton("ps4", "special", Polygon(-23, -16, 23, -16, 0, 24).Stroke(10), Color.Hex(0x1FB37A)),
        Adjust("ps4"), Key("L1 R1", "ui_sprite_glyph_ps4_tab"), Key("L2 R2", "ui_sprite_glyph_ps4_subtab"),
        Key("L1", "ui_sprite_glyph_ps4_lb"), Key("R1", "ui_sprite_glyph_ps4_rb"), Key("L2", "ui_sprite_glyph_ps4_lt"), Key("R2", "ui_sprite_glyph_ps4_rt"),
        PadButton("switch", "select", Letter("B"), Theme.Ink),
        PadButton("switch", "back", Letter("A"), Theme.Ink),
        PadButton("switch", "action", Letter("Y"), Theme.Ink),
        PadButton("switch", "special", Letter("X"), Theme.Ink),
        Adjust("switch"), Key("L  R", "ui_sprite_glyph_switch_tab"), Key("ZL ZR", "ui_sprite_glyph_switch_subtab"),
        Key("L", "ui_sprite_glyph_switch_lb"), Key("R", "ui_sprite_glyph_switch_rb"), Key("ZL", "ui_sprite_glyph_switch_lt"), Key("ZR", "ui_sprite_glyph_switch_rt"),
    ];

    /// <summary>The driving buttons as the checklist names them, and the touch trigger of a tank.</summary>
    public static readonly Sprite[] DrivingGlyphs =
    [
        Key("LT RT").Register("atlas_textsprites_x1_throttle"),
        Make("atlas_textsprites_x1_handbrake", (Circle(0, 0, 42), Theme.Blue), (Word("X", 64), Color.White)),
        Key("L").Register("atlas_textsprites_x1_steer"),
        Make("atlas_textsprites_x1_boost", (Circle(0, 0, 42), Theme.Green), (Word("A", 64), Color.White)),
        Make("atlas_textsprites_x1_honk", (Circle(0, 0, 42), Theme.Red), (Word("B", 64), Color.White)),
        Make("atlas_textsprites_shoot", (Circle(0, 0, 44), Theme.Red),
            (Circle(0, 0, 24).Stroke(8) + Line(8, 0, 14, 0, 36).Around(4), Color.White)),
        .. PadDriving("ps", "L2 R2", (Box(0, 0, 40, 40, 3).Stroke(11), Color.Hex(0xE05AC0)),
            (Line(14, -18, -18, 18, 18).Mirrored(), Color.Hex(0x3D7BFF)), (Circle(0, 0, 22).Stroke(12), Theme.Red)),
        .. PadDriving("sw", "ZL ZR", (Letter("Y"), Theme.Ink), (Letter("B"), Theme.Ink), (Letter("A"), Theme.Ink)),
    ];

    /// <summary>
    /// The checklist's driving buttons as another family of pads draws them: its triggers, the stick, and the west,
    /// south and east buttons for the handbrake, the boost and the horn.
    /// </summary>
    private static Sprite[] PadDriving(
        string family, string triggers, (Shape Mark, Color Color) handbrake, (Shape Mark, Color Color) boost, (Shape Mark, Color Color) honk)
    {
        // The mark is the layer above a white disc, so it needs a colour that shows on white.
        Sprite Button(string control, (Shape Mark, Color Color) face) =>
            Make($"atlas_textsprites_{family}_{control}", (Circle(0, 0, 42), Color.White), face);

        // Same order as the Xbox-style entries in DrivingGlyphs: throttle, handbrake, steer,
        // boost, honk. The two key caps get their names through Register, while Button passes its
        // name to Make.
        return
        [
            Key(triggers).Register($"atlas_textsprites_{family}_throttle"),
            Button("handbrake", handbrake),
            Key("L").Register($"atlas_textsprites_{family}_steer"),
            Button("boost", boost),
            Button("honk", honk),
        ];
    }

    /// <summary>A key cap, or a gamepad's shoulder button, with this word on it. Keep the result: each is drawn afresh.</summary>
    public static Sprite Key(string word)
    {
        Shape letters = Word(word, 52);
        // Leaves 18 units on each side of the word, but never less than 80 in all. Letters 40 wide
        // would need 76 and get 80; letters 100 wide get 136.
        float width = MathF.Max(80, letters.Bounds.Size.X + 36);
        return new Sprite(word, (Box(0, 0, width, 78, 16), Color.White), (letters, Theme.Ink))
        {
            // A long word needs more than the usual 100 units. The extra 16 leave 8 on each side
            // of the cap, enough for the outline of 6; a cap of 136 gives a sprite of 152 x 100.
            Size = new Vector2(width + 16, 100),
            Outline = 6,
            OutlineColor = Theme.Ink,
        };
    }

    /// <summary>A key cap known by its own name, as a gamepad's shoulder buttons are.</summary>
    private static Sprite Key(string word, string name)
    {
        // Draws the plain cap, then copies its layers, size and outline into a sprite that has the
        // wanted name, and registers that. Anything else set on the plain cap has to be copied
        // here too, or the named caps will lack it.
        Sprite cap = Key(word);
        return new Sprite(name, [.. cap.Layers]) { Size = cap.Size, Outline = cap.Outline, OutlineColor = cap.OutlineColor }.Register();
    }

    /// <summary>An icon in the theme's outline, which texts can show by its name.</summary>
    public static Sprite Make(string name, params (Shape Shape, Color Color)[] layers) =>
        new Sprite(name, layers) { Outline = 6, OutlineColor = Theme.Ink }.Register();

    /// <summary>Names the marks that go before players' names; touching this class has registered all the other icons.</summary>
    internal static void RegisterPlatformMarks()
    {
        const string Prefix = "atlas_textsprites_platform_";
        // The four console names share the one gamepad picture, so a change to Gamepad shows for
        // them all.
        foreach (string console in (string[])["controller", "playstation", "xbox", "switch"]) Gamepad.Register(Prefix + console);
        Phone.Register(Prefix + "mobile");
        Keyboard.Register(Prefix + "keyboard");
        Robot.Register(Prefix + "bot");

        // The checklist names a phone's touch buttons by their pictures.
        const string Touch = "atlas_textsprites_touch_";
        // Up becomes "atlas_textsprites_touch_throttle". The ending is the control's name, as in
        // the pads' driving glyphs, with "touch" in the place of the pad family.
        Up.Register(Touch + "throttle");
        Down.Register(Touch + "reverse");
        Left.Register(Touch + "left");
        Right.Register(Touch + "right");
        Brake.Register(Touch + "handbrake");
        Boost.Register(Touch + "boost");
        Sound.Register(Touch + "honk");
    }

    /// <summary>
    /// One white layer, so details such as eyes and windows must be cut out as holes; a second part
    /// joined with + would melt into the first.
    /// </summary>
    private static Sprite White(string name, Shape shape) => Make(name, (shape, Color.White));

    /// <summary>
    /// The half-size gem is drawn twice: first grown by 4 in the dark ink as a rim, then in purple
    /// on top. Growing after scaling keeps the rim at 4 units; the other way round it would be
    /// halved.
    /// </summary>
    private static Sprite DiamondCup(string name, Color cup) => Make(
        name, (Cup, cup), (Gem.Scale(0.5f).Move(0, 14).Grow(4), Theme.Ink), (Gem.Scale(0.5f).Move(0, 14), Theme.Purple));

    // Xbox-style buttons are coloured with a white letter; the others are white, like the shoulder caps, with the mark in colour.
    private static Sprite PadButton(string kind, string action, Shape mark, Color color) => kind == "x1"
        ? Make($"ui_sprite_glyph_{kind}_{action}", (Circle(0, 0, 42), color), (mark, Color.White))
        : Make($"ui_sprite_glyph_{kind}_{action}", (Circle(0, 0, 42), Color.White), (mark, color));

    private static Shape Letter(string letter) => Word(letter, 64);

    /// <summary>
    /// A cross with arrowheads cut into its left and right arms only. Their tips, at x 36 and -36,
    /// point outwards.
    /// </summary>
    private static Sprite Adjust(string kind) => White(
        $"ui_sprite_glyph_{kind}_adjust", Box(0, 0, 86, 30, 6) + Box(0, 0, 30, 86, 6) - Polygon(22, 9, 36, 0, 22, -9).Mirrored());

    /// <summary>
    /// Gives the text as a shape, so that it can be turned, measured, joined to others or cut out
    /// of them.
    /// </summary>
    private static Shape Word(string text, float size) => Typeface.Bold.Spell(text, size);
}
