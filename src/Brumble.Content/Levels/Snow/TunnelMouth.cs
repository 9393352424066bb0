using Brumble.Content.Levels.Kit;
using static Brumble.Content.Levels.Snow.Palette;

namespace Brumble.Content.Levels.Snow;

/// <summary>
/// The mouth in the western peaks of the tunnel to the forest: a stone arch under a timber snow shed.
/// </summary>
internal static class TunnelMouth
{
    private const float Width = 30;

    public static void Portal(this Site site, ScenesBRQ to)
    {
        (float x, float y) = (Width / 2, Width * 0.7f);
        site.Cleared(24, behind: 0, ahead: 40).Portal(Width, Stone, DarkStone, Stone.Shade(1.1f));
        // The shed keeps drifts off the road in front of the mouth.
        site.Trim.At(0, y * 1.1f, 6).Turned(y: 90).Extrude(DarkTimber, Width + 6, [(-6, 0), (0, 4), (10, -1), (10, 0.2f), (0, 5.2f), (-6, 1.2f)]);
        site.Trim.At(0, y * 1.1f + 4.4f, 6).Turned(y: 90).Extrude(Powder, Width + 6.4f, [(-6.4f, 1.2f), (0, 5.4f), (10.4f, 0.3f), (0, 6.6f)]);
        site.Trim.BothSides(side => side.At(x + 2, 0, 14).Block(DarkTimber, 1.4f, y * 1.1f + 1, 1.4f));
        site.Moved(0, y * 1.25f + 6, 0.8f).Board(LocalizationKeys.SIGN_TO_FOREST, 16, 3, PineGreen, Powder);
        // The long drive under the peaks: a car waits out a count inside before the far side comes.
        site.Tunnel(to, Width, hasCountdown: true);
    }
}
