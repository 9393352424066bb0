using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Island.Palette;

namespace Brumble.Content.Levels.Island;

/// <summary>An old stepped temple in the palms of the north-east, with a ramp up one face and tiki heads standing guard.</summary>
internal static class Ruins
{
    public static void Build(Site site)
    {
        site.Cleared(62);
        const int Tiers = 4;
        for (int tier = 0; tier < Tiers; tier++)
        {
            float size = 42 - tier * 8;
            site.Solid.At(0, tier * 3.5f, 0).Block(Moss.Shade(0.55f + 0.05f * tier), size, 3.5f, size, 0.97f);
            site.Trim.At(0, tier * 3.5f + 3.45f, 0).Block(Concrete.Shade(0.75f), size - 1.6f, 0.1f, size - 1.6f);
        }

        float top = Tiers * 3.5f;
        // The ramp climbs the southern face to the top tier.
        site.Moved(0, 0, -9, 180).Slope(Concrete.Shade(0.8f), 9, [(0, top), (36, 0)], flare: 0);
        site.Trim.At(0, top, 0).Block(Basalt, 8, 5, 8, 0.8f).At(0, 5, 0).Block(Lava, 3, 0.4f, 3);
        site.Moved(0, top, -8).Collectible(3, runUp: 0);
        for (int i = 0; i < 8; i++) site.Moved(0, 0, 0, i * 45 + 22.5f).Moved(0, 0, 36).Pushable(IslandProps.Tiki);
    }
}
