/*
 * Names the tricks; Spin to Airtime must stay adjacent, since landing loops over them.
 */
namespace Brumble.Game.Vehicles.Stunts;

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
