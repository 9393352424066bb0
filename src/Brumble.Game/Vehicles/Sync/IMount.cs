namespace Brumble.Game.Vehicles.Sync;

/// <summary>A moving platform that knows better than guesswork where the car it carries is.</summary>
public interface IMount
{
    Vector3 OverridePosition(Vector3 target);
}
