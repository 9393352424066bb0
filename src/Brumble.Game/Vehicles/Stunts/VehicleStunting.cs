/*
 * Watches the local car in each physics step without contacts, opens a combo when it skids or
 * leaves the ground, and feeds it tricks. Landing closes the flight's combo and opens another for
 * the slide that may follow; that one closes when the car is down and no longer skidding. Closed
 * combos gather in currentSequence until three seconds pass without points, and EndComboSequence
 * then pays them out times the whole part of the multiplier. Contacts arrive through
 * OnContactStay, which pauses this watching and throws the open combo away after a second of lying
 * there.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.Vehicles.Stunts;

/// <summary>
/// Turns what the local car does into tricks, combos and a multiplier, and banks them after three quiet seconds.
/// </summary>
public sealed class VehicleStunting : Component, IContactListener
{
    private const int MaxTrickMultiplier = 5;
    private const float MultiplierPerPoint = 0.001f;
    private const float MultiplierDecay = 0.15f;
    private const float SecondsUntilBanked = 3;
    private const float SecondsUntilDecay = 4;
    private const float SecondsBetweenGaps = 2;
    private const float SecondsUntilCrashed = 1;
    private const float SecondsBetweenPrints = 0.066f;

    private readonly StuntText text = new();
    private VehicleScripts car = null!;
    /// <summary>
    /// Seconds since an open combo last had points, leaving out steps with contacts. It drives both
    /// the banking and the multiplier's decay.
    /// </summary>
    private float trickResetTime;
    /// <summary>
    /// Set by a contact and cleared by the next PhysicsStep, which skips trick watching for that
    /// step.
    /// </summary>
    private bool colliding;
    private float collisionTime;
    private float lastGap = -1;
    private float leftGroundTime = -1;
    private float nextPrint;
    /// <summary>
    /// The water state of the last watched step, kept because Grounded needs last step's value for
    /// both ground and water.
    /// </summary>
    private bool wasInWater;

    /// <summary>The points banked with this car.</summary>
    public int totalScore { get; private set; }

    /// <summary>Only its whole part counts.</summary>
    public float trickMultiplier { get; set; } = 1;

    /// <summary>A combo is open.</summary>
    public bool isStunting { get; private set; }

    public Sequence currentSequence { get; } = new();

    /// <summary>The combo open now, or the last one closed.</summary>
    public Combo? currentCombo { get; private set; }

    private static ICarHud? Hud => CarHud.Panels;

    private Chassis Chassis => car.vehiclePhysics.chassis;

    /// <summary>On its wheels, or in water: a car sinking or floating there is not flying.</summary>
    private bool Grounded => Chassis.onGround || car.vehiclePhysics.inWater;

    /// <summary>
    /// The multiplier applies to the whole sequence, so a rise lifts earlier combos too: 400 points
    /// at 2.9 are worth 800.
    /// </summary>
    private int PendingScore => currentSequence.score * (int)trickMultiplier;

    public int GetRealtimeScore() => totalScore + PendingScore;

    public void TriggerGap(string gapName, float gapPoints)
    {
        if (lastGap > Clock.Time - SecondsBetweenGaps) return;
        lastGap = Clock.Time;
        // A gap can be driven through without skidding or jumping, so there may be no open combo
        // yet.
        if (!isStunting) StartComboEntry();
        currentCombo!.DoGap(gapName, gapPoints);
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_stunt_special);
        Hud?.DividerGlowFlash();
    }

    /// <summary>Closes the open combo; with <paramref name="dismissCurrent"/> its tricks are thrown away.</summary>
    public void EndComboEntry(bool dismissCurrent)
    {
        if (dismissCurrent) currentCombo?.Dismiss();
        // Growing comes before the printing and reporting below, so the combo counts towards the
        // multiplier it is reported with. A combo that is already closed adds nothing more.
        if (isStunting) GrowMultiplier(currentCombo!.score);
        UpdateScores();
        PrintSequence();
        if (currentCombo is not null) StuntReports.ComboEnded(currentCombo, (int)trickMultiplier);
        isStunting = false;
    }

    /// <summary>Banks the sequence now. The multiplier stays.</summary>
    public void EndComboSequence()
    {
        UpdateScores();
        // Zero points skip the payout and its events, but the sequence is still cleared.
        if (PendingScore is not 0 and var banked)
        {
            totalScore += banked;
            StuntReports.Bank(banked);
        }

        currentSequence.combos.Clear();
        // With the combos gone this brings the pending score to 0, so GetRealtimeScore does not
        // count the banked points twice.
        UpdateScores();
        PrintSequence();
    }

    public void OnContactStay(Contact contact)
    {
        // Two things touched in one step are still one step of lying there.
        if (colliding || !IsRunning) return;
        colliding = true;
        // A car on its wheels or in water may scrape along: trick watching still pauses, but no
        // crash time builds up.
        if (Grounded) return;
        collisionTime += Clock.StepDelta;
        if (collisionTime <= SecondsUntilCrashed) return;
        if (isStunting) EndComboEntry(dismissCurrent: true);
        (car.vehiclePhysics.stunting.resetMode, car.vehiclePhysics.stunting.resetTime) = (true, collisionTime);
    }

    protected override void OnWake() => car = Entity.Get<VehicleScripts>()!;

    /// <summary>
    /// Other players' cars are switched off here, so their stunts are not scored on this client.
    /// </summary>
    protected override void OnStart() => Enabled = car.playerController.IsLocalPlayer();

    protected override void PhysicsStep(float dt)
    {
        if (!colliding) WatchForTricks(dt);
        colliding = false;
        // Banking waits for the ground and for the combo to close, so a long flight is not cut in
        // two.
        if (Grounded && !isStunting && trickResetTime > SecondsUntilBanked && currentSequence.combos.Count > 0)
        {
            EndComboSequence();
        }

        DrainMultiplier(dt);
    }

    protected override void FrameStep(float dt)
    {
        // About 15 prints a second are enough while points are running; EndComboEntry prints the
        // final state itself.
        if (!isStunting || Clock.Time < nextPrint) return;
        nextPrint = Clock.Time + SecondsBetweenPrints;
        PrintSequence();
    }

    private void WatchForTricks(float dt)
    {
        // Getting here means a step without contact, so the second until a crash must be unbroken.
        collisionTime = 0;
        trickResetTime += dt;
        (bool grounded, bool wasGrounded) = (Grounded, Chassis.wasOnGround || wasInWater);
        // Must follow the line above, which needs the old value; otherwise a car leaving the water
        // would not count as taking off.
        wasInWater = car.vehiclePhysics.inWater;
        if (!isStunting && (!grounded || Chassis.skidding)) StartComboEntry();
        if (!isStunting) return;

        if (wasGrounded && !grounded) LeftGround();
        if (!wasGrounded && grounded) LandedOnGround();
        if (grounded) OnGround(dt);
        else InAir(dt);

        UpdateScores();
        // Tests the combo's whole score, not this step's, so the clock stays at 0 for as long as a
        // scoring combo is open.
        if (currentCombo!.score != 0) trickResetTime = 0;
        // After a clean landing this closes the combo that LandedOnGround has just opened.
        if (grounded && !Chassis.skidding) EndComboEntry(dismissCurrent: false);
    }

    private void StartComboEntry()
    {
        (isStunting, collisionTime, currentCombo) = (true, 0, new Combo());
        currentSequence.combos.Add(currentCombo);
    }

    private void LeftGround()
    {
        leftGroundTime = Clock.Time;
        currentCombo!.FinishTrick(TrickType.Drift);
        if (Chassis.forwardVelocity < -1) DoTrick(TrickType.Reverse);
    }

    private void InAir(float dt)
    {
        // Turning is taken in the car's own axes: Y is spin, and the sign of X tells frontflip
        // from backflip. Spins are divided by 180 and flips by 360, so 1 means half a turn for a
        // spin and a full one for a flip, as StuntReports and StuntText expect.
        Vector3 turned = Entity.ToLocalDirection(car.rigidbody.AngularVelocity) + car.vehiclePhysics.steering.turnSpeed * dt;
        DoTrick(TrickType.Spin, MathF.Abs(turned.Y) / 180);
        DoTrick(turned.X > 0 ? TrickType.Frontflip : TrickType.Backflip, MathF.Abs(turned.X) / 360);
        DoTrick(TrickType.Airtime, dt);
        PlayerManager.SP.totalAirtime += dt;
    }

    private void OnGround(float dt)
    {
        if (!Chassis.skidding) return;
        float metres = car.rigidbody.Velocity.Length() * dt;
        DoTrick(TrickType.Drift, metres);
        PlayerManager.SP.totalDriftDistance += metres;
    }

    private void LandedOnGround()
    {
        float airtime = Clock.Time - leftGroundTime;
        leftGroundTime = -1;
        // Relies on the enum's order, which puts Spin, Frontflip, Backflip and Airtime side by
        // side.
        for (TrickType flown = TrickType.Spin; flown <= TrickType.Airtime; flown++) currentCombo!.FinishTrick(flown);

        // A splash into water ends the flight, but there is no ground to judge the landing by.
        if (Chassis.onGround && Landing.Judge(Entity.Rotation, car.rigidbody.Velocity, Chassis.groundNormal, airtime) is { } landing)
        {
            DoTrick(landing.Grade);
            if (TutorialChecklist.Shown is { IsAtCarStunts: true } checklist) checklist.CompleteStep(1);

            AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_stunt_landing_great);
            car.playerController.boostLeft =
                MathF.Min(car.playerController.boostLeft + landing.BoostBonus, car.playerController.maxBoost);
        }

        if (airtime >= 1) Hud?.MainScorePunchScale();
        if (MobileInputBRQ.SP_isValid) MobileInputBRQ.SP.CheckThrottleStatus();
        // The flight ends as a combo of its own, so a skid after touchdown scores in the next one.
        EndComboEntry(dismissCurrent: false);
        StartComboEntry();
    }

    private void DoTrick(TrickType type, float amount = 0)
    {
        if (currentCombo!.DoTrick(type, amount)) Hud?.DividerGlowFlash();
    }

    private void GrowMultiplier(int points)
    {
        // 1000 points add 1: a combo of 2500 takes the multiplier from 1 to 3.5, which counts as
        // 3.
        trickMultiplier += MultiplierPerPoint * points;
        if (trickMultiplier <= MaxTrickMultiplier) return;
        trickMultiplier = MaxTrickMultiplier;
        Achievements.CheckAchievement(Achievement.MAX_MULTIPLIER, true);
    }

    private void DrainMultiplier(float dt)
    {
        // Compares whole parts, because the sound belongs to a lost step and not to the steady
        // drain. At 0.15 a second, 3.3 takes about two seconds to reach 3.0 and then counts as 2.
        int before = (int)trickMultiplier;
        bool draining = trickResetTime > SecondsUntilDecay;
        trickMultiplier = MathF.Max(1, trickMultiplier - (draining ? MultiplierDecay * dt : 0));
        if ((int)trickMultiplier < before) AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_multiplier_lose);
        Hud?.SetMultiplier(trickMultiplier, draining);
    }

    private void UpdateScores() => currentSequence.UpdateScore(onMoon: ContentLoaderBRQ.CurrentScene == ScenesBRQ.LVL_Moon);

    private void PrintSequence()
    {
        // StuntText gives the plain combo score, so the multiplier is applied here, cut to its
        // whole part as in PendingScore.
        text.Describe(currentSequence);
        Hud?.UpdateStuntText(text.ComboScore * (int)trickMultiplier, PendingScore, text.FirstLine, text.OlderLines);
    }
}
