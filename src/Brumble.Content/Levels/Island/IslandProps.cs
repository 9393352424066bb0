/*
 * Defines the loose props that cars push about, each pairing a name and a model with its size and
 * mass. Static initialisers run the model builders once, and every placement then shares the same
 * Prop, scaled by the caller where needed. Models stand on y = 0 and are drawn to fit the size
 * given beside them, so the two must be changed together.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>What cars knock about on the island. The game keys its statistics on words in their names.</summary>
internal static class IslandProps
{
    public static Prop Tiki { get; } = new("interactable_tropical_tiki", TikiHead(), new(2.6f, 5.4f, 2.6f), Mass: 45, IsHard: true);

    public static Prop Crate { get; } = new("interactable_tropical_crate", Chest(), new(2.6f, 2.6f, 2.6f), Mass: 14, IsHard: true);

    /// <summary>
    /// The name says barrel, not drum, and the statistics go by the name.
    /// </summary>
    public static Prop Drum { get; } = new("interactable_tropical_barrel", Keg(), new(2.2f, 3, 2.2f), Mass: 20, IsHard: true);

    public static Prop Coconuts { get; } = new("interactable_tropical_coconuts", Nuts(), new(2, 1.4f, 2), Mass: 6);

    private static Model TikiHead()
    {
        var model = new Model();
        model.Block(DarkTimber, 2.6f, 5.4f, 2.6f, 0.85f);
        // The pupil is 0.1 deeper than the white at the same spot, so it stands out in front.
        model.BothSides(side => side.At(0.6f, 3.8f, 1.2f).Box(Cream, 0.8f, 0.7f, 0.3f).Box(Basalt, 0.35f, 0.35f, 0.4f));
        model.At(0, 2.9f, 1.25f).Turned(x: 90).Cone(Bark, 0.45f, 0.9f, 4);
        model.At(0, 1.6f, 1.15f).Box(Red, 1.6f, 0.5f, 0.3f).At(0, 0, 0.1f).Box(Cream, 1.2f, 0.2f, 0.2f);
        return model.At(0, 5.4f, 0).Around(5, plume => plume.Turned(x: -25).Cone(plumeColor(), 0.35f, 1.6f, 4));

        static Color plumeColor() => Teal;
    }

    private static Model Chest()
    {
        var model = new Model();
        // Each quarter turn adds one corner post and one yellow plate. Measured from the middle at
        // 1.3, the posts run from 0 to 2.6.
        model.At(0, 1.3f, 0).Box(Timber, 2.5f, 2.5f, 2.5f).Around(4, side => side
            .Beam(DarkTimber, new(1.2f, -1.3f, 1.2f), new(1.2f, 1.3f, 1.2f), 0.4f)
            .At(0, 0, 1.26f).Box(Yellow, 1.3f, 0.5f, 0.05f));
        return model;
    }

    /// <summary>
    /// Bands 1 and 3 are the narrow ones, 0.35 high, and form the hoops. The shade alternates over
    /// an even eight sides, so the staves differ all the way round.
    /// </summary>
    private static Model Keg() => new Model().Lathe(
        (band, side) => band is 1 or 3 ? Cream : Blue.Shade(side % 2 == 0 ? 1 : 0.88f),
        8, (1, 0), (1.1f, 0.6f), (1.12f, 0.95f), (1.12f, 2.05f), (1.1f, 2.4f), (1, 3));

    private static Model Nuts()
    {
        var model = new Model();
        // Three nuts form the base and the fourth sits in the hollow between them.
        foreach ((float x, float y, float z) in new[] { (-0.5f, 0.45f, -0.3f), (0.5f, 0.45f, -0.3f), (0, 0.45f, 0.5f), (0, 1, 0) })
            model.At(x, y, z).Ball(DarkTimber, 0.5f, 6);
        return model;
    }
}
