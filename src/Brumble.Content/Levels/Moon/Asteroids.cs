using Brumble.Content.Levels.Kit;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles.Physics;
using static Brumble.Content.Levels.Moon.Palette;

namespace Brumble.Content.Levels.Moon;

/// <summary>
/// Rocks that float over the big jump, each higher and further than the last along its line of flight; the highest
/// earns its achievement for the car that touches it.
/// </summary>
internal static class Asteroids
{
    public static void Build(Site lip, Lip ramp, float speed)
    {
        float[] seconds = [1.2f, 2, 2.8f, 3.6f];
        foreach ((int i, float t) in seconds.Index())
        {
            (float z, float y) = ramp.Flight(speed, t, MoonLevel.Gravity);
            bool isHighest = i == seconds.Length - 1;
            Site rock = lip.Moved(i % 2 == 0 ? -24 : 24, y + 6, z, i * 47);
            float size = isHighest ? 9 : 5 + i * 1.5f;
            rock.Solid.Scaled(size * 1.3f, size, size * 1.1f).Ball(Basalt, 1, 7);
            rock.Trim.At(size * 0.6f, size * 0.5f, 0).Scaled(size * 0.45f).Ball(DarkDust, 1, 5);
            if (isHighest) Highest(lip.Moved(0, y, z), size);
        }
    }

    // The volume spans the line of flight beside the rock, so that a car that flies true reaches it.
    private static void Highest(Site site, float size) => site.Level.Furniture.Add(roots =>
    {
        Entity entity = LevelRoots.Place(roots.Interactables, "HighestAsteroid", site);
        entity.Layer = Layers.NoRays;
        entity.Add(new BoxCollider { Size = new Vector3(48 + size, 24, 30), IsTrigger = true });
        entity.Add(new TriggerAchievement { targetAchievement = Achievement.HIGHEST_ASTEROID });
    });
}
