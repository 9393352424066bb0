namespace Brumble.Game.World.Travel;

/// <summary>What carries a traveller away, a ferry that sails off or a rocket that climbs, started by a trigger's name.</summary>
public abstract class TravelAnimator : Component
{
    /// <summary>Starts the move that the name stands for; a name it does not know is ignored.</summary>
    public abstract void SetTrigger(string name);
}
