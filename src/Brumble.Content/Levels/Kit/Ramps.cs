/*
 * Builds ramps from a Lip's side view and sets stunt rings on the flight path beyond them. Jump
 * calls Ramp, which extends the profile with a back slope and passes it to Slope for the solid
 * deck. Distances count from the foot, so Ramp returns the site unmoved for Jump to go on from.
 */
namespace Brumble.Content.Levels.Kit;

/// <summary>Things to jump off. A ramp's site is the middle of its foot.</summary>
public static class Ramps
{
    private const float Kerb = 1.6f;

    private static readonly Color Cream = Color.Hex(0xFFF4DC);

    public static Site Ramp(this Site site, Lip lip, Color color, float width = 20)
    {
        (float Z, float Y)[] profile = lip.Profile();
        site.Cleared(width / 2 + 6, behind: 70, ahead: profile[^1].Z + 70);
        // Five steps bring the back down to the ground over 1.3 times the height; starting at 1
        // avoids repeating the lip.
        IEnumerable<(float, float)> back = Enumerable.Range(1, 5)
            .Select(i => (profile[^1].Z + lip.Height * 0.26f * i, lip.Height * (5 - i) / 5));
        site.Slope(color, width, [.. profile, .. back]);
        // A lip's ten points give chevrons at 1, 4 and 7; the bound keeps i + 2 inside the
        // profile.
        for (int i = 1; i < profile.Length - 2; i += 3) Chevron(site.Trim, profile[i], profile[i + 1], profile[i + 2],
            width * 0.28f);
        site.Trim.BothSides(side => side.At(width / 2, lip.Height, profile[^1].Z).Cylinder(Cream, 0.18f, 6, 4)
            .At(0, 5, 0).Turned(y: 70).Extrude(color, 0.1f, [(0, 1), (3.4f, 0), (0, -1)]));
        return site;
    }

    /// <summary>A ramp with a stunt ring on the line of flight, so many seconds after the lip.</summary>
    public static void Jump(this Site site, Lip lip, Color color, string ring, int points, float seconds = 0.75f,
        float runUp = 200)
    {
        // Records compare by value, so any lip with Steep's numbers counts.
        bool needsBoost = lip == Lip.Steep;
        (float z, float y) = lip.Flight(needsBoost ? 62 : 47, seconds, site.Level.Gravity);
        site.Ramp(lip, color).Cleared(20, runUp + 10, ahead: needsBoost ? 270 : 170);
        // Medium at 47 under gravity 20 puts the car 65.2 ahead and 23 up after 0.75 seconds, so
        // the ring's centre is 24 up.
        Site centre = site.Moved(0, y + 1, z);
        site.Level.Rings.Add(new Attempt(ring, site.Moved(0, 0, -runUp), centre.Position, needsBoost));
        centre.Ring(ring, points);
    }

    /// <summary>A deck with striped kerbs and flared flanks that follows a side view.</summary>
    public static void Slope(this Site site, Color color, float width, (float Z, float Y)[] profile, float flare = 0.35f)
    {
        site.Solid.Loft(Paint, [.. profile.Select(Section)]);

        Color Paint(int band, int side) => side switch
        {
            2 => color.Shade(band % 2 == 0 ? 1 : 0.93f),
            1 or 3 => band % 2 == 0 ? Cream : color.Shade(0.6f),
            _ => color.Shade(band % 2 == 0 ? 0.9f : 0.76f),
        };

        // The six points run from left to right, and Paint's side numbers rely on that order: 2 is
        // the deck, 1 and 3 the kerbs. The feet go 1 below ground.
        Vector3[] Section((float Z, float Y) at)
        {
            (float edge, float foot, float y) = (width / 2, width / 2 + at.Y * flare + 0.5f, at.Y - 0.02f);
            return [new(-foot, -1, at.Z), new(-edge, y, at.Z), new(Kerb - edge, y, at.Z), new(edge - Kerb, y, at.Z),
                new(edge, y, at.Z), new(foot, -1, at.Z)];
        }
    }

    private static void Chevron(Model model, (float Z, float Y) tail, (float Z, float Y) middle, (float Z, float Y) tip,
        float reach) =>
        model.At(0, 0.07f, 0).BothSides(side => side.Quad(
            new(0, middle.Y, middle.Z), new(0, tip.Y, tip.Z), new(reach, middle.Y, middle.Z), new(reach, tail.Y, tail.Z), Cream));
}
