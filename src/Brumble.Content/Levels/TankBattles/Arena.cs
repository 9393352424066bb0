using Brumble.Content.Levels.Kit;
using Brumble.Game.Vehicles.Tanks;
using static Brumble.Content.Levels.TankBattles.Palette;

namespace Brumble.Content.Levels.TankBattles;

/// <summary>
/// One battle arena as it is built: floors (decks and ramps) over the sea, cover on them, barrels and spawn points. It
/// remembers where its floors and cover are, and bakes from them the surface that its bots plan their drives over.
/// Arena space is the world's, moved to the arena's middle; all its shapes lie square to the map.
/// </summary>
internal sealed class Arena(LevelPlan level, int number, Vector3 middle)
{
    /// <summary>The side of a cell of the bots' surface.</summary>
    public const float Cell = 3;

    /// <summary>How near a bot's middle comes to a wall or an edge.</summary>
    private const float Clearance = 3.5f;

    private const float Slab = 2.5f;

    private readonly List<(Vector2 Min, Vector2 Max, Func<Vector2, float> Top)> floors = [];
    private readonly List<(Vector2 Min, Vector2 Max, float Top)> cover = [];
    private int spawns;

    public int Number => number;

    public LevelPlan Level => level;

    /// <summary>A site in the arena, at a height above the sea.</summary>
    public Site At(float x, float z, float y, float facing = 0) =>
        new(level, middle + new Vector3(x, y, z), facing);

    /// <summary>A level floor on piles in the sea, its top at a height above the sea.</summary>
    public void Deck(float x, float z, float width, float length, float top, Color color, Color edge, float piles = 24)
    {
        Site site = At(x, z, top);
        site.Solid.At(0, -Slab, 0).Block(color, width, Slab, length);
        site.Trim.At(0, -Slab - 0.6f, 0).Block(edge, width - 1, 0.6f, length - 1);
        for (float px = -width / 2 + 3; px <= width / 2 - 3; px += piles)
        {
            for (float pz = -length / 2 + 3; pz <= length / 2 - 3; pz += piles)
            {
                if (MathF.Abs(px) < width / 2 - piles && MathF.Abs(pz) < length / 2 - piles) continue;
                site.Trim.At(px, -top - 4, pz).Cylinder(edge, 1.1f, top + 4 - Slab, 6);
            }
        }

        Floor(x, z, width, length, _ => top);
    }

    /// <summary>A raised floor that stands solid on the floor below it, with a band of colour round its top.</summary>
    public void Terrace(float x, float z, float width, float length, float bottom, float top, Color color, Color band)
    {
        Site site = At(x, z, bottom);
        site.Solid.Block(color, width, top - bottom, length);
        site.Trim.At(0, top - bottom - 0.6f, 0).Block(band, width + 0.2f, 0.5f, length + 0.2f);
        Floor(x, z, width, length, _ => top);
    }

    /// <summary>A ramp that climbs from one height to another, along z when <paramref name="alongZ"/>, else along x.</summary>
    public void Ramp(float x, float z, float width, float length, float from, float to, bool alongZ, Color color)
    {
        // The profile is drawn along z and turned into place: up towards +z, or towards +x.
        float rise = to - from;
        (float Z, float Y)[] profile = rise >= 0
            ? [(-length / 2, -Slab), (-length / 2, 0), (length / 2, rise), (length / 2, -Slab)]
            : [(-length / 2, -Slab), (-length / 2, -rise), (length / 2, 0), (length / 2, -Slab)];
        float low = MathF.Min(from, to);
        At(x, z, low, alongZ ? 0 : 90).Solid.Extrude(color, width, profile);
        (float w, float l) = alongZ ? (width, length) : (length, width);
        Floor(x, z, w, l, at =>
        {
            float t = Scalar.Clamp01(((alongZ ? at.Y - z : at.X - x) + length / 2) / length);
            return from + (to - from) * t;
        });
    }

    /// <summary>Something a tank hides behind and cannot drive over: a wall, a crate stack, a container.</summary>
    public void Cover(float x, float z, float width, float length, float bottom, float height, Color color, Color trim)
    {
        Site site = At(x, z, bottom);
        site.Solid.Block(color, width, height, length);
        site.Trim.At(0, height, 0).Block(trim, width + 0.3f, 0.35f, length + 0.3f);
        cover.Add((new Vector2(x - width / 2, z - length / 2), new Vector2(x + width / 2, z + length / 2), bottom + height));
    }

