using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// The lift up the mountain's southern cliff: two lattice masts, a wheelhouse on top, a bridge from the top landing to the
/// plateau, and a cabin floor that carries cars between the valley and the summit.
/// </summary>
internal static class SkiLift
{
    public const float Deck = 18;

    public static void Build(LevelPlan level, Site foot)
    {
        float rise = Resort.SummitHeight;
        foot.Cleared(30, behind: 60, ahead: 0);
        foot.Solid.BothSides(side => Mast(side.At(Deck / 2 + 2.5f, 0, 0), rise + 14));
        foot.Solid.At(0, rise + 14, 0).Block(Red, Deck + 8, 5, 10).At(0, 5, 0).Block(Powder, Deck + 9, 0.6f, 11);
        foot.Trim.At(0, rise + 16.5f, -5.1f).Turned(x: 90).Cylinder(Yellow, 3, 0.4f, 12);
        // The top landing and the bridge over to the plateau.
        foot.Solid.At(0, rise - 1.2f, Deck / 2 + 0.2f).Block(DarkTimber, Deck, 1.2f, 40);
        foot.Trim.BothSides(side => side.At(Deck / 2 - 0.3f, rise, Deck / 2 + 0.2f).Block(Yellow, 0.4f, 1.2f, 40));
        foot.Solid.At(0, 0, -Deck / 2 - 14).Block(DarkStone, Deck + 10, 1.2f, 14, 0.9f);
        foot.Moved(0, 9, -Deck / 2 - 1).Board(LocalizationKeys.SIGN_SKI_LIFT, 12, 2.4f, Red, Powder);
        foot.Trim.BothSides(side => side.At(Deck / 2 + 2.5f, 6, -Deck / 2 - 1.5f).Block(Iron, 0.6f, 3, 0.6f));
    }

    private static void Mast(Model mast, float height)
    {
        mast.BothSides(leg => leg.At(1.6f, 0, 0).Block(Steel, 0.5f, height, 0.5f));
        for (float y = 4; y < height; y += 8)
        {
            mast.Beam(Iron, new(-1.6f, y, 0), new(1.6f, y + 8, 0), 0.22f).Beam(Iron, new(1.6f, y, 0), new(-1.6f, y + 8, 0), 0.22f);
        }
    }
}
