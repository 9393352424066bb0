using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Effects;

namespace Brumble.Content.Levels.Kit;

/// <summary>A level's one body of water that a car can dive into.</summary>
public static class Water
{
    private const float Depth = 200;

    /// <summary>A volume whose top is the water's surface, over a rectangle of the map given by its middle and size.</summary>
    public static void Underwater(this LevelPlan level, float surface, Vector2 middle, Vector2 size) => level.Furniture.Add(roots =>
    {
        Entity water = roots.Markers.AddChild("Water", new Vector3(middle.X, surface, middle.Y));
        water.Layer = Layers.NoRays;
        water.Add(new BoxCollider { Center = Vectors.Down * Depth / 2, Size = new Vector3(size.X, Depth, size.Y), IsTrigger = true });
        water.Add<UnderwaterScript>();
    });
}
