using Brumble.Game.World.Quality;

namespace Brumble.Content.Levels.Kit;

/// <summary>Birds that circle high over a site, on all but the lowest quality and never on a phone.</summary>
public static class Flock
{
    public static void Circles(this Site site, string name, Model birds, float degreesPerSecond)
    {
        Mesh mesh = birds.ToMesh();
        site.Level.Furniture.Add(roots =>
        {
            Entity flock = LevelRoots.Place(roots.Statics, name, site);
            flock.Add(new MeshView(mesh, Material.Matte with { DoubleSided = true }) { CastsShadows = false });
            flock.Add(new Turning(Vectors.Up, degreesPerSecond));
            flock.Add(new DisableOnQualityLevel(disableOnAndBelow: 0));
            // A phone's small screen would hardly show them circling so high.
            flock.Add(new PlatformHider { hideOnMobile = true });
        });
    }
}
