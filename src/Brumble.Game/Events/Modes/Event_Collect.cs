/*
 * Runs a two-minute round of falling coins. The deciding side sends a seed, a coin count and the
 * ids already taken, and SetupCoins has the Coins field lay itself out from them, so no list of
 * coin positions needs sending. EventUpdate then releases waiting coins against the clock, and
 * GrabCoin takes a coin off the field and scores it for the local player.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Services.Backend;
using Brumble.Net;

namespace Brumble.Game.Events.Modes;

/// <summary>Coins rain over the level for two minutes; the richest haul wins.</summary>
public sealed class Event_Collect() : BaseEvent(GameEventType.Collect)
{
    public const int SPAWN_COINS = 350;

    private const int EVENT_DURATION = 120;

    public required Func<CoinType, Template> coinPrefab { get; init; }

    /// <summary>The burst's colour for each kind of coin: bronze, silver and gold.</summary>
    public required IReadOnlyList<Material> coinMaterials { get; init; }

    public PickupField<Coin> Coins { get; } = new("Coingrab");

    public override bool MayReceiveReward() => currentScore > 0;

    internal void GrabCoin(Coin coin, BRQPlayerInfo player)
    {
        Entity? burst = Coins.Collect(coin, player);
        List<ParticleEmitter> sparks = burst?.GetAllInChildren<ParticleEmitter>() ?? [];
        // The kind's numeric value is the index, so the materials must stay in the order of
        // CoinType.
        foreach (ParticleEmitter emitter in sparks) emitter.Material = coinMaterials[(int)coin.coinType];
        // Another car's coin still goes; only its burst is missed.
        if (burst is null && !player.isLocalPlayer) Log.Warning("We've never setup the PSR for " + player.name(false, false));
        else if (burst is not null && sparks.Count == 0) Log.Warning("particle system renderer is null for: " + player.name(false, false));

        // Past this point only the local player's own haul is counted; for others, the coin and
        // its burst are all that is handled.
        if (!player.isLocalPlayer) return;

        (int points, LocalizationKeys name) = coin.coinType switch
        {
            CoinType.Gold => (50, LocalizationKeys.COLLECT_COIN_GOLD),
            CoinType.Silver => (25, LocalizationKeys.COLLECT_COIN_SILVER),
            _ => (10, LocalizationKeys.COLLECT_COIN_BRONZE),
        };
        isParticipating = true;
        currentScore += points;
        HudNews.Feed($"{Language.Get(name)} +{points}", false);
        KivexZPK.AddQueuedOnlineStat("totalCoinsCollected", 1);
    }

    protected override void EventStart()
    {
        eventEndTimeLeft = EVENT_DURATION;
        MakeOrRequestSetup();
        SetupSingleplayer(300, 25);
    }

    protected override void DoInitialMCSetup()
    {
        eventEndTimeLeft = EVENT_DURATION;
        SendSetup(Network.LocalPlayer, Rng.Shared.Range(0, 10000), []);
    }

    /// <summary>
    /// Passing on the present seed and the ids already taken keeps this player from being given
    /// coins that are gone.
    /// </summary>
    protected override void MCMustSendEventSpecificSetup(NetPlayer player) => SendSetup(player, Coins.Seed, Coins.PickedUpIds);

    protected override void EventUpdate()
    {
        SpawnCoins();
        ShowTask(LocalizationKeys.EVENTINFO_COLLECT, LocalizationKeys.EVENTINFO_COLLECT_SP, EVENT_DURATION);
    }

    // A shower at the start, and then two coins a second to the very end.
    private void SpawnCoins()
    {
        // With 120 seconds left the limit is 239, so 111 of the 350 coins fall first, one per
        // update. After that the limit sinks by one each half second and releases one coin each
        // time; the last goes when less than a second is left.
        if (Coins.Waiting > 2 * eventEndTimeLeft - 1) Coins.DropNext();
    }

    protected override void EventEnding(BRQPlayerInfo? winner, bool wasParticipating)
    {
        // Alone, merely equalling the goal does not win: the score must exceed it.
        bool won = IsStillSingleplayer()
            ? (wasParticipating || currentScore > 0) && CheckSPWin(currentScore) && currentScore > singlePlayerGoal
            : wasParticipating && winner == LocalPlayer;
        Achievements.CheckAchievement(Achievement.COIN_COLLECT, won);
        // Measured in points, not coins: ten gold coins give 1, and 250 points give 0.5.
        Achievements.CheckAchievement(Achievement.COLLECT_500_COIN, currentScore / 500);
    }

    protected override void CleanUp() => Coins.Clear();

    /// <summary>
    /// The second draw is made only if the first succeeds, so the odds are 75% bronze, 6.25% gold
    /// and 18.75% silver.
    /// </summary>
    private static CoinType DrawType(Rng rng) => !rng.Chance(0.25f) ? CoinType.Bronze : rng.Chance(0.25f) ? CoinType.Gold : CoinType.Silver;

    /// <summary>
    /// The values must keep the order of SetupCoins' parameters, which is called by name.
    /// </summary>
    private void SendSetup(NetPlayer player, int seed, int[] pickedUpCoins) =>
        View.Rpc(nameof(SetupCoins), player, seed, pickedUpCoins, NetworkEndTime, SPAWN_COINS);

    [Rpc]
    private void SetupCoins(int seed, int[]? pickedUpCoins, double eventEndTime, int spawnCoins, MessageInfo info)
    {
        // A count out of range or a missing list is turned down before AcceptSetup is asked, and
        // any refusal leaves the coins as they are.
        if (spawnCoins is < 0 or > SPAWN_COINS || pickedUpCoins is null || !AcceptSetup(eventEndTime, info)) return;
        Coins.LayOut(seed, spawnCoins, pickedUpCoins, rng => coinPrefab(DrawType(rng)));
    }
}
