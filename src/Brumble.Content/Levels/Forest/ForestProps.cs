/*
 * Defines the forest's pushable props, pairing a name and a model with a size and a mass. The
 * properties are initialised once, each calling its private builder, and then return the same Prop
 * to the level code that places it. Builders stand their model on y = 0, centred on the origin.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Forest.Palette;

namespace Brumble.Content.Levels.Forest;

/// <summary>The things that cars knock about in the forest. The game keys its statistics on words in their names.</summary>
internal static class ForestProps
{
    public static Prop Stump { get; } = new("interactable_forest_tree_stump_oak", TreeStump(), new(2.6f, 1.6f, 2.6f), Mass: 40);

    public static Prop Log { get; } = new("interactable_forest_log", Trunk(), new(1.6f, 1.6f, 7), Mass: 45, IsHard: true);

    public static Prop HayBale { get; } = new("interactable_forest_haybale", Bale(), new(2.4f, 2.2f, 2.4f), Mass: 18);

    public static Prop Barrel { get; } =
        new("interactable_forest_barrel", Keg(), new(2.2f, 3, 2.2f), Mass: 20, IsHard: true);

    public static Prop Pumpkin { get; } = new("interactable_forest_pumpkin", Gourd(), new(2, 1.6f, 2), Mass: 8);

    private static Model TreeStump()
    {
        // Band 2 is the nearly flat top, coloured as cut wood. An even number of sides lets the
        // two bark shades alternate all the way round.
        Model model = new Model().Lathe((band, side) => band == 2 ? Hay.Shade(0.9f) : Bark.Shade(side % 2 == 0 ? 1 : 0.85f), 8,
            (1.4f, 0), (1.15f, 0.4f), (1.1f, 1.5f), (0, 1.55f));
        model.Around(3, root => root.Beam(DarkBark, new(0.6f, 0.4f, 0), new(1.7f, 0, 0.2f), 0.45f));
        return model;
    }

    /// <summary>
    /// Lathes turn about y, so the trunk is tipped onto z and started at -3.5 to centre its length
    /// of 7. Raising it by its radius, 0.8, rests it on the ground; bands 0 and 3 are the sawn
    /// ends.
    /// </summary>
    private static Model Trunk() => new Model().At(0, 0.8f, -3.5f).Turned(x: 90)
        .Lathe((band, side) => band is 0 or 3 ? Hay.Shade(0.85f) : Bark.Shade(side % 2 == 0 ? 1 : 0.82f), 8,
            (0, 0), (0.78f, 0.01f), (0.8f, 3.5f), (0.78f, 6.99f), (0, 7));

    private static Model Bale() => new Model().At(0, 1.1f, 0).Turned(z: 90)
        .Lathe((band, side) => band is 1 or 3 ? Timber : Hay.Shade(side % 2 == 0 ? 1 : 0.92f), 10,
            (0, -1.2f), (1.1f, -1.15f), (1.1f, -0.6f), (1.1f, -0.5f), (1.1f, 0.5f), (1.1f, 0.6f), (1.1f, 1.15f), (0, 1.2f));

    private static Model Keg() => new Model().Lathe(
        (band, side) => band is 1 or 3 ? Iron : Timber.Shade(side % 2 == 0 ? 1 : 0.9f),
        8, (1, 0), (1.2f, 0.6f), (1.25f, 0.95f), (1.25f, 2.05f), (1.2f, 2.4f), (1, 3));

    private static Model Gourd()
    {
        Model model = new Model().Lathe((_, side) => Autumn.Shade(side % 2 == 0 ? 1 : 0.85f), 10,
            (0.3f, 0), (0.9f, 0.2f), (1, 0.7f), (0.85f, 1.3f), (0.2f, 1.5f));
        // The stalk starts 0.1 below the gourd's top at 1.5, so no gap shows.
        model.At(0, 1.4f, 0).Cylinder(Moss, 0.15f, 0.4f, 4);
        return model;
    }
}
