/*
 * Turns a BoostTank's state into sound and HUD updates: the constructor ties one-off sounds to the
 * tank's events, and Show, called repeatedly, refreshes the bar and the draining loop.
 */
using Brumble.Engine.Audio;

namespace Brumble.Game.Vehicles;

/// <summary>What the driver hears and sees of their own boost tank.</summary>
internal sealed class BoostFeedback
{
    private readonly BoostTank tank;
    private readonly Voice? draining;
    private bool wasBoosting;

    public BoostFeedback(BoostTank tank, Entity car)
    {
        this.tank = tank;
        draining = AudioManagerBRQ.CacheAO(SoundClips.effect_boost_deplete_loop, car);
        Voice? empty = AudioManagerBRQ.CacheAO(SoundClips.effect_boost_empty, car);
        Voice? full = AudioManagerBRQ.CacheAO(SoundClips.effect_boost_full, car);
        tank.Emptied += () => empty?.Play();
        tank.Filled += () =>
        {
            // Without a HUD, even the sound is skipped.
            if (CarHud.Panels is not { } hud) return;
            full?.Play();
            hud.OnFullBoost();
        };
    }

    public void Show(bool boosting)
    {
        CarHud.Panels?.SetBoostBar(tank.Left / tank.Capacity);
        // Past here only a change counts, so holding boost over many calls starts the loop once.
        if (boosting == wasBoosting) return;
        wasBoosting = boosting;
        if (boosting) draining?.Play();
        else draining?.Pause();
        CarHud.Panels?.OnUsingBoost(boosting);
    }
}
