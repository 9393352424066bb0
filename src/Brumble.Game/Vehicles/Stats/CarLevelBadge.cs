namespace Brumble.Game.Vehicles.Stats;

/// <summary>The HUD's badge of the car's four stats, as the car fills it in while it drives.</summary>
internal interface ICarLevelBadge
{
    /// <summary>The stats' levels, each with its way to the next.</summary>
    void SetCarLevelIndicator(float newTopSpeed, float newAcceleration, float newNitro, float newHandling);

    /// <summary>Which stats the car is training right now, each lighting its icon.</summary>
    void ShowTraining(bool speed, bool acceleration, bool handling, bool nitro);

    /// <summary>The badge's farewell after the delay, once there is nothing left to train.</summary>
    void PlayMaxed(float delay);

    void SetInactive();
}

/// <summary>The event banner, as a maxed car's announcement waits for it so that the two never cover each other.</summary>
internal interface IEventBanner
{
    bool IsAnimating { get; }

    void ShowFeedbackLong(string text);

    void SetEventCarMaxedAnnouncement(string text, float delay);
}

/// <summary>Where the car's stats show on the HUD. The badge and the banner say how they are found.</summary>
internal static class CarLevelBadge
{
    /// <summary>The badge, or null where the HUD shows none.</summary>
    public static ICarLevelBadge? Badge => Port<ICarLevelBadge>.Current;

    /// <summary>The banner, or null while the events' HUD is not up.</summary>
    public static IEventBanner? Banner => Port<IEventBanner>.Current;
}
