/*
 * Scatters boulders, cacti, tufts and small stones over the level, going from large to small. The
 * boulders call Cleared before the later scatters are requested. Tuft also serves OilField and
 * Rocks, which choose their own spots.
 */
using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Desert.Palette;

namespace Brumble.Content.Levels.Desert;

/// <summary>What grows and lies about between the landmarks.</summary>
internal static class Plants
{
    public static void Strew(LevelPlan level)
    {
        // The facing, cut to a whole number, doubles as the seed for the boulder's outline and
        // layers.
        foreach (Site site in level.Scatter(50, room: 16)) Rocks.Boulder(site.Cleared(12).Solid, level.Roll(4, 11),
            (int)site.Facing);
        foreach (Site site in level.Scatter(170, room: 3)) site.Pushable(DesertProps.Cactus, level.Roll(0.85f, 1.5f));
        foreach (Site site in level.Scatter(2600, room: -2)) Tuft(site);
        foreach (Site site in level.Scatter(1800, room: -2)) site.Detail.Cone(Stratum((int)site.Facing), level.Roll(0.6f, 1.5f),
            0.7f, 4);
    }

    public static void Tuft(Site site)
    {
        Color color = site.Level.Roll(0, 1) < 0.6f ? Sage : Color.Hex(0xD9A441);
        // Each blade is drawn twice with its corners in opposite order, so that it shows from both
        // sides.
        site.Detail.Scaled(site.Level.Roll(0.8f, 1.7f)).Around(4, blade => blade
            .Triangle(new(-0.35f, -0.1f, 0), new(0, 1.3f, 0.9f), new(0.35f, -0.1f, 0), color)
            .Triangle(new(0.35f, -0.1f, 0), new(0, 1.3f, 0.9f), new(-0.35f, -0.1f, 0), color));
    }
}