    /// <summary>A painted ring on a floor: a helipad's, or a target's.</summary>
    public void Paving(Site site, float radius) =>
        level.Paving.At(site.Position).Cylinder(Hazard, radius, 0.04f, 16).Cylinder(Ink, radius - 1.2f, 0.06f, 16);

    /// <summary>A ring of explosive barrels, or a single one.</summary>
    public void Barrels(float x, float z, float top, int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            float angle = i * MathF.Tau / count;
            float reach = count > 1 ? 3.2f : 0;
            At(x + reach * MathF.Cos(angle), z + reach * MathF.Sin(angle), top, i * 40).Pushable(TankProps.ExplosiveBarrel);
        }
    }

    /// <summary>The twelve places a battle starts from, each facing the arena's middle.</summary>
    public void Spawns(float top, params (float X, float Z)[] places)
    {
        foreach ((float x, float z) in places)
        {
            float facing = MathF.Atan2(-x, -z) * Scalar.RadToDeg;
            At(x, z, top, facing).Spawn(number);
            spawns++;
        }
    }

    public int SpawnCount => spawns;

    /// <summary>Bakes the bots' surface and leaves it on the arena's marker.</summary>
    public void Finish()
    {
        NavSurface surface = Bake();
        level.Furniture.Add(roots =>
        {
            string name = $"ARENA_{number}";
            Entity marker = roots.Markers.Children.FirstOrDefault(child => child.Name == name) ?? roots.Markers.AddChild(name);
            marker.AddChild("Navigation").Add(new ArenaNavigation { arenaNumber = number, surface = surface });
        });
    }

    public NavSurface Bake()
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach ((Vector2 low, Vector2 high, _) in floors) (min, max) = (Vector2.Min(min, low), Vector2.Max(max, high));
        (min, max) = (min - new Vector2(Cell), max + new Vector2(Cell));
        int columns = (int)MathF.Ceiling((max.X - min.X) / Cell), rows = (int)MathF.Ceiling((max.Y - min.Y) / Cell);
        var tops = new float[columns * rows];
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                var at = new Vector2(min.X + (column + 0.5f) * Cell, min.Y + (row + 0.5f) * Cell);
                tops[row * columns + column] = TopAt(at);
            }
        }

        // Keep a tank's middle clear of edges, drops and walls: a cell stays only with floor at an even step all round.
        var kept = new float[tops.Length];
        int reach = (int)MathF.Ceiling(Clearance / Cell - 0.5f);
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                int cell = row * columns + column;
                kept[cell] = tops[cell];
                for (int dz = -reach; dz <= reach && float.IsFinite(kept[cell]); dz++)
                {
                    for (int dx = -reach; dx <= reach; dx++)
                    {
                        (int c, int r) = (column + dx, row + dz);
                        float other = c < 0 || r < 0 || c >= columns || r >= rows ? float.NaN : tops[r * columns + c];
                        if (float.IsFinite(other) && MathF.Abs(other - tops[cell]) <= NavSurface.MaxStep * Math.Max(Math.Abs(dx), Math.Abs(dz))) continue;
                        kept[cell] = float.NaN;
                        break;
                    }
                }
            }
        }

        Vector2 world = new Vector2(middle.X, middle.Z) + min;
        for (int cell = 0; cell < kept.Length; cell++) kept[cell] += middle.Y;
        return new NavSurface(world, Cell, columns, rows, kept);
    }

    private void Floor(float x, float z, float width, float length, Func<Vector2, float> top) =>
        floors.Add((new Vector2(x - width / 2, z - length / 2), new Vector2(x + width / 2, z + length / 2), top));

    private float TopAt(Vector2 at)
    {
        float top = float.NaN;
        foreach ((Vector2 low, Vector2 high, Func<Vector2, float> height) in floors)
        {
            if (at.X < low.X || at.Y < low.Y || at.X > high.X || at.Y > high.Y) continue;
            float h = height(at);
            if (!(h <= top)) top = h;
        }

        foreach ((Vector2 low, Vector2 high, _) in cover)
        {
            if (at.X > low.X - Clearance && at.Y > low.Y - Clearance && at.X < high.X + Clearance && at.Y < high.Y + Clearance)
            {
                return float.NaN;
            }
        }

        return top;
    }
}
