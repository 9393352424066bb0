namespace Brumble.Game.Vehicles;

/// <summary>A car's boost energy: drained a step at a time, locked when it runs dry, refilled at rest.</summary>
public sealed class BoostTank
{
    private const float DrainPerStep = 0.5f;
    private const float RefillSharePerStep = 0.003f;
    private const float SecondsBeforeRefill = 0.1f;

    private float boostNotUsedTime;
    private bool prevBoost;
    private bool canSignalFull = true;

    public event Action? Emptied;

    /// <summary>Raised once for each use.</summary>
    public event Action? Filled;

    public float Left { get; set; } = 100;

    public float Capacity { get; set; } = 100;

    public bool IsInfinite { get; init; }

    /// <summary>An event forbids boosting.</summary>
    public bool IsForbidden { get; set; }

    /// <summary>It ran dry, and stays shut until the button is let go.</summary>
    public bool IsLocked { get; private set; }

    /// <returns>Whether the car boosts in this step.</returns>
    public bool Step(bool buttonHeld, bool inControl, float dt)
    {
        bool boosting = inControl && buttonHeld && Left > 0 && !IsForbidden && !IsLocked;
        if (boosting) Drain();
        if (inControl && IsForbidden) Left = 0;
        if (IsLocked || (!(buttonHeld && inControl) && !IsForbidden)) Refill(dt);
        if (buttonHeld != prevBoost && !boosting) IsLocked = false;
        prevBoost = buttonHeld;
        Left = Math.Clamp(Left, 0, Capacity);
        return boosting;
    }

    private void Drain()
    {
        (canSignalFull, boostNotUsedTime) = (true, 0);
        if (!IsInfinite) Left -= DrainPerStep;
        if (Left > 0) return;
        (Left, IsLocked) = (0, true);
        Emptied?.Invoke();
    }

    private void Refill(float dt)
    {
        boostNotUsedTime += dt;
        if (boostNotUsedTime <= SecondsBeforeRefill) return;
        Left += RefillSharePerStep * Capacity;
        if (Left < Capacity || !canSignalFull) return;
        canSignalFull = false;
        Filled?.Invoke();
    }
}
