using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;

namespace Brumble.Game.Profile.Player;

/// <summary>The links between levels: paid for once, after which both ends are open for good.</summary>
public static class TravelUnlocks
{
    /// <summary>The save key that is set once the player may drive in the level.</summary>
    public static string KeyOf(ScenesBRQ level) => "unlockedLevel_" + (int)level;

    /// <summary>The fares as this load of the profile found them; later settings wait for the next load.</summary>
    internal static TravelCosts[] PriceList(EconomyData shop) =>
    [
        new(LVL_Desert, LVL_Moon, OnlineSettings.GetInt("levelCosts_DesertRocketMoon", shop.TravelUnlockCostRocket)),
        new(LVL_Desert, LVL_TankBattles_Island, OnlineSettings.GetInt("levelCosts_DesertFerryTankBattles", shop.TravelUnlockCost)),
        new(LVL_Desert, LVL_Forest, OnlineSettings.GetInt("levelCosts_DesertTunnelForest", shop.TravelUnlockCost)),
        new(LVL_Forest, LVL_Snow, OnlineSettings.GetInt("levelCosts_ForestTunnelSnow", shop.TravelUnlockCost)),
        new(LVL_Snow, LVL_TankBattles_Island, OnlineSettings.GetInt("levelCosts_SnowFerryTankBattles", shop.TravelUnlockCost)),
    ];

    private static int OpenStartingLevels() =>
        BRQConstants.startingZoneLevels.Count(level => LevelProgress.Levels.CanPlayLevel(level));

    extension(PlayerManager player)
    {
        public TravelCosts? GetTravel(ScenesBRQ from, ScenesBRQ to) => player.travelCosts.FirstOrDefault(trip =>
            (trip.from == from && trip.to == to) || (trip.sameReturnTrip && trip.from == to && trip.to == from));

        /// <summary>The first trip within the starting zone is cheaper.</summary>
        public int GetUnlockTravelCost(ScenesBRQ from, ScenesBRQ to)
        {
            if (player.GetTravel(from, to) is not { } trip)
            {
                Log.Error($"Unknown trip {from} to {to}");
                return 0;
            }

            bool isFirstTrip = from.IsStartingZoneGameScene() && to.IsStartingZoneGameScene() && OpenStartingLevels() == 1;
            return isFirstTrip ? (int)(player.economyData.firstTunnelTravelDiscount * trip.cost) : trip.cost;
        }

        public bool HasUnlockedTravel(ScenesBRQ from, ScenesBRQ to) => PlayerPrefs.GetBool(KeyOf(to));

        public void UnlockTravel(ScenesBRQ from, ScenesBRQ to)
        {
            PlayerPrefs.SetBool(KeyOf(from), true);
            PlayerPrefs.SetBool(KeyOf(to), true);
            if (to == LVL_TankBattles_Island) PlayerPrefs.SetBool(KeyOf(LVL_TankBattles_Game), true);
        }
    }
}

/// <summary>A link between two levels and what it costs to open.</summary>
public sealed record TravelCosts(ScenesBRQ from, ScenesBRQ to, int cost, bool sameReturnTrip = true);
