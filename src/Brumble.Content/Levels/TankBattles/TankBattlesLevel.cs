using Brumble.Content.Levels.Island;
using Brumble.Content.Levels.Kit;
using Brumble.Engine.Assets;
using Brumble.Game.World.Effects;
using static Brumble.Content.Levels.TankBattles.Palette;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>
/// The tank scene: the tank island in a warm tropical sea, and the five battle arenas standing in it far out. The island
/// and the arenas are one scene, registered under both names (<see cref="BRQExtensions.TankIslandAddress"/>): the scene
/// id asked for tells the island's cars from the battle's tanks.
/// </summary>
public static class TankBattlesLevel
{
    /// <summary>How far the sea's surface reaches round each arena before it meets the horizon.</summary>
    private const float SeaReach = 360;

    /// <summary>How far the sea's surface reaches round the island, short of the nearest arena's.</summary>
    private const float IslandSeaReach = 1120;

    /// <summary>The middle of an arena, from 1 to 5, at sea level; its decks stand <see cref="DeckHeight"/> above it.</summary>
    public static Vector3 MiddleOf(int arena) => Arenas.Middles[arena - 1];

    public const float DeckHeight = Arenas.Top;

    public static void Register()
    {
        LevelScene.Register(ScenesBRQ.LVL_TankBattles_Game, Describe, SeaAir.Spray);
        string address = ScenesBRQ.LVL_TankBattles_Game.Address();
        AssetLibrary.Register(BRQExtensions.TankIslandAddress, () => LevelScene.Blueprint(address, Describe));
    }

    public static LevelPlan Describe()
    {
        var level = new LevelPlan(TropicalIsland.Land)
        {
            Land = new Material { Grain = Grain.Grass, SideGrain = Grain.RockStrata, GrainStrength = 0.6f },
            // The island's roads lie edge on to an arena, far out over the sea: only the island's own water is near enough.
            PavingSeenFrom = new Bounds(new Vector3(-IslandSeaReach, -500, -IslandSeaReach), new Vector3(IslandSeaReach, 1000, IslandSeaReach)),
        };
        level.Grains
            .Glows(Island.Palette.Lava, Island.Palette.Ember)
            .Add(Grain.Wood, 1, Timber, DarkTimber, Bark, Island.Palette.Timber, Island.Palette.DarkTimber, Island.Palette.Bark)
            .Add(Grain.RockStrata, 0.8f, Stone, DarkStone)
            .Add(Grain.RockStrata, 0.9f,
                [Island.Palette.Basalt, Island.Palette.Ash, .. Enumerable.Range(0, 7).Select(Island.Palette.Stratum)])
            .Add(Grain.SteelPlate, 0.7f, Deck, DarkDeck, Rust, Island.Palette.Iron)
            .Add(Grain.SandRipples, 0.5f, Sand, Island.Palette.Sand, Island.Palette.WetSand)
            .Add(Grain.SandRipples, 0.6f, Island.Palette.Track)
            .Add(Grain.Grass, 0.6f, Palm, Island.Palette.Grass, Island.Palette.LushGrass, Island.Palette.Moss, Island.Palette.Frond)
            .Add(Grain.Wood, 0.6f, Island.Palette.Thatch, Island.Palette.DarkThatch)
            .Add(Grain.Tarmac, 0.6f, Island.Palette.Concrete)
            .Add(Grain.None, 0, Island.Palette.Glass)
            .Else(Grain.Tarmac, 0.3f);
        List<Arena> arenas = Arenas.Build(level);
        TropicalIsland.Build(level);
        foreach (Arena arena in arenas) SeaAir.Gulls(arena.At(0, 0, Arenas.Top + 45));
        // A tank that falls off its arena dies as it meets the water; the island's cars may splash about in its shallows.
        foreach (Arena arena in arenas)
        {
            Vector3 middle = MiddleOf(arena.Number);
            level.DeathZone(top: -1, SoundClips.effect_water_enter, new Vector2(middle.X, middle.Z), size: 2 * SeaReach);
        }

        level.Sky(new Atmosphere
        {
            ToSun = new Vector3(0.4f, 0.7f, -0.5f),
            Sunlight = new Color(0.72f, 0.66f, 0.52f),
            SkyLight = new Color(0.5f, 0.64f, 0.74f),
            GroundLight = new Color(0.36f, 0.52f, 0.54f),
            Zenith = Color.Hex(0x3F93E0),
            Horizon = Color.Hex(0xD8F1F2),
            FogStart = 300,
            FogEnd = 2600,
        });
        level.Ground.Shape();
        TropicalIsland.Strew(level);
        Sea(level, arenas);
        return level;
    }

    // Rolling water round each arena, lighter near its piles, and round the island, turquoise over its shallows; a flat sea
    // beyond that reaches the sky. From afar, each arena's water is drawn in tiles three times as broad.
    private static void Sea(LevelPlan level, List<Arena> arenas)
    {
        const int Tile = 40, Broad = 3 * Tile;
        var sea = new SeaSquares();
        foreach (Vector3 middle in arenas.Select(arena => Arenas.Middles[arena.Number - 1]))
        {
            for (float x = -SeaReach; x < SeaReach; x += Broad)
            {
                for (float z = -SeaReach; z < SeaReach; z += Broad)
                {
                    (Model near, Model far) = sea.At(new Vector2(middle.X + x + Broad / 2, middle.Z + z + Broad / 2));
                    for (float fx = x; fx < x + Broad; fx += Tile) for (float fz = z; fz < z + Broad; fz += Tile) Lay(near, fx, fz, Tile);
                    Lay(far, x, z, Broad);
                }
            }

            void Lay(Model model, float x, float z, float size)
            {
                float near = 1 - Noise.Rise(60, 200, MathF.Max(MathF.Abs(x + size / 2), MathF.Abs(z + size / 2)));
                Color color = Color.Lerp(Palette.Sea, Shallows, 0.5f * near).Shade(0.96f + 0.08f * Noise.At((int)(middle.X + x), (int)(middle.Z + z)));
                Vector3 corner = middle + new Vector3(x, 0, z);
                model.Quad(corner, corner + new Vector3(0, 0, size), corner + new Vector3(size, 0, size), corner + new Vector3(size, 0, 0), color);
            }
        }

        Seas.Around(sea, level, 0, IslandSeaReach, Palette.Sea, Shallows, deepAt: -40);
        level.Horizon.At(0, -1.2f, 0).Quad(new(-6000, 0, -6000), new(-6000, 0, 6000), new(6000, 0, 6000), new(6000, 0, -6000), Palette.Sea);
        Seas.Surface(level, "Sea", 0, sea);
    }
}
