/*
 * Gathers the choices that define a car, so that the same set can be read from the local profile,
 * adjusted for how its owner may appear, and handed to the spawner.
 */
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;
using Brumble.Game.Vehicles;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>Everything another client needs to assemble the same car.</summary>
internal readonly record struct CarLoadout(int Car, int Antenna, int Boost, int NumberPlate, bool IsGilded, bool IsUsingSiren)
{
    /// <summary>
    /// Both limits are in seconds. A mobile owner with 7,199 seconds loses the gilding in AsSeenOn
    /// and one with 7,200 keeps it; elsewhere the limit is 21,600. An unknown owner's loadout
    /// passes unchanged.
    /// </summary>
    private const int GoldPlaytimeOnMobile = 2 * 3600;
    private const int GoldPlaytime = 6 * 3600;

    public static CarLoadout FromProfile() => new(
        PlayerManager.SP.GetSelectedCarOrTank(),
        PlayerManager.SP.selectedAntenna,
        PlayerManager.SP.selectedBoost,
        PlayerManager.SP.selectedNumberPlate,
        PlayerManager.SP.IsSelectedVehicleGilded(),
        IsUsingSiren: false);

    /// <summary>Gold paint shows only on someone who has played long enough to have earned it.</summary>
    public CarLoadout AsSeenOn(BRQPlayerInfo? owner) =>
        owner is not null && owner.totalPlaytime < (owner.isMobile ? GoldPlaytimeOnMobile : GoldPlaytime)
            ? this with { IsGilded = false }
            : this;

    public void Spawn(
        int viewId, Net.NetPlayer? owner, Vector3 position, Quaternion rotation, Action<Engine.Scenes.Entity> done) =>
        VehicleSpawner.SpawnGameVehicle(
            Car, Antenna, Boost, NumberPlate, IsGilded, IsUsingSiren, viewId, owner, position, rotation,
            (_, car, _) => done(car));
}
