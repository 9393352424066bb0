using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;

namespace Brumble.Game.Profile.Player;

/// <summary>The player's level, which is the sum of what their cars have learnt; what it puts on sale; and prestige.</summary>
public static class PlayerLevels
{
    private const int HighestBattleLevel = 999;

    /// <summary>Raised on the road with the cars that have just come on sale.</summary>
    public static event Action<IReadOnlyList<CarItem>>? CarsBecameAvailable;

    /// <summary>Raised when prestige has taken the cars back.</summary>
    public static event Action? PrestigeApplied;

    /// <summary>The first level takes 1000, and each takes 250 more than the last.</summary>
    public static float BattleLevelOf(int experience)
    {
        int level = 1;
        float left = experience;
        float needed = 1000;
        for (; left > needed; level++, needed += 250) left -= needed;
        return Math.Min(level + Math.Clamp(left / needed, 0, 1), HighestBattleLevel);
    }

    private static float Share(int part, int whole) => whole > 0 ? Math.Clamp(part / (float)whole, 0, 1) : 0;

    private static void TakeBack(CarItem car)
    {
        car.SetPrestigeLockState();
        car.canBePurchased = car.wasJustUnlocked = false;
        if (!ZPKUtils.IsMobile() || !car.extraBought.HasFlag(CarItem.ExtraBought.Max)) car.SetAllCounters(0);
    }

    extension(PlayerManager player)
    {
        /// <summary>Every fully levelled car that the player owns adds 1.</summary>
        public float GetPlayerLevelFloat(bool includingPrestige)
        {
            float level = includingPrestige ? Math.Max(player.prestigeBaseLevel, 1) : 1;
            foreach (CarItem car in player.economyData.carItems)
            {
                if (car.unlocked) level += GameUtils.LevelToPercentage(car.carLevel);
            }

            return level;
        }

        public int GetPlayerLevel(bool includingPrestige) => (int)player.GetPlayerLevelFloat(includingPrestige);

        public float GetPlayerLevelProgress() => player.GetPlayerLevelFloat(true) % 1;

        public float GetPlayerBattleLevelFloat() => BattleLevelOf(player.battleXP);

        public int GetPlayerBattleLevel() => (int)player.GetPlayerBattleLevelFloat();

        public float GetPlayerBattleLevelProgressFloat() => player.GetPlayerBattleLevelFloat() % 1;

        public int GetPlayerPrestige() => player.prestigeTimesDone;

        /// <summary>From 0 to 1: maxed cars, achievements and the progress through the four levels count a third each.</summary>
        public float GetGameProgress()
        {
            float levels = 0;
            for (int level = 0; level < LevelProgress.MainGameLevels; level++)
                levels += LevelProgress.Levels.GetLevelProgress(LevelProgress.GetSceneFromLevelInt(level));

            return (Share(player.GetNumMaxedCars(), player.totalCarCount)
                + Share(Achievements.gotAchievements, Achievements.totalAchievements)
                + levels / LevelProgress.MainGameLevels) / 3;
        }

        public bool CheckPrestige() => player.GetNumMaxedCars() == player.totalCarCount;

        /// <summary>Keeps the level reached as a base, and starts the cars over.</summary>
        public void ApplyPrestige()
        {
            if (!player.CheckPrestige()) DebugWrapper.LogWarning("Applying Prestige but we shouldn't :S");
            player.prestigeTimesDone++;
            player.prestigeBaseLevel = player.GetPlayerLevel(true);
            Array.ForEach(player.economyData.carItems, TakeBack);

            CarItem starter = player.economyData.sortedCarItems[0];
            player.selectedCar = starter.listID;
            starter.canBePurchased = true;
            starter.Unlock(BoughtType.Cash);

            player.SaveInfo();
            Log.Guard(PrestigeApplied);
            ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
        }

        public void CheckIfWeCanBuyNewCars()
        {
            if (!GameUtils.IsGarage() && (!GameUtils.IsGameScene() || GameUtils.IsUsingTank())) return;
            int level = player.GetPlayerLevel(false);
            List<CarItem>? newOnSale = null;
            foreach (CarItem car in player.economyData.sortedCarItems)
            {
                if (car.unlocked || car.canBePurchased || car.levelNeeded > level) continue;

                // These come on sale quietly, one at a time and whatever else they ask for.
                bool isQuiet = ZPKUtils.IsMobile() || car.isPremiumPurchase;
                car.canBePurchased = isQuiet || car.MeetCollectiblesAndAchievementRequirements();
                if (isQuiet || !car.canBePurchased) return;
                (newOnSale ??= []).Add(car);
            }

            if (newOnSale is not null && !GameUtils.IsGarage()) Log.Guard(CarsBecameAvailable, newOnSale);
        }

        public void CheckIfWeCanBuyNewTanks()
        {
            if (!GameUtils.IsGarage()) return;
            foreach (TankItem tank in player.economyData.tankItems.Where(tank => !tank.unlocked))
            {
                tank.canBePurchased |= ZPKUtils.IsMobile() || tank.isPremiumPurchase
                    || (tank.MeetCollectiblesAndAchievementRequirements() && player.GetPlayerLevel(false) >= tank.levelNeeded);
            }
        }
    }
}
