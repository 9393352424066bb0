/*
 * Holds one ready-made sprite for each listed achievement and gives it out through Of. Picture
 * composes a sprite from a motif's layers, multiplied by an optional tint, and the layers that Tag
 * makes for a short text. The whole table is filled when the class is first initialised, so Of
 * only looks up and callers share the same sprites.
 */
using Brumble.Engine.UI.Drawing;
using Brumble.Engine.UI.Text;
using Brumble.Game.Profile.Awards;
using static Brumble.Content.Screens.Kit.AchievementMotifs;
using static Brumble.Game.Profile.Awards.Achievement;

namespace Brumble.Content.Screens.Kit;

/// <summary>The picture of each achievement: a motif, and within a family a colour and a tag with the figure to reach.</summary>
public static class AchievementIcons
{
    /// <summary>
    /// The tag's right edge stays here whatever its text, so longer texts grow to the left, over
    /// the motif.
    /// </summary>
    private const float TagRight = 48;
    private const float TagY = -32;

    /// <summary>
    /// Achievements that share a motif are told apart by tag and tint, as the cars are by 2, 20 and
    /// gold. A key listed twice raises no error: the later line replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<Achievement, Sprite> Pictures = new()
    {
        [LOADED_LVL_DESERT] = Picture(Cactus),
        [LOADED_LVL_FOREST] = Picture(Pine),
        [LOADED_LVL_SNOW] = Picture(Snowflake),
        [LOADED_LVL_TANK] = Picture(Icons.Tank, tint: Theme.Green),
        [FIND_ALL_GAPS] = Picture(Icons.Ring, "40"),
        [WIN_10_EVENTS] = Picture(Icons.TrophyBronze, "10"),
        [WIN_50_EVENTS] = Picture(Icons.TrophySilver, "50"),
        [WIN_100_EVENTS] = Picture(Icons.TrophyGold, "100"),
        [USE_TUNNEL] = Picture(Tunnel),
        [USE_FERRY] = Picture(Ferry),
        [USE_ROCKET] = Picture(Rocket),
        [HONK_100_TIMES] = Picture(Icons.Sound, "100"),
        [COLLECT_1_CAR] = Picture(Icons.Car, "2"),
        [COLLECT_20_CARS] = Picture(Icons.Car, "20", Theme.Cyan),
        [COLLECT_ALL_CARS] = Picture(Icons.Car, tint: Icons.Gold),
        [CUSTOMIZATION_BANANA] = Picture(Banana),
        [CATAPULT_THROW] = Picture(Catapult),
        [HIT_50_PUSHABLES] = Picture(Cone, "50"),
        [HIT_BIG_SNOWMAN] = Picture(Snowman),
        [HIT_ALIEN] = Picture(Alien),
        [HIT_EXPLOSIVE_BARREL] = Picture(Barrel),
        [HIT_FLYING_UFO] = Picture(Saucer),
        [HIT_10_PLAYERS] = Picture(Icons.People, "10", Theme.Red),
        [HIGHEST_ASTEROID] = Picture(Asteroid),
        [MAX_MULTIPLIER] = Picture(Icons.Boost),
        [SPIN_1080] = Picture(Icons.Refresh, "1080", Theme.Cyan),
        [AIRTIME_6_SEC] = Picture(Icons.Clock, "6"),
        [FRONT_OR_BACKFLIP] = Picture(Icons.Refresh, "3", Theme.Accent),
        [FRONT_AND_BACKFLIP] = Picture(Icons.Refresh, "1+1", Theme.Purple),
        [DRIFT_500M] = Picture(Skid, "500"),
        [LEFT_LEVEL] = Picture(Icons.Warning, tint: Icons.Gold),
        [FULLY_LEVEL_CAR] = Picture(Icons.Gear, "1"),
        [FULLY_LEVEL_20_CARS] = Picture(Icons.Gear, "20", Theme.Cyan),
        [FULLY_LEVEL_ALL_CARS] = Picture(Icons.Gear, tint: Icons.Gold),
        [HIGH_COMBO_SCORE] = Picture(Icons.Chart, "15K", Theme.Accent),
        [KING_CROWN] = Picture(Icons.Crown),
        [WIN_TAG_EVENT] = Picture(Icons.Target, tint: Icons.Gold),
        [TAGGED_25_OBJECTS] = Picture(Icons.Target, "25", Theme.Cyan),
        [WIN_RACE_AGAINST_3] = Picture(Icons.Flag),
        [FIND_THE_GAP] = Picture(Icons.Ring),
        [WIN_KING_HILL] = Picture(Hill),
        [WIN_TANK_BATTLES] = Picture(Icons.Tank, tint: Icons.Gold),
        [COIN_COLLECT] = Picture(Icons.Coin),
        [COLLECT_500_COIN] = Picture(Icons.Coin, "500"),
        [STUNT_EVENT] = Picture(Icons.Star),
        [STUNT_SCORE_DOUBLE] = Picture(Icons.Star, "+10K"),
        [WIN_BALL] = Picture(Ball),
        [BALL_HEAVY_HIT] = Picture(Ball, "!!!"),
        [WIN_ROBBER] = Picture(Mask),
        [COP_3_ROBBERS] = Picture(Shield),
        [ONE_MILLION_CASH] = Picture(Icons.Cash, "1M"),
        [JOIN_A_FRIEND] = Picture(Icons.Heart),
        [REACH_TANKBATTLE_LEVEL_10] = Picture(Icons.Tank, "10", Theme.Cyan),
        [FIND_40_KIVEX] = Picture(Icons.Gift, "40"),
        [ALL_ACHIEVEMENTS] = Picture(Icons.Diamond),
    };

    /// <summary>
    /// Throws KeyNotFoundException for an achievement without a line in the table, so a new one
    /// needs its picture added with it.
    /// </summary>
    public static Sprite Of(Achievement achievement) => Pictures[achievement];

    /// <summary>
    /// The name joins motif, tag and tint, so that variants of one motif get different names. The
    /// tint multiplies each layer's colour: without one, white leaves the colours as they are, and
    /// with one, white parts take the tint while black parts stay black. The tag's layers come
    /// after the motif's and keep their own colours.
    /// </summary>
    private static Sprite Picture(Sprite motif, string tag = "", Color? tint = null) => new(
        $"{motif.Name} {tag} {tint}",
        [.. motif.Layers.Select(layer => (layer.Shape, layer.Color * (tint ?? Color.White))), .. Tag(tag)])
    {
        Outline = 6,
        OutlineColor = Theme.Ink,
    };

    private static (Shape, Color)[] Tag(string text)
    {
        // No text means no layers at all; without this an empty plate of 32 by 32 would be drawn.
        if (text.Length == 0) return [];
        Shape letters = Typeface.Bold.Spell(text, 32);
        // The letters get 7 at each side, but the plate is never narrower than it is high. Letters
        // 10 wide give 24, raised to 32; letters 50 wide give 64.
        float width = MathF.Max(32, letters.Bounds.Size.X + 14);
        // Shapes are placed by their middle, so half the width is taken from the right edge: a
        // plate of 64 has its middle at 48 - 32 = 16 and covers -16 to 48.
        float x = TagRight - width / 2;
        // The plate comes first so that the white letters lie on top of it.
        return [(Shape.Box(x, TagY, width, 32, 12), Theme.Ink), (letters.Move(x, TagY), Color.White)];
    }
}
