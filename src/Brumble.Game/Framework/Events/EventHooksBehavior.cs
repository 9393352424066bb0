/*
 * Lets a component hear announcements by overriding methods instead of managing subscriptions.
 * Enabling hooks each virtual method below to its record through Hook, which also adds the
 * matching unsubscription to one chain; disabling runs that chain and clears it. The base calls
 * matter on both sides: without the one in OnEnable nothing is heard, and without the one in
 * OnDisable the handlers stay subscribed and the next enabling throws.
 */
using Brumble.Game.Multiplayer.Rooms;

namespace Brumble.Game.Framework.Events;

/// <summary>Hears the game's common announcements while enabled. An override of enable or disable must call the base.</summary>
public abstract class EventHooksBehavior : NetBehaviour
{
    /// <summary>
    /// Null while nothing is hooked; otherwise one delegate that undoes each Hook since the last
    /// enabling.
    /// </summary>
    private Action? unsubscribeAll;

    /// <summary>
    /// The hooks do nothing by default and are subscribed whether overridden or not, so an override
    /// needn't call the base of this class.
    /// </summary>
    protected virtual void LevelSwitched(BRQEvents.OnLevelSwitched news) { }

    protected virtual void CameraSwitch(BRQEvents.OnCameraSwitch news) { }

    protected virtual void EventStarted(BRQEvents.OnEventStart news) { }

    protected virtual void EventComplete(BRQEvents.OnEventComplete news) { }

    protected virtual void CarSwitch(BRQEvents.OnCarSwitch news) { }

    protected virtual void ComboEnded(BRQEvents.OnComboEnded news) { }

    protected virtual void DriftEnded(BRQEvents.OnDriftEnded news) { }

    protected virtual void SpinEnded(BRQEvents.OnSpinEnded news) { }

    protected virtual void TrickEnded(BRQEvents.OnTrickEnded news) { }

    protected virtual void FrontFlipEnded(BRQEvents.OnFrontflipEnded news) { }

    protected virtual void BackFlipEnded(BRQEvents.OnBackflipEnded news) { }

    protected virtual void AirTimeEnded(BRQEvents.OnAirtimeEnded news) { }

    protected virtual void OnVehicleDeath(BRQEvents.VehicleDeath news) { }

    protected virtual void OnVehicleCollision(BRQEvents.VehicleCollision news) { }

    protected virtual void OnPlayerJoined(BRQEvents.PlayerJoined news) { }

    protected virtual void OnPlayerCarSpawned(BRQEvents.PlayerCarSpawned news) { }

    protected virtual void OnPlayerLeft(BRQEvents.PlayerLeft news) { }

    protected virtual void OnPlayerScoreOrWinsUpdated(BRQEvents.PlayerScoreOrWinsUpdated news) { }

    protected virtual void OnPlayerLevelUpdated(BRQEvents.PlayerLevelUpdated news) { }

    protected virtual void OnPlayerStartedActivelyIngame(BRQEvents.PlayerStartedActivelyIngame news) { }

    protected virtual void OnPlayerNoLongerActivelyInGame(BRQEvents.PlayerNoLongerActivelyInGame news) { }

    protected virtual void OnPauseMenuClosed(BRQEvents.OnPauseMenuClosed news) { }

    protected override void OnEnable()
    {
        base.OnEnable();
        // A delegate made from a virtual method calls the most derived override, so subclasses are
        // reached without hooking again.
        Hook<BRQEvents.OnLevelSwitched>(LevelSwitched);
        Hook<BRQEvents.OnCameraSwitch>(CameraSwitch);
        Hook<BRQEvents.OnEventStart>(EventStarted);
        Hook<BRQEvents.OnEventComplete>(EventComplete);
        Hook<BRQEvents.OnCarSwitch>(CarSwitch);
        Hook<BRQEvents.OnComboEnded>(ComboEnded);
        Hook<BRQEvents.OnDriftEnded>(DriftEnded);
        Hook<BRQEvents.OnSpinEnded>(SpinEnded);
        Hook<BRQEvents.OnTrickEnded>(TrickEnded);
        Hook<BRQEvents.OnFrontflipEnded>(FrontFlipEnded);
        Hook<BRQEvents.OnBackflipEnded>(BackFlipEnded);
        Hook<BRQEvents.OnAirtimeEnded>(AirTimeEnded);
        Hook<BRQEvents.VehicleDeath>(OnVehicleDeath);
        Hook<BRQEvents.VehicleCollision>(OnVehicleCollision);
        Hook<BRQEvents.PlayerJoined>(OnPlayerJoined);
        Hook<BRQEvents.PlayerCarSpawned>(OnPlayerCarSpawned);
        Hook<BRQEvents.PlayerLeft>(OnPlayerLeft);
        Hook<BRQEvents.PlayerScoreOrWinsUpdated>(OnPlayerScoreOrWinsUpdated);
        Hook<BRQEvents.PlayerLevelUpdated>(OnPlayerLevelUpdated);
        Hook<BRQEvents.PlayerStartedActivelyIngame>(OnPlayerStartedActivelyIngame);
        Hook<BRQEvents.PlayerNoLongerActivelyInGame>(OnPlayerNoLongerActivelyInGame);
        Hook<BRQEvents.OnPauseMenuClosed>(OnPauseMenuClosed);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        unsubscribeAll?.Invoke();
        // Cleared so that the next enabling starts a fresh chain instead of adding to the old one.
        unsubscribeAll = null;
    }

    /// <summary>Subscribes until the component is disabled; for use on enabling, with a record that has no hook above.</summary>
    protected void Hook<T>(Action<T> handler)
    {
        // Goes first because it throws for a handler already subscribed, and then nothing joins
        // the chain. Two components of one class don't clash, since delegates are equal only with
        // the same target.
        BRQEventSystem.Subscribe(handler);
        // Captures the very handler that was subscribed, so the caller needn't keep it in order to
        // unsubscribe.
        unsubscribeAll += () => BRQEventSystem.Unsubscribe(handler);
    }
}
