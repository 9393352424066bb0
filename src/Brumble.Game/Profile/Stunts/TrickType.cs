/*
 * Names the kinds of trick a combo opens, finishes and scores.
 */
namespace Brumble.Game.Profile.Stunts;

public enum TrickType
{
    Spin,
    Frontflip,
    Backflip,
    Airtime,
    Drift,
    Gap,
    GoodLanding,
    GreatLanding,
    PerfectLanding,
    Reverse,
}
