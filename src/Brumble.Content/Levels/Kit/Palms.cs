namespace Brumble.Content.Levels.Kit;

/// <summary>Palm trees, for every warm shore: a leaning trunk and a crown of drooping fronds.</summary>
public static class Palms
{
    /// <summary>A palm leaning the way the site faces; from afar its crown is a few broad fronds of one shade.</summary>
    public static void Palm(this Site site, Color trunk, Color frond, float size = 1)
    {
        var crown = new Vector3(0, 17, 4);
        site.Solid.Scaled(size).Tube(trunk, 0.8f, 5, new(0, -4, 0), new(0, 6, 0.6f), new(0, 12, 2), crown);
        (Model near, Model far) = site.Twofold;
        near.Scaled(size).At(crown).Around(7, leaf => leaf.Loft(
            (band, _) => frond.Shade(1 + 0.15f * band), Leaf(0.3f, 0, 0), Leaf(1.7f, 1.8f, 4), Leaf(0.1f, -1.8f, 9)));
        far.Scaled(size).At(crown).Around(4, leaf => leaf
            .Triangle(new(-2, 0.5f, 0.5f), new(0, 1.2f, 4.5f), new(0, -1.6f, 9), frond)
            .Triangle(new(0, -1.6f, 9), new(0, 1.2f, 4.5f), new(2, 0.5f, 0.5f), frond)
            .Triangle(new(0, 1.2f, 4.5f), new(-2, 0.5f, 0.5f), new(0, -1.6f, 9), frond.Shade(0.8f))
            .Triangle(new(2, 0.5f, 0.5f), new(0, 1.2f, 4.5f), new(0, -1.6f, 9), frond.Shade(0.8f)));

        static Vector3[] Leaf(float width, float y, float z) => [new(-width, y - 0.5f, z), new(0, y, z), new(width, y - 0.5f, z)];
    }
}
