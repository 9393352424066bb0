namespace Brumble.Content.Levels.Kit;

/// <summary>
/// Which detail map each colour of a level's palette wears, wood colours boards and rock colours beds of stone, and
/// which paint is firm enough that tyres leave no tracks in it. A colour that the palette shaded lighter or darker still
/// finds its entry; one that is not in the chart gets <see cref="Otherwise"/>.
/// </summary>
public sealed class GrainChart
{
    private const float Lightest = 1.25f;
    private const float Darkest = 0.8f;
    private const float Nearness = 0.045f;

    private readonly List<(Vector3 Color, Material Material)> entries = [];
    private readonly List<(Vector3 Color, bool Firm)> firm = [];
    private readonly Dictionary<(Grain, float), Material> materials = [];

    public Material Otherwise { get; private set; } = Material.Matte;

    public GrainChart Add(Grain grain, float strength, params Color[] colors)
    {
        Material material = MaterialOf(grain, strength);
        foreach (Color color in colors) entries.Add((Rgb(color), material));
        return this;
    }

    /// <summary>Colours that shine by their own light, such as lava or a lamp, and wear no grain.</summary>
    public GrainChart Glows(params Color[] colors)
    {
        foreach (Color color in colors) entries.Add((Rgb(color), Material.Glowing));
        return this;
    }

    /// <summary>For every colour that no entry matches.</summary>
    public GrainChart Else(Grain grain, float strength)
    {
        Otherwise = MaterialOf(grain, strength);
        return this;
    }

    /// <summary>Paving in these colours is hard standing; any other is loose, and shows where cars have rolled.</summary>
    public GrainChart Firm(params Color[] colors)
    {
        foreach (Color color in colors) firm.Add((Rgb(color), true));
        return this;
    }

    public Material For(Color color) => Nearest(entries, color, Otherwise);

    public bool IsFirm(Color color) => Nearest(firm, color, false);

    private static T Nearest<T>(List<(Vector3 Color, T Value)> chart, Color color, T otherwise)
    {
        Vector3 rgb = Rgb(color);
        (T best, float nearest) = (otherwise, Nearness);
        foreach ((Vector3 entry, T value) in chart)
        {
            float shade = Math.Clamp(Vector3.Dot(rgb, entry) / Math.Max(entry.LengthSquared(), 1e-6f), Darkest, Lightest);
            float distance = Vector3.Distance(rgb, entry * shade);
            if (distance < nearest) (best, nearest) = (value, distance);
        }

        return best;
    }

    private static Vector3 Rgb(Color color) => new(color.R, color.G, color.B);

    private Material MaterialOf(Grain grain, float strength)
    {
        if (!materials.TryGetValue((grain, strength), out Material? material))
        {
            materials[(grain, strength)] = material =
                grain == Grain.None ? Material.Matte : new Material { Grain = grain, GrainStrength = strength };
        }

        return material;
    }
}
