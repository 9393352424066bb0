/*
 * Builds drift templates from a table of two colours per ground, dust and mark. Of derives the
 * cloud, the grit and two trails from them, and the setup action puts them on a tyre.
 */
using Brumble.Game.Vehicles.Presentation;

namespace Brumble.Content.Vehicles.Parts;

/// <summary>What a sliding tyre does to each level's ground: a cloud, flying grit and a mark; and the tracks of a rolling one.</summary>
public static class DriftEffects
{
    /// <summary>
    /// The keys double as template names, and Of throws for a name that is not listed.
    /// </summary>
    public static IReadOnlyDictionary<string, (uint Dust, uint Mark)> Grounds { get; } = new Dictionary<string, (uint, uint)>
    {
        ["Drift_LVL_Desert"] = (0xFBE3B5, 0x5A3418),
        ["Drift_LVL_Forest"] = (0xCDBB8E, 0x2F2A14),
        ["Drift_LVL_Snow"] = (0xFFFFFF, 0x6F93B8),
        ["Drift_LVL_Moon"] = (0xC9CBD6, 0x30323D),
        ["Drift_LVL_TankBattles"] = (0xFFF0CC, 0x5A4A28),
    };

    public static Template Of(string name)
    {
        (Color dust, Color mark) = (Color.Hex(Grounds[name].Dust), Color.Hex(Grounds[name].Mark));
        var cloud = new ParticleStyle
        {
            Material = Material.Matte with { Emission = 0.55f },
            Colors = [dust, dust.Shade(0.93f)],
            Rate = 45,
            Seconds = (0.45f, 0.9f),
            Size = (0.7f, 1.5f),
            Spread = 0.4f,
            Gravity = -1,
            Drag = 2,
        };
        // Copies the cloud, so material, lifetime, spread and drag carry over and a change to them
        // there alters the grit too. Gravity goes from -1, which lets dust rise, to 20, which
        // pulls grit down.
        ParticleStyle grit = cloud with
        {
            Mesh = BasicMeshes.Shard,
            Colors = [mark],
            Rate = 20,
            Size = (0.1f, 0.22f),
            Speed = (4, 8),
            Gravity = 20,
        };
        return new Template(name, tyre =>
        {
            tyre.Add(new ParticleEmitter(cloud));
            tyre.Add(new ParticleEmitter(grit));
            tyre.Add(new Trail(0.5f, mark.WithAlpha(0.4f)));
            // Rolling tracks get a child of their own, so TyreTracks sits with this trail and not
            // with the skid mark on the tyre.
            tyre.AddChild("tracks").Add(new Trail(0.42f, mark.WithAlpha(0.3f)) { FadesAlong = true }).Entity.Add(new TyreTracks());
        });
    }
}
