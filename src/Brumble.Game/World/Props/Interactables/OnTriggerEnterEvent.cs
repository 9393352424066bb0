namespace Brumble.Game.World.Props.Interactables;

/// <summary>Does what the level asks when the local car drives into this trigger.</summary>
public sealed class OnTriggerEnterEvent : Component, ITriggerListener
{
    public required Action Event { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsLocalCar()) Event();
    }
}
