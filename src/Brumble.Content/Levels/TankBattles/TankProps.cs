using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.TankBattles.Palette;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>What tanks knock about in the arenas. The game keys its statistics on words in their names.</summary>
internal static class TankProps
{
    public static Prop ExplosiveBarrel { get; } =
        new("interactable_tank_barrel_explosive", Keg(), new(2.2f, 3, 2.2f), Mass: 20, IsHard: true, Explodes: true);

    private static Model Keg() => new Model().Lathe(
        (band, side) => band is 1 or 3 ? Hazard : Red.Shade(side % 2 == 0 ? 1 : 0.88f),
        8, (1, 0), (1.2f, 0.6f), (1.25f, 0.95f), (1.25f, 2.05f), (1.2f, 2.4f), (1, 3));
}
