/*
 * Horn kinds, each matched by CarSounds.Horn to a short clip and a loop.
 */
namespace Brumble.Game.Vehicles.Presentation;

public enum HornType
{
    light,
    medium,
    heavy,
    vintage,
}
