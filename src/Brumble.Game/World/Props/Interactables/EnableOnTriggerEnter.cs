namespace Brumble.Game.World.Props.Interactables;

/// <summary>Shows a thing while the local car is inside this trigger.</summary>
public sealed class EnableOnTriggerEnter : Component, ITriggerListener
{
    public required Entity toggleableObject { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        if (other.IsLocalCar()) toggleableObject.SetActive(true);
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.IsLocalCar()) toggleableObject.SetActive(false);
    }
}
