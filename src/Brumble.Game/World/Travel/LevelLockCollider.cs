/*
 * Turns the local car's entry into the travel point's BlockedTravelEvent, unless a message window
 * is already showing, and keeps the point once found.
 */
using Brumble.Game.Framework.Windows;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.World.Travel;

/// <summary>The wall across a locked travel point: the local car that drives into it is asked to pay.</summary>
public sealed class LevelLockCollider : Component, ITriggerListener
{
    public TravelBase? travelBaseScript { get; private set; }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || MessageWindow.IsShowing) return;
        Entity? holder = Entity.Parent?.Parent;
        // Searches the grandparent's direct children first, then the grandparent itself; without a
        // grandparent the result stays null, and the next entry searches again.
        travelBaseScript ??= holder?.Children.Select(child => child.Get<TravelBase>()).FirstOrDefault(found => found is not null)
            ?? holder?.Get<TravelBase>();
        if (travelBaseScript is null)
        {
            Log.Error("Travel Base script == null");
            return;
        }

        travelBaseScript.BlockedTravelEvent();
    }

    protected override void OnStart()
    {
        if (Entity.Layer != Layers.LocalCarOnly) Log.Error("LevelLockCollider must ignore remote players, set it to 16!");
    }
}
