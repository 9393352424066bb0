/*
 * Runs a round in which players damage one ball and the first found with 100 points wins.
 * EventStart begins loading the ball and sets the round up without waiting for it;
 * BallLoadCompleted spawns it later, and only where Decides holds does it also place the ball and
 * set the clock. Damage comes in through AddPoints, EventUpdate looks for a winner in the player
 * list, and EventEnding pops the ball. The ball field is null until loading ends and again once
 * the round is over.
 */
using Brumble.Engine.Assets;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles.Physics;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Ram the giant beach ball: the first to do it a hundred points of damage bursts it and wins.</summary>
public sealed class Event_BeachBall() : BaseEvent(GameEventType.BeachBall)
{
    public const string BallAddress = "BeachBallPrefab";
    public const float scoreNeededToWin = 100;

    private const int MAX_TIME = 180;
    private const int SpawnReach = 400;
    private const float DropHeight = 45;

    private BeachBall? ball;

    protected override bool EndsAtSoloGoal => false;

    public override Vector3 GetIndicatorTarget() => ball.OrNull()?.Entity.Position ?? Vector3.Zero;

    /// <summary>
    /// Rounds for display only: 99.6 is shown as 100, though it does not win yet.
    /// </summary>
    public override string FormatScore(float score) => score.ToString("N0", Language.Numbers);

    public override LocalizationKeys GetScoreTabTitle() => LocalizationKeys.SCORETAB_DAMAGE;

    public override bool MayReceiveReward() => currentScore > 0;

    public void AddPoints(float damageDone)
    {
        isParticipating = true;
        currentScore += damageDone;
        HudNews.Feed(string.Format(Language.Get(LocalizationKeys.DAMAGE_DONE), FormatScore(damageDone)), true);
        SyncScore(force: false);
    }

    /// <summary>Drops the ball in the middle of the level, on the lowest of a few spots, so seldom on a roof or a peak.</summary>
    public void RandomBallSpawn()
    {
        if (!EventManager.SP_isValid)
        {
            DebugWrapper.LogWarning("EventManager now null, abort randomBall");
            ball.OrNull()?.Entity.Destroy();
            ball = null;
            return;
        }

        // Heights are compared in steps of five, and the first spot drawn wins a tie: 11 and 12
        // both round to 2. A ray that met nothing keeps its height of 400, which gives 80, so it
        // loses to lower ground.
        Vector3 spot = Enumerable.Range(0, 4).Select(_ => RandomGround()).MinBy(ground => MathF.Round(ground.Y / 5));
        // The ball starts roughly 20 to 70 above the chosen spot.
        ball?.PlaceAt(spot + Vectors.Up * (DropHeight + Rng.Shared.Range(-25, 25)));
    }

    protected override void EventStart()
    {
        // The ball of the last round is popped and let go as it ends, so one still here is a fault worth knowing of.
        if (ball.OrNull() is not null) DebugWrapper.LogError("Eh, we already had a beachball??");
        else ContentLoaderBRQ.LoadAssetAsync<Template>(BallAddress, BallLoadCompleted);
        Hud.SetEventText(Language.Get(LocalizationKeys.SCORETAB_DAMAGE), "");
        MakeOrRequestSetup();
        SetupSingleplayer(210, -5);
        // Alone, the goal is a time in seconds and not an amount of damage, so it also serves as
        // the clock.
        if (IsStillSingleplayer()) eventEndTimeLeft = singlePlayerGoal;
    }

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = MAX_TIME;
        MCMustSendEventSpecificSetup(Network.LocalPlayer);
    }

    protected override void MCMustSendEventSpecificSetup(NetPlayer player) => View.Rpc(nameof(SetupBall), player, NetworkEndTime);

    protected override void EventUpdate()
    {
        ShowTask(LocalizationKeys.EVENTINFO_BEACHBALL, LocalizationKeys.EVENTINFO_BEACHBALL_SP, MAX_TIME);
        // Find takes the first match in list order, so if two players have reached 100 by the same
        // update, the higher score does not decide.
        if (Decides && Players.SP.playerList.Find(static player => player.score >= scoreNeededToWin) is { } winner)
        {
            RequestEnd(winner);
        }
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        bool won = wasParticipating && (IsStillSingleplayer() ? CheckSPWin(eventEndTimeLeft) : winner == LocalPlayer);
        // Goes by the local score alone, so it does not depend on who was named winner.
        if (currentScore >= scoreNeededToWin) KivexZPK.AddQueuedOnlineStat("totalExplodedBeachBalls100", 1);
        Achievements.CheckAchievement(Achievement.WIN_BALL, won);
        ball.OrNull()?.Pop();
        ball = null;
    }

    protected override void CleanUp()
    {
        // Finds nothing after EventEnding has run; it matters when a ball is still held at
        // clean-up.
        ball?.Entity.Destroy();
        ball = null;
    }

    private static Vector3 RandomGround()
    {
        var sky = new Vector3(Rng.Shared.Range(-SpawnReach, SpawnReach), 400, Rng.Shared.Range(-SpawnReach, SpawnReach));
        bool found = PhysicsWorld.Raycast(sky, Vectors.Down, out RayHit hit, mask: Layers.LandingMask, hitTriggers: false);
        return found ? hit.Point : sky;
    }

    private void BallLoadCompleted(AssetHandle<Template> loaded)
    {
        if (loaded.Status != LoadStatus.Succeeded)
        {
            DebugWrapper.LogError("Eh, balload status: " + loaded.Status);
            return;
        }

        // The round may have ended, or a ball may have appeared, while this one loaded. Nothing
        // will own the handle then, so it is released here; otherwise it is handed to the ball's
        // entity below.
        if (!IsRunning || ball is not null)
        {
            loaded.Release();
            return;
        }

        ball = loaded.Result!.Spawn().Get<BeachBall>()!;
        ball.Entity.AddContentUnloader(loaded, BallAddress);
        if (!Decides) return;
        RandomBallSpawn();
        // The clock starts afresh now that the ball has a place, so loading costs a lone player no
        // time, and the drive to it is added to the goal.
        eventEndTimeLeft = IsStillSingleplayer() ? singlePlayerGoal + SecondsNeededToTravelTo(ball.Entity) : MAX_TIME;
    }

    [Rpc]
    private void SetupBall(double eventEndTime, MessageInfo info)
    {
        if (AcceptSetup(eventEndTime, info)) currentScore = 0;
    }
}
