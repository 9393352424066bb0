using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Game.World.Levels;
using Brumble.Net;

namespace Brumble.Game.World.Travel;

/// <summary>
/// A ferry or a rocket to another level: the car that drives aboard is taken over, carried off in front of everyone in
/// the room, and the far level loads once the move is over. Which of the two it is follows from the point's name.
/// </summary>
public sealed class TravelFerryOrRocket : TravelBase, ITriggerListener
{
    public const string FerryName = "ferry";

    public required TravelAnimator travelObjectAnimator { get; init; }

    public required string animationTriggerName { get; init; }

    /// <summary>The view that the departing player watches the trip begin from; none keeps the chase camera.</summary>
    public DepartureCamera? departureCamera { get; init; }

    /// <summary>The departure under way, from the car's arrival aboard to the load; none before and after.</summary>
    public Routine? activeRoutine { get; private set; }

    /// <summary>The car is taken out of the player's hands and carried along.</summary>
    public bool usingPlayerDisable { get; init; } = true;

    public float disablePlayerTimer { get; init; }

    public float animationDuration { get; init; }

    public float playerWaitTime { get; init; }

    /// <summary>The moving part that the car rides on: by default the first child named "ferry", else the point itself.</summary>
    public Entity? movingParentObject { get; set; }

    /// <summary>The car has been taken over: leaving the trigger no longer cancels the trip.</summary>
    public bool startedTravel { get; private set; }

    public bool IsRocket => Entity.Name.Contains("rocket", StringComparison.OrdinalIgnoreCase);

    public bool IsFerry => Entity.Name.Contains(FerryName, StringComparison.OrdinalIgnoreCase);

    public override IEnumerable<string> LevelDataFaults()
    {
        foreach (string fault in base.LevelDataFaults()) yield return fault;
        if (departureCamera is null) yield return "CST NULL for ferry " + Entity.DebugFullParentPath();
        if (!travelObjectAnimator.IsAlive()) yield return "Dikke error dit mag niet";
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || startedTravel) return;
        activeRoutine?.Stop();
        activeRoutine = Run(Depart(other.Entity));
    }

    // Only the departing car's own leaving calls the trip off: other cars come and go on the pad as they please.
    public void OnTriggerExit(Collider other)
    {
        if (startedTravel || !other.IsLocalCar()) return;
        activeRoutine?.Stop();
        activeRoutine = null;
    }

    /// <summary>Every client sees the sender's car carried off, and the ferry or rocket move.</summary>
    [Rpc]
    public void DoNetworkedTravelLeave(MessageInfo info)
    {
        if (Players.SP.GetPlayer(info.Sender) is not { } player) return;
        if (!player.isLocalPlayer && player.carObject.OrNull() is { } car)
        {
            player.playerController?.RemoveControl();
            car.SetParent(movingParentObject);
        }

        travelObjectAnimator.SetTrigger(animationTriggerName);
    }

    protected override void OnStart()
    {
        movingParentObject ??= Entity.Children.FirstOrDefault(child => child.Name == FerryName) ?? Entity;
        base.OnStart();
    }

    private IEnumerator<Wait> Depart(Entity car)
    {
        if (!HasUnlockedTravel()) BlockedTravelEvent();
        // The player may pay meanwhile; one who declines is put back, leaves the trigger and so ends this.
        yield return Wait.While(() => lockGO is { IsActive: true });
        if (car.Get<RigidBody>() is { } body) LevelTravelManager.StoreTransitionInfo(ContentLoaderBRQ.CurrentScene, Entity, body);
        yield return Wait.Seconds(playerWaitTime);
        BRQEventSystem.Invoke(new BRQEvents.PlayerStartedTravelling());
        if (usingPlayerDisable)
        {
            yield return Wait.Seconds(disablePlayerTimer);
            unlockGO?.SetActive(false);
            startedTravel = true;
            TakeOver(car);
        }

        // The call comes back here too, and a move already under way takes no second start.
        travelObjectAnimator.SetTrigger(animationTriggerName);
        View.Rpc(nameof(DoNetworkedTravelLeave), RpcTarget.All);
        yield return Wait.Seconds(animationDuration);
        CountTheTrip();
        TunnelTravel.StartLevelTransitionRemote(toSceneEnum);
        activeRoutine = null;
    }

    // Nothing in the physics carries a body along with its parent, so the car rides as a passenger that the move places;
    // and since it is not flying, no airtime counts while it rides.
    private void TakeOver(Entity car)
    {
        BRQPlayerInfo traveller = Players.SP.localPlayer;
        traveller.playerController?.RemoveControl();
        if (traveller.vehicleScripts?.vehicleStunting is { } stunting)
        {
            stunting.EndComboSequence();
            stunting.Enabled = false;
        }

        if (car.Get<RigidBody>() is { } body) body.IsKinematic = true;
        car.SetParent(movingParentObject);
        departureCamera?.Show();
    }

    private void CountTheTrip()
    {
        bool isRocket = IsRocket;
        if (ChatManager.SP_isValid)
        {
            ChatManager.SP.SendSystemMessage(
                isRocket ? ChatManager.SystemMessages.LeavingViaRocket : ChatManager.SystemMessages.LeavingViaFerry);
        }

        Achievements.CheckAchievement(isRocket ? Achievement.USE_ROCKET : Achievement.USE_FERRY, true);
        KivexZPK.AddQueuedOnlineStat(isRocket ? "totalRocketsLaunched" : "totalFerriesUsed", 1);
    }
}
