/*
 * Turns the local player's driving into experience, and that experience into levels that retune
 * the car. OnStart sets the mass, captures the untuned settings in a BaseTuning and starts
 * LoadCarStats, which fills in the item and levels once the profile is there. From then on
 * PhysicsStep adds to the item's counters, works the levels out again from them, and calls LevelUp
 * when a whole level has changed. Cars of other players switch themselves off in OnStart before
 * any tuning exists, so UpdateVehicleStats must not be called on them. A tank is tuned once and
 * then switched off, so it earns nothing here.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Stats;

/// <summary>Tunes the local player's car by its ratings and levels, and levels its stats up as they are used.</summary>
public sealed class VehicleStatsModifier : Component
{
    public const float MassPerRating = 100;

    /// <summary>
    /// With a terminal speed of 40, driving above 34 trains top speed.
    /// </summary>
    private const float TopSpeedShare = 0.85f;
    private const float MaxedAnnouncementSeconds = 3.2f;

    private VehiclePhysics physics = null!;
    private BaseTuning tuning = null!;
    /// <summary>
    /// Null until the profile has loaded, which holds PhysicsStep back.
    /// </summary>
    private CarItem? item;
    private float prevVelocity;

    public required int baseVehicleMassRating { get; init; }

    /// <summary>Each from 0 to 10.</summary>
    public required CarStats Ratings { get; init; }

    /// <summary>Each from 1 to 10; 0 until the profile has loaded.</summary>
    public CarStats Levels { get; private set; }

    private static ICarLevelBadge? Indicator => CarLevelBadge.Badge;

    protected override void OnStart()
    {
        VehicleScripts car = Entity.Get<VehicleScripts>()!;
        physics = car.vehiclePhysics;
        Enabled = car.playerController.IsLocalPlayer();
        if (!Enabled) return;

        car.rigidbody.Mass = baseVehicleMassRating * MassPerRating;
        tuning = new BaseTuning(physics.chassis, physics.steering, physics.stunting, car.playerController.Boost);
        // Levels are still 0 here, so this is a provisional tuning, slightly below level 1, until
        // LoadCarStats applies the real levels.
        UpdateVehicleStats();
        if (GameUtils.IsUsingTank()) Enabled = false;
        else Run(LoadCarStats());
    }

    protected override void PhysicsStep(float dt)
    {
        if (item is null || !GameUtils.IsGameScene()) return;
        float speed = physics.rigidBody.Velocity.Length();
        GainExperience(item, speed, dt);
        PlayerManager.SP.totalDistance += speed * dt;
        if (LevelProgress.IsThere) LevelProgress.Levels.AddStatDistanceDriven(speed * dt);

        // Records compare by value, so the car is retuned when a whole level changes and not for
        // mere progress towards the next.
        CarStats before = Levels;
        UpdateLevels(item);
        if (Levels != before) LevelUp(before);
    }

    /// <summary>Tunes the car afresh from its ratings and its levels as they stand.</summary>
    public void UpdateVehicleStats() => tuning.Apply(Ratings, Levels);

    /// <summary>
    /// Speaks up at even levels: reaching 4 shows 40%, reaching 5 shows nothing, and 10 gets the
    /// maxed text. LevelUp calls this for all four stats, so the comparison with the level before
    /// silences those that did not move.
    /// </summary>
    private static void Announce(LocalizationKeys stat, int before, int level)
    {
        if (level == before || level % 2 != 0 || CarHud.Panels is not { } hud) return;
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_progression_level_max_car_stat);
        string name = Language.Get(stat);
        string message = level < CarStats.MaxLevel
            ? $"{name} {10 * level}%"
            : string.Format(Language.Get(LocalizationKeys.LEVEL_UP_STAT_MAX), name);
        hud.PlayerOrCarLevelFeedback(false, message);
    }

    private IEnumerator<Wait> LoadCarStats()
    {
        yield return Wait.Until(static () => PlayerManager.SP.hasLoadedInfo);
        item = PlayerManager.SP.SelectedCarItem;
        // Sets the levels without going through LevelUp, so that levels earned earlier are not
        // announced again on loading.
        UpdateLevels(item);
        UpdateVehicleStats();
        if (Levels.AreMaxed) Indicator?.SetInactive();
    }

    /// <summary>
    /// Feeds the four counters independently, so one step can train several stats. Top speed and
    /// boost gain the metres covered and handling 2.5 times the metres skidded, while acceleration
    /// gains from the rise in speed; the profile's bonus scales them all.
    /// </summary>
    private void GainExperience(CarItem car, float speed, float dt)
    {
        Chassis chassis = physics.chassis;
        float bonus = PlayerManager.SP.GetZPKCashAndXPBoost(ContentLoaderBRQ.CurrentScene);
        // The gain depends on the step length: with steps of 0.02 s, speed must rise by more than
        // 0.025 in a step to pass the 0.05 threshold below.
        float speedGain = (speed - prevVelocity) * 100 * dt;
        // Stored even when nothing is earned, so that the next step measures its own change and
        // not one built up over several.
        prevVelocity = speed;

        bool flatOut = chassis.onGround && speed > chassis.TerminalSpeed * TopSpeedShare;
        bool accelerating = chassis.onGround && speed >= 1 && speedGain > 0.05f;
        if (flatOut) car.topSpeedCounter += speed * dt * bonus;
        if (accelerating) car.accelCounter += speedGain * bonus;
        if (chassis.skidding) car.handlingCounter += speed * dt * 2.5f * bonus;
        if (physics.input.boostInput) car.boostCounter += speed * dt * bonus;

        Indicator?.ShowTraining(flatOut, accelerating, chassis.skidding, physics.input.boostInput);
    }

    private void UpdateLevels(CarItem car)
    {
        static float LevelOf(float counter) => GameUtils.GetLevelFromStatAsFloat(counter, true);
        (float topSpeed, float acceleration) = (LevelOf(car.topSpeedCounter), LevelOf(car.accelCounter));
        (float handling, float nitro) = (LevelOf(car.handlingCounter), LevelOf(car.boostCounter));
        // The cast drops the fraction, so 3.7 is level 3, while the badge gets 3.7 to show the way
        // to level 4. The badge takes nitro before handling, the reverse of CarStats.
        Levels = new CarStats((int)topSpeed, (int)acceleration, (int)handling, (int)nitro);
        if (!Levels.AreMaxed) Indicator?.SetCarLevelIndicator(topSpeed, acceleration, nitro, handling);
    }

    private void LevelUp(CarStats before)
    {
        // The new tuning comes first, so the car already drives at its new level when the messages
        // appear.
        UpdateVehicleStats();
        Announce(LocalizationKeys.GARAGE_STAT_TOPSPEED, before.TopSpeed, Levels.TopSpeed);
        Announce(LocalizationKeys.GARAGE_STAT_ACCELERATION, before.Acceleration, Levels.Acceleration);
        Announce(LocalizationKeys.GARAGE_STAT_NITRO, before.Boost, Levels.Boost);
        Announce(LocalizationKeys.GARAGE_STAT_HANDLING, before.Handling, Levels.Handling);
        // Reached after a level change alone; a car that was maxed on loading had its badge hidden
        // by LoadCarStats instead.
        if (!Levels.AreMaxed) return;

        Run(AnnounceMaxed());
        Achievements.CheckMaxedOutCars();
        if (CarLevelBadge.Banner is { } banner && PlayerManager.SP.CheckPrestige())
        {
            banner.ShowFeedbackLong(Language.Get(LocalizationKeys.CAR_ALL_MAXED));
        }
    }

    /// <summary>After any event banner that is showing, so that the two do not cover each other.</summary>
    private static IEnumerator<Wait> AnnounceMaxed()
    {
        // A missing banner ends the wait at once, and the badge still plays its farewell.
        yield return Wait.Until(static () => CarLevelBadge.Banner is not { IsAnimating: true });
        Indicator?.PlayMaxed(MaxedAnnouncementSeconds);
        if (CarLevelBadge.Banner is not { } banner) yield break;
        banner.SetEventCarMaxedAnnouncement(Language.Get(LocalizationKeys.CAR_MAXEDOUT), MaxedAnnouncementSeconds);
    }
}
