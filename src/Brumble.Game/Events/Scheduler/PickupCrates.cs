using Brumble.Game.Events.Props;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Vehicles.Tanks;
using Brumble.Net;

namespace Brumble.Game.Events.Scheduler;

/// <summary>The room's crates: the master drops them now and then, and every client keeps the same set.</summary>
public sealed class PickupCrates : NetBehaviour
{
    /// <summary>A battle is short: its crates come every quarter minute, on the dot.</summary>
    public const float pickupSpawnRate_TankBattles = 15;

    public const int maxPickupCrates = 15;

    private const float NearSpawnPoint = 100;
    private const int PlaceTries = 4;

    /// <summary>Room for every racer's nitro crates besides the master's; a peer cannot fill the memory with more.</summary>
    private const int MostCratesAtAll = 128;

    private readonly List<PickupCrate> pickups = [];

    /// <summary>The crates that are not cash: they belong to the event, and go with it.</summary>
    private readonly List<PickupCrate> eventPickups = [];

    private float pickupTime;

    /// <summary>Seconds between crates, give or take a little outside the battles.</summary>
    public float pickupSpawnRate { get; private set; } = 50;

    public required Func<PickupCrate.PickupCrateType, Template> pickupPrefab { get; init; }

    public IReadOnlyList<PickupCrate> All => pickups;

    public void SendSpawnPickupRPC(Vector3 position, PickupCrate.PickupCrateType type) =>
        View.Rpc(nameof(SpawnPickup), RpcTarget.All, position, type);

    /// <summary>Removes a crate everywhere: taken by <paramref name="collector"/>, or without one given up by the master.</summary>
    public void CollectPickup(PickupCrate crate, BRQPlayerInfo? collector)
    {
        if (!Network.InRoom) Remove(crate, collector);
        else if (collector is not null || Network.IsMasterClient) View.Rpc(nameof(RemovePickup), RpcTarget.All, crate.Id, collector);
    }

    public override void OnJoinedRoom() => RemoveAll(_ => true);

    internal void RemoveEventPickups() => RemoveAll(eventPickups.Contains);

    /// <summary>Takes every crate away, on this client.</summary>
    public void RemoveAllPickups() => RemoveAll(_ => true);

    /// <summary>No more crates drop until the timer is reset.</summary>
    public void DisablePickupTime() => pickupTime = Clock.Time + 99999;

    /// <summary>The next crate drops one crate interval from now.</summary>
    public void ResetPickupTime() => pickupTime = Clock.Time + (ContentLoaderBRQ.CurrentScene.IsTankIslandOrGame()
        ? pickupSpawnRate
        : pickupSpawnRate * Rng.Shared.Range(0.75f, 1.05f));

    /// <summary>A newcomer gets the room's crates where they are now, a little higher, so that it sees them land.</summary>
    internal void MCSharePickups(NetPlayer player)
    {
        List<Vector3> positions = [];
        List<byte> types = [];
        foreach (PickupCrate crate in pickups)
        {
            if (!crate.IsAlive())
            {
                Log.Error("This may never happen, pickup entry suddently null? It must be destroyed via our list.");
                continue;
            }

            positions.Add(crate.Entity.Position + Vectors.Up * 10);
            types.Add((byte)crate.crateType);
        }

        View.Rpc(nameof(NewPlayerGetPickups), player, positions.ToArray(), types.ToArray());
    }

    protected override void OnStart()
    {
        if (ContentLoaderBRQ.CurrentScene.IsTankIslandOrGame()) pickupSpawnRate = pickupSpawnRate_TankBattles;
        ResetPickupTime();
    }

    protected override void PhysicsStep(float dt)
    {
        if (!Network.IsMasterClient || Clock.Time < pickupTime || pickups.Count >= maxPickupCrates) return;
        if (!GameUtils.IsGameScene() || !Players.SP.LocalPlayerHasSpawnedCar()) return;
        Rng rng = Rng.Shared;
        if (GameUtils.IsTankGameScene()) SendSpawnPickupRPC(NearASpawnPoint(rng), rng.Pick(BattleCrates));
        else SendSpawnPickupRPC(new Vector3(rng.Range(-750, 750), 300 + rng.Range(-25, 25), rng.Range(-750, 750)), PickupCrate.PickupCrateType.Cash);
        ResetPickupTime();
    }

    private static readonly PickupCrate.PickupCrateType[] BattleCrates =
        [PickupCrate.PickupCrateType.Cash, PickupCrate.PickupCrateType.FastFire, PickupCrate.PickupCrateType.Nitro];

    // Over floor that the tanks can reach, somewhere near one of the arena's starts, high enough to be seen coming.
    private static Vector3 NearASpawnPoint(Rng rng)
    {
        Vector3 at = Vector3.Zero;
        for (int i = 0; i < PlaceTries; i++)
        {
            if (GameManager.SP.GetSpawnPoint()?.Entity.Position is not { } start) break;
            at = start;
            Vector3 guess = start + rng.InsideUnitSphere() * NearSpawnPoint;
            if (ArenaNavigation.Find(start)?.surface is { } floor && floor.Nearest(guess, NearSpawnPoint) is >= 0 and var cell)
            {
                at = floor.PointOf(cell);
                break;
            }
        }

        return at + Vectors.Up * rng.Range(50f, 70f);
    }

    [Rpc]
    private void SpawnPickup(Vector3 position, PickupCrate.PickupCrateType type, MessageInfo info)
    {
        // Any racer's gate may drop nitro; everything else is the master's to give.
        if (!info.SenderWasMaster && type != PickupCrate.PickupCrateType.Nitro) return;
        if (!Enum.IsDefined(type) || !position.IsFinite() || pickups.Count >= MostCratesAtAll || GameUtils.IsMainMenu()) return;
        PickupCrate crate = pickupPrefab(type).Spawn(position, Quaternion.Identity).Get<PickupCrate>()!;
        if (type != PickupCrate.PickupCrateType.Cash) eventPickups.Add(crate);
        pickups.Add(crate);
    }

    [Rpc]
    private void NewPlayerGetPickups(Vector3[]? positions, byte[]? types, MessageInfo info)
    {
        if (!info.SenderWasMaster || positions is null || types is null) return;
        RemoveAll(_ => true);
        foreach ((Vector3 position, byte type) in positions.Zip(types)) SpawnPickup(position, (PickupCrate.PickupCrateType)type, info);
    }

    [Rpc]
    private void RemovePickup(int id, BRQPlayerInfo? collector, MessageInfo info)
    {
        if (!info.SenderWasMaster && collector?.netPlayer != info.Sender) return;
        if (pickups.Find(crate => crate.Id == id) is { } taken) Remove(taken, collector);
    }

    private void RemoveAll(Predicate<PickupCrate> matches) => pickups.FindAll(matches).ForEach(crate => Remove(crate, null));

    private void Remove(PickupCrate crate, BRQPlayerInfo? collector)
    {
        if (collector is not null) crate.PlayPickupFX(collector);
        pickups.Remove(crate);
        eventPickups.Remove(crate);
        crate.Entity.Destroy();
    }
}
