using Brumble.Engine.Audio;
using Brumble.Game.UI.Hud;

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
            if (!HudManager.SP_isValid) return;
            full?.Play();
            HudManager.SP.OnFullBoost();
        };
    }

    public void Show(bool boosting)
    {
        if (HudManager.SP_isValid) HudManager.SP.SetBoostBar(tank.Left / tank.Capacity);
        if (boosting == wasBoosting) return;
        wasBoosting = boosting;
        if (boosting) draining?.Play();
        else draining?.Pause();
        if (HudManager.SP_isValid) HudManager.SP.OnUsingBoost(boosting);
    }
}
