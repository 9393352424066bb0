/*
 * Lays out five arenas as lists of floors, cover, barrels and starts, written in coordinates
 * measured from each arena's middle. Build makes an Arena for each number, hands it to its layout
 * method and, when all are laid out, calls Finish on each to bake the surface that its bots drive
 * over. That surface comes from the same Deck, Terrace, Ramp and Cover calls that draw the shapes,
 * so moving a piece moves both. Floors must meet edge to edge: a ramp's ends have to match the
 * edges and heights of the floors it joins.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.TankBattles.Palette;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>
/// The five battle arenas, far out at sea around the island: a timber raft, a stone fort, a steel rig, twin isles and a
/// ring round a keep. Each has twelve starts, cover, ramps between its levels and water all round, which is the only way
/// to die.
/// </summary>
internal static class Arenas
{
    /// <summary>The decks' height above the sea.</summary>
    public const float Top = 10;

    /// <summary>
    /// Arena n takes entry n - 1, so the order here fixes which layout stands where. The nearest
    /// middles are 1500 apart, while the widest arena spans 180. Their y is 0, the level that all
    /// heights in the layouts are counted from.
    /// </summary>
    public static readonly Vector3[] Middles =
        [new(1500, 0, 0), new(-1500, 0, 0), new(0, 0, 1500), new(0, 0, -1500), new(1500, 0, 1500)];

    public static List<Arena> Build(LevelPlan level)
    {
        // Each layout method returns the arena it was given, so the list runs in number order.
        List<Arena> arenas = [Raft(Make(level, 1)), Fort(Make(level, 2)), Rig(Make(level, 3)), TwinIsles(Make(level, 4)), Ring(Make(level, 5))];
        // Finish bakes from the floors and cover recorded so far, so it has to follow the whole
        // layout. A piece added after it would be drawn but missing from the bots' surface.
        foreach (Arena arena in arenas) arena.Finish();
        return arenas;
    }

    private static Arena Make(LevelPlan level, int number) => new(level, number, Middles[number - 1]);

    // A great timber raft with a raised middle, reached by four ramps, and crates in its corners.
    private static Arena Raft(Arena arena)
    {
        // The deck reaches 75 from the middle each way.
        arena.Deck(0, 0, 150, 150, Top, Timber, DarkTimber);
        arena.Terrace(0, 0, 36, 36, Top, Top + 6, DarkTimber, Hazard);
        // A ramp's first height belongs to its end with the lower coordinate. This one spans z 18
        // to 42, so it starts at Top + 6 against the terrace's edge at 18 and falls outwards. Its
        // twin spans -42 to -18 and so takes the heights the other way round.
        arena.Ramp(0, 30, 10, 24, Top + 6, Top, alongZ: true, Timber);
        arena.Ramp(0, -30, 10, 24, Top, Top + 6, alongZ: true, Timber);
        arena.Ramp(30, 0, 10, 24, Top + 6, Top, alongZ: false, Timber);
        arena.Ramp(-30, 0, 10, 24, Top, Top + 6, alongZ: false, Timber);
        foreach ((float x, float z) in Corners(45)) arena.Cover(x, z, 8, 8, Top, 5, DarkTimber, Hazard);
        arena.Cover(0, 60, 24, 3, Top, 3, DarkTimber, Red);
        arena.Cover(0, -60, 24, 3, Top, 3, DarkTimber, Red);
        arena.Cover(60, 0, 3, 24, Top, 3, DarkTimber, Red);
        arena.Cover(-60, 0, 3, 24, Top, 3, DarkTimber, Red);
        // The second set swaps x and z, which gives eight barrels, two in each quarter, mirrored
        // across the diagonals.
        foreach ((float x, float z) in Corners(25, 55).Concat(Corners(55, 25))) arena.Barrels(x, z, Top);
        arena.Barrels(0, 0, Top + 6, 3);
        arena.Spawns(Top, (20, 66), (-20, 66), (20, -66), (-20, -66), (66, 20), (66, -20), (-66, 20), (-66, -20),
            (30, 30), (-30, 30), (30, -30), (-30, -30));
        return arena;
    }

    // A stone courtyard with a bastion in each corner and a keep in the middle.
    private static Arena Fort(Arena arena)
    {
        arena.Deck(0, 0, 140, 140, Top, Stone, DarkStone);
        foreach ((float x, float z) in Corners(50))
        {
            // Each bastion covers 36 to 64 on both axes, inside the deck's edge at 70.
            arena.Terrace(x, z, 28, 28, Top, Top + 7, DarkStone, Stone);
            // Half the bastion's x puts the ramp's middle at 25 and its span at 14 to 36, so it
            // ends on the bastion's inner edge. For negative x the span is -36 to -14, which is
            // why the heights swap.
            arena.Ramp(x / 2, z, 10, 22, x > 0 ? Top : Top + 7, x > 0 ? Top + 7 : Top, alongZ: false, Stone);
        }

        // The keep is cover and not a terrace, so it adds no floor: the bots' surface has a hole
        // here, widened by the clearance they keep from walls.
        arena.Cover(0, 0, 18, 18, Top, 12, DarkStone, Red);
        arena.Cover(0, 66, 40, 2, Top, 1.6f, DarkStone, Stone);
        arena.Cover(0, -66, 40, 2, Top, 1.6f, DarkStone, Stone);
        arena.Cover(66, 0, 2, 40, Top, 1.6f, DarkStone, Stone);
        arena.Cover(-66, 0, 2, 40, Top, 1.6f, DarkStone, Stone);
        foreach ((float x, float z) in new[] { (16f, 0f), (-16f, 0f), (0f, 16f), (0f, -16f) }) arena.Barrels(x, z, Top);
        arena.Barrels(55, 55, Top + 7, 2);
        arena.Barrels(-55, -55, Top + 7, 2);
        arena.Spawns(Top, (0, 45), (0, -45), (45, 0), (-45, 0), (22, 22), (-22, 22), (22, -22), (-22, -22));
        // Spawns takes one height for all its places, so the four starts on the bastions need
        // their own call. With the eight below they make twelve.
        arena.Spawns(Top + 7, (57, 57), (-57, 57), (57, -57), (-57, -57));
        return arena;
    }

    // An oil rig's steel deck with a helideck level to the west and shipping containers for cover.
    private static Arena Rig(Arena arena)
    {
        arena.Deck(0, 0, 160, 110, Top, Deck, DarkDeck);
        // The level spans x -75 to -15. The two ramps start from its eastern edge at -15 and come
        // down to the deck at x 9, and no other ramps lead up.
        arena.Terrace(-45, 0, 60, 80, Top, Top + 8, DarkDeck, Hazard);
        arena.Ramp(-3, 25, 12, 24, Top + 8, Top, alongZ: false, Deck);
        arena.Ramp(-3, -25, 12, 24, Top + 8, Top, alongZ: false, Deck);
        arena.Cover(30, 25, 14, 5, Top, 5, Rust, DarkDeck);
        arena.Cover(30, -25, 14, 5, Top, 5, Blue, DarkDeck);
        arena.Cover(60, 0, 5, 16, Top, 5, Green, DarkDeck);
        arena.Cover(-45, 0, 6, 6, Top + 8, 4, Hazard, Ink);
        arena.Cover(-60, 30, 4, 10, Top + 8, 3, Rust, DarkDeck);
        // Lifted 0.02 so that the paint does not share a plane with the terrace's top.
        arena.Paving(arena.At(-45, 0, Top + 8.02f), 14);
        foreach ((float x, float z) in Corners(45, 40)) arena.Barrels(x, z, Top);
        arena.Barrels(-30, 15, Top + 8, 2);
        arena.Spawns(Top, (70, 40), (70, -40), (15, 45), (15, -45), (45, 0), (15, 0));
        arena.Spawns(Top + 8, (-25, 30), (-25, -30), (-65, -30), (-65, 10), (-45, -20), (-45, 25));
        return arena;
    }

    // Two sandy timber isles, each with a palm in a planter, joined by two bridges.
    private static Arena TwinIsles(Arena arena)
    {
        // The sign mirrors one isle into the other across x 0. Six starts a side make up the
        // twelve.
        foreach (int side in (int[])[-1, 1])
        {
            arena.Deck(side * 55, 0, 70, 100, Top, Sand, DarkTimber);
            arena.Cover(side * 55, 0, 8, 8, Top, 2.5f, DarkTimber, Green);
            // The height matches the top of the planter, the 2.5 high cover above.
            PalmTree(arena.At(side * 55, 0, Top + 2.5f));
            arena.Cover(side * 78, 30, 3, 14, Top, 3, DarkTimber, Timber);
            arena.Cover(side * 78, -30, 3, 14, Top, 3, DarkTimber, Timber);
            arena.Barrels(side * 40, 40, Top);
            arena.Barrels(side * 40, -40, Top);
            arena.Spawns(Top, (side * 70, 40), (side * 70, -40), (side * 45, 45), (side * 45, -45), (side * 55, 25), (side * 55, -25));
        }

        // The isles' inner edges are at x -20 and 20, so a bridge 40 long just closes the gap.
        // Move the isles apart and the bridges must grow with them.
        arena.Deck(0, 30, 40, 12, Top, Timber, DarkTimber, piles: 18);
        arena.Deck(0, -30, 40, 12, Top, Timber, DarkTimber, piles: 18);
        return arena;
    }

    // A square ring of steel round a raised keep, which four ramps reach across the water.
    private static Arena Ring(Arena arena)
    {
        // These two decks run the full 160 and the next two fill the 80 between them, so the four
        // meet at z -40 and 40 without overlapping. The water inside is 80 across.
        arena.Deck(0, 60, 160, 40, Top, Deck, DarkDeck);
        arena.Deck(0, -60, 160, 40, Top, Deck, DarkDeck);
        arena.Deck(60, 0, 40, 80, Top, Deck, DarkDeck);
        arena.Deck(-60, 0, 40, 80, Top, Deck, DarkDeck);
        // A deck and not a terrace, since it stands in water with no floor below. Piles 15 apart
        // fall at -15, 0 and 15, even under a width of 36, where the usual 24 would give -15 and
        // 9.
        arena.Deck(0, 0, 36, 36, Top + 4, DarkDeck, Ink, piles: 15);
        // Spans 18 to 40, from the keep's edge to the ring's inner edge, and drops 4 on the way.
        arena.Ramp(0, 29, 10, 22, Top + 4, Top, alongZ: true, Hazard);
        arena.Ramp(0, -29, 10, 22, Top, Top + 4, alongZ: true, Hazard);
        arena.Ramp(29, 0, 10, 22, Top + 4, Top, alongZ: false, Hazard);
        arena.Ramp(-29, 0, 10, 22, Top, Top + 4, alongZ: false, Hazard);
        foreach ((float x, float z) in Corners(50, 60)) arena.Cover(x, z, 6, 6, Top, 4, Rust, Hazard);
        arena.Cover(60, 20, 6, 6, Top, 4, Blue, Hazard);
        arena.Cover(60, -20, 6, 6, Top, 4, Blue, Hazard);
        arena.Cover(-60, 20, 6, 6, Top, 4, Blue, Hazard);
        arena.Cover(-60, -20, 6, 6, Top, 4, Blue, Hazard);
        arena.Cover(0, 0, 4, 4, Top + 4, 6, Hazard, Ink);
        foreach ((float x, float z) in Corners(70)) arena.Barrels(x, z, Top);
        arena.Barrels(0, 70, Top);
        arena.Barrels(0, -70, Top);
        arena.Spawns(Top, (65, 65), (-65, 65), (65, -65), (-65, -65), (30, 60), (-30, 60), (30, -60), (-30, -60),
            (60, 0), (-60, 0), (15, 52), (-15, -52));
        return arena;
    }

    /// <summary>
    /// One argument gives the corners of a square, two those of a rectangle: Corners(50, 60) yields
    /// (50, 60), (-50, 60), (50, -60) and (-50, -60).
    /// </summary>
    private static IEnumerable<(float X, float Z)> Corners(float x, float? z = null) =>
        [(x, z ?? x), (-x, z ?? x), (x, -(z ?? x)), (-x, -(z ?? x))];

    /// <summary>
    /// The trunk leans as it rises, so the crown has to sit at its last point. Change one and the
    /// other must follow.
    /// </summary>
    private static void PalmTree(Site site)
    {
        site.Trim.Tube(Bark, 0.45f, 5, new(0, 0, 0), new(0.6f, 4, 0.2f), new(1.6f, 8, 0.5f), new(2.6f, 11, 0.8f));
        Model crown = site.Trim.At(2.6f, 11, 0.8f);
        crown.Around(7, leaf => leaf.Turned(x: 25).Block(Palm, 1.4f, 0.2f, 7, 0.2f));
    }
}
