using Brumble.Content.Events;
using Brumble.Game.Events.Props;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Content.Levels.Kit;

/// <summary>The places that a level keeps for events and travel, as named entities under its "Markers" root.</summary>
public static class Markers
{
    public static void Mark(this Site site, string name) =>
        site.Level.Furniture.Add(roots => LevelRoots.Place(roots.Markers, name, site));

    /// <summary>A place that the king-of-the-hill event may choose.</summary>
    public static void Hill(this Site site) =>
        site.Cleared(HillZone.Radius).Level.Furniture.Add(roots => HillZone.Build(LevelRoots.Place(roots.Markers, "Hill", site)));

    /// <summary>A race circuit: its gates in order, the first with a level grid around it.</summary>
    public static void Circuit(this Road loop, string name, int gates, int start)
    {
        int length = loop.Sites.Count - 1;
        loop.Sites[start].Cleared(36).Level.Furniture.Add(roots =>
        {
            IEnumerable<Site> sites = Enumerable.Range(0, gates).Select(i => loop.Sites[(start + i * length / gates) % length]);
            RaceGates.AddCircuit(roots.Markers.AddChild(name), [.. sites.Select(site => site.Position + Vectors.Up)]);
        });
    }

    /// <summary>Four volumes that fence in the square on which events are played.</summary>
    public static void OutOfBounds(this LevelPlan level, float reach) => level.Furniture.Add(roots =>
    {
        const float Thickness = 200;
        Entity parent = roots.Markers.AddChild("OutOfBounds");
        for (int side = 0; side < 4; side++)
        {
            Entity zone = LevelRoots.Place(parent, "Zone", level.At(0, 0, side * 90).Moved(0, 150, reach + Thickness / 2));
            zone.Layer = Layers.NoRays;
            zone.Add(new BoxCollider { Size = new Vector3(2 * (reach + Thickness), 600, Thickness), IsTrigger = true });
            zone.Add<OutOfBoundsCollider>();
        }
    });
}
