namespace Brumble.Content.Levels.Kit;

/// <summary>
/// A level as it is being described: plain data and geometry, so that it can be made away from the main thread.
/// </summary>
public sealed class LevelPlan(ILandscape landscape)
{
    private readonly Rng dice = new(7);

    public Ground Ground { get; } = new(landscape);

    /// <summary>Metres a second, each second: what the rings over the jumps are placed by.</summary>
    public float Gravity { get; init; } = 20;

    /// <summary>What the terrain is drawn with: give it a grain on top and another on its cliffs.</summary>
    public Material Land { get; set; } = Material.Matte;

    /// <summary>The detail that scenery, trim and paving wear, by colour.</summary>
    public GrainChart Grains { get; } = new();

    public Model Solid { get; } = new();

    public Model Trim { get; } = new();

    /// <summary>Drawn only, in full near the camera and coarse beyond.</summary>
    public Twofold Twofold { get; } = new();

    public Model Detail { get; } = new();

    /// <summary>Roads and other paint that lies flat on the floor.</summary>
    public Model Paving { get; } = new();

    /// <summary>
    /// A box of the world from outside which the paving within it cannot be seen, such as an island's from far out at
    /// sea, where it lies edge on; none by default.
    /// </summary>
    public Bounds? PavingSeenFrom { get; set; }

    /// <summary>Squares of the map, (x, z) from and to, where open water lies over every bit of ground below its level.</summary>
    public List<(Vector2 From, Vector2 To, float Level)> Seas { get; } = [];

    /// <summary>The far country beyond the terrain's edge.</summary>
    public Model Horizon { get; } = new();

    public List<Attempt> Rings { get; } = [];

    public List<Attempt> Collectibles { get; } = [];

    /// <summary>Lanes of jumps to be taken one after another, from their run-ups, as one sequence.</summary>
    public List<Attempt> StuntLines { get; } = [];

    /// <summary>What creates the level's entities, once there is a scene for them.</summary>
    public List<Action<LevelRoots>> Furniture { get; } = [];

    /// <summary>The level's sun, sky and fog.</summary>
    public void Sky(Atmosphere atmosphere) => Furniture.Add(roots => roots.Terrain.Add(atmosphere));

    /// <summary>A site on the floor. Facing is degrees clockwise from north (+z).</summary>
    public Site At(float x, float z, float facing = 0) => new(this, new Vector3(x, Ground.Floor, z), facing);

    /// <summary>Random sites on the shaped ground, clear of roads, landmarks, water and cliffs.</summary>
    public IEnumerable<Site> Scatter(int count, float room, float reach = 740)
    {
        while (count > 0)
        {
            var at = new Vector2(dice.Range(-reach, reach), dice.Range(-reach, reach));
            Vector3 point = Ground.At(at);
            if (point.Y < Ground.Floor - 1 || point.Y > Ground.Floor + 16 || Ground.RoomAt(at) < room) continue;
            count--;
            yield return new Site(this, point, dice.Range(0f, 360f));
        }
    }

    /// <summary>The level's own dice, for sizes and choices that must be the same for every player.</summary>
    public float Roll(float min, float max) => dice.Range(min, max);
}
