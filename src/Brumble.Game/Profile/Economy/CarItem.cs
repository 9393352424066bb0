using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Profile.Economy;

/// <summary>A car, with the experience that its four stats have gained on the road.</summary>
public sealed class CarItem() : VehicleItem(ShopType.Car, "GARAGE_CAR_")
{
    public float topSpeedCounter;
    public float accelCounter;
    public float handlingCounter;
    public float boostCounter;

    private const int CarsAtBasePrice = 3;
    private const int PriceStep = 500;

    /// <summary>What came with the car as part of a gift.</summary>
    [Flags]
    public enum ExtraBought
    {
        None = 0,
        Max = 1,
        Gilded = 2,
    }

    /// <summary>The place among all cars by price rating.</summary>
    public int costID { get; internal set; }

    public ExtraBought extraBought
    {
        get => unlocked ? (ExtraBought)PlayerPrefs.GetInt(Key("eb")) : ExtraBought.None;
        set => PlayerPrefs.SetInt(Key("eb"), (int)value);
    }

    public float topSpeedLevel => GameUtils.GetLevelFromStatAsFloat(topSpeedCounter);

    public float accelerationLevel => GameUtils.GetLevelFromStatAsFloat(accelCounter);

    public float handlingLevel => GameUtils.GetLevelFromStatAsFloat(handlingCounter);

    public float boostLevel => GameUtils.GetLevelFromStatAsFloat(boostCounter);

    public float carLevel => (topSpeedLevel + accelerationLevel + handlingLevel + boostLevel) / 4;

    public bool isMaxLevel => buyMaxLevelCost <= 0;

    public bool isNew => wasJustUnlocked && !unlocked && PlayerManager.SP.GetPlayerLevel(false) >= levelNeeded;

    /// <summary>The cash that raises all four stats to the top: twice the car's price, less the share already earned.</summary>
    public int buyMaxLevelCost
    {
        get
        {
            int remaining = (int)((1 - carLevel / StatLevels.MaxLevel) * (2f * GetCosts()));
            return (int)MathF.Ceiling(remaining / (float)PriceStep) * PriceStep;
        }
    }

    public int buyMaxLevelCostPremium => Math.Clamp(buyMaxLevelCost / PriceStep, 5, 1000);

    public override int GetCosts() => costID < CarsAtBasePrice
        ? OnlineSettings.GetInt("EconomyCarBase", 5000)
        : OnlineSettings.GetInt("EconomyCarMin", 15000) + OnlineSettings.GetInt("EconomyCarMul", 2500) * (costID - 1);

    public override int GetPremiumCosts() => PremiumPrice("premiumCarBase", 100, "premiumCarMul", 15);

    public void SetAllCounters(float experience) => topSpeedCounter = accelCounter = handlingCounter = boostCounter = experience;
}
