using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Store;
using Brumble.Game.World.Levels;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;

namespace Brumble.Game.Profile.Player;

/// <summary>The links between levels: paid for once, after which both ends are open for good.</summary>
public static class TravelUnlocks
{
    internal static string KeyOf(ScenesBRQ level) => "unlockedLevel_" + (int)level;

    private static int? Fare(EconomyData shop, ScenesBRQ from, ScenesBRQ to) => (from, to) switch
    {
        (LVL_Desert, LVL_Moon) => OnlineSettings.GetInt("levelCosts_DesertRocketMoon", shop.TravelUnlockCostRocket),
        (LVL_Desert, LVL_TankBattles_Island) => OnlineSettings.GetInt("levelCosts_DesertFerryTankBattles", shop.TravelUnlockCost),
        (LVL_Desert, LVL_Forest) => OnlineSettings.GetInt("levelCosts_DesertTunnelForest", shop.TravelUnlockCost),
        (LVL_Forest, LVL_Snow) => OnlineSettings.GetInt("levelCosts_ForestTunnelSnow", shop.TravelUnlockCost),
        (LVL_Snow, LVL_TankBattles_Island) => OnlineSettings.GetInt("levelCosts_SnowFerryTankBattles", shop.TravelUnlockCost),
        _ => null,
    };

    private static int OpenStartingLevels() =>
        BRQConstants.startingZoneLevels.Count(level => LevelManager.SP.CanPlayLevel(level));

    extension(PlayerManager player)
    {
        /// <summary>The first trip within the starting zone is cheaper.</summary>
        public int GetUnlockTravelCost(ScenesBRQ from, ScenesBRQ to)
        {
            EconomyData shop = player.economyData;
            if ((Fare(shop, from, to) ?? Fare(shop, to, from)) is not { } fare)
            {
                Log.Error($"Unknown trip {from} to {to}");
                return 0;
            }

            bool isFirstTrip = from.IsStartingZoneGameScene() && to.IsStartingZoneGameScene() && OpenStartingLevels() == 1;
            return isFirstTrip ? (int)(shop.firstTunnelTravelDiscount * fare) : fare;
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
