/*
 * Exchanges car announcements between players and keeps the remote cars in step with them.
 * AnnounceToOthers tells the whole room about the local car, and a player who connects or starts
 * playing gets the same message individually. On the receiving side an announcement starts a load,
 * tracked per owner in a dictionary, and SpawnedRemoteCar either hands the finished car to the
 * player's record or destroys it. Leaving, quitting and disabling all clear entries there, which
 * cancels loads still under way.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Tells the room which car the local player drives, and builds and removes the cars that the others announce.</summary>
internal sealed class RoomCars : EventHooksBehavior
{
    /// <summary>
    /// Remote cars are spawned here, far below the level.
    /// </summary>
    private static readonly Vector3 OutOfSight = new(0, -1000, 0);

    // An announcement is withdrawn by removing it, and a car that finishes loading without its own is not wanted any more.
    private readonly Dictionary<NetPlayer, object> loading = [];
    /// <summary>
    /// Set by the first announcement and not reset; until then newcomers are told nothing, as there
    /// is no local car to describe.
    /// </summary>
    private bool spawnLocalCalled;

    /// <summary>Reaches the main menu too, which shows the room's cars behind it.</summary>
    public required NetView AnnouncementView { get; init; }

    public void AnnounceToOthers()
    {
        spawnLocalCalled = true;
        if (Network.InRoom) Log.Info("Send SetPlayerViewIDAndCar to Others on viewMainMenuAndIngame.");
        AnnouncementView.Rpc(nameof(SetPlayerViewIDAndCar), RpcTarget.Others, Announcement());
    }

    public void SayGoodbye()
    {
        View.Rpc(nameof(QuittingGameRemoveCar), RpcTarget.Others);
        // Pushes the message out at once instead of leaving it queued while the player quits.
        Network.SendNow();
    }

    public void RemoveCarOf(BRQPlayerInfo player)
    {
        // Comes before the early return, because a player without a car may still have one
        // loading.
        if (player.netPlayer is { } owner) loading.Remove(owner);
        if (player.isLocalPlayer || player.carObject is not { } car) return;
        NetView? view = car.Get<NetView>();
        if (view is { ViewId: > 0 }) view.ViewId = 0;
        else if (player.isHumanPlayer) Log.Info($"didnt remove?? {view}");
        car.Destroy();
        // Clears the record as well, since SetPlayerViewIDAndCar ignores announcements from a
        // player who has a car.
        player.SetNewCar(null, ignoreExistingAssignment: true);
    }

    /// <summary>After leaving a room: the cars of everyone in it go, and so do those still on their way.</summary>
    public void RemoveAllOtherPlayers()
    {
        // Cars still loading have no car object for the loop to find; without their entry they are
        // destroyed on arrival.
        loading.Clear();
        foreach (BRQPlayerInfo player in Players.SP.GetPlayers(Players.PlayerFilter.RemoteHumansOnly))
        {
            if (player.hasCarObject) RemoveCarOf(player);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Hook<BRQEvents.MainMenuPlayer_Connected>(OnEnteredMenu);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        loading.Clear();
    }

    protected override void OnPlayerStartedActivelyIngame(BRQEvents.PlayerStartedActivelyIngame news) =>
        SetupNewlyConnectedPlayer(news.player);

    protected override void OnPlayerNoLongerActivelyInGame(BRQEvents.PlayerNoLongerActivelyInGame news) =>
        RemoveCarOf(news.player);

    /// <summary>
    /// The order and types must match the parameters of SetPlayerViewIDAndCar, which receives this
    /// array as its arguments.
    /// </summary>
    private static object?[] Announcement()
    {
        CarLoadout car = CarLoadout.FromProfile();
        BRQPlayerInfo local = Players.SP.localPlayer;
        bool siren = local.hasCarObject && local.vehicleScripts is { IsUsingSiren: true };
        return [car.Car, car.Antenna, car.Boost, car.NumberPlate, car.IsGilded, siren, CarViews.LocalId, ""];
    }

    private void OnEnteredMenu(BRQEvents.MainMenuPlayer_Connected news) => SetupNewlyConnectedPlayer(news.player);

    /// <summary>
    /// Reached from both the menu and the in-game event; the local player and records without a
    /// network player are passed over.
    /// </summary>
    private void SetupNewlyConnectedPlayer(BRQPlayerInfo player)
    {
        if (player.netPlayer is { IsLocal: false } newcomer) Run(SetupNewlyConnectedPlayer(newcomer));
    }

    /// <summary>Tells one newcomer which car the local player drives, once that car has the id of this room.</summary>
    private IEnumerator<Wait> SetupNewlyConnectedPlayer(NetPlayer newcomer)
    {
        if (spawnLocalCalled && GameUtils.IsGameScene())
        {
            if (CarViews.LocalId == CarViews.None)
            {
                Log.Info("wait for valid myCarViewID...");
                // Has no time-out: the newcomer is told once the id exists, however long that
                // takes.
                yield return Wait.Until(static () => CarViews.LocalId != CarViews.None);
            }

            // The newcomer may have left during the wait. The announcement is built only now, so
            // it carries the id that has just become valid.
            if (newcomer.IsInRoom) AnnouncementView.Rpc(nameof(SetPlayerViewIDAndCar), newcomer, Announcement());
        }

        RoomRoster.CheckRacersMet();
        RoomRoster.CheckPlayerList();
    }

    [Rpc]
    private void SetPlayerViewIDAndCar(
        int carID, int antennaID, int boostID, int numberplateID, bool isGilded, bool isUsingSiren, int viewID,
        string futureCustomData,
        MessageInfo info)
    {
        NetPlayer owner = info.Sender;
        // The id is worked out from the sender, and this one is used for the car; a different id
        // in the message is only logged.
        int expectedId = CarViews.IdOf(owner);
        if (viewID != expectedId) Log.Error($"Ehh, why does {owner} tells us it has viewID {viewID} {owner.ActorNumber}");

        BRQPlayerInfo? record = Players.SP.GetPlayer(owner);
        object announcement = new();
        // TryAdd comes last, so an entry is made only for a remote owner without a car. A second
        // announcement during a load is dropped, and the first one stands.
        if (owner.IsLocal || record is { hasCarObject: true } || !loading.TryAdd(owner, announcement)) return;

        var loadout = new CarLoadout(carID, antennaID, boostID, numberplateID, isGilded, isUsingSiren);
        loadout.AsSeenOn(
            record).Spawn(expectedId, owner, OutOfSight, Quaternion.Identity, car => SpawnedRemoteCar(car, owner, announcement));
    }

    [Rpc]
    private void QuittingGameRemoveCar(MessageInfo info)
    {
        if (Players.SP.GetPlayer(info.Sender) is { } player) RemoveCarOf(player);
    }

    /// <summary>
    /// Runs when the car has loaded, which may be long after its announcement.
    /// </summary>
    private void SpawnedRemoteCar(Entity car, NetPlayer owner, object announcement)
    {
        // Compares the object itself, not just the owner: if a player leaves and announces again
        // during a load, the first car finds the second announcement's object and is destroyed,
        // while the second is kept.
        if (loading.GetValueOrDefault(owner) != announcement || !owner.IsInRoom)
        {
            Log.Info($"Could not find ownerPlayer for {CarViews.IdOf(owner)} removing car as we've probably already quit.");
            car.SetActive(false);
            car.Destroy();
            return;
        }

        // The load is over, and from here the car on the player's record is what turns away
        // further announcements.
        loading.Remove(owner);
        if (owner.IsLocal) Log.Error("Should only add remote players here!");
        CarViews.Assign(owner, car, CarViews.IdOf(owner));
        Players.SP.EnsurePlayer(owner, car);
    }
}
