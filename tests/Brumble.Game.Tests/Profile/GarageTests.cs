using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.Tests.Services;
using Brumble.Game.UI.Garage;

namespace Brumble.Game.Tests.Profile;

public class GarageTests : ServicesRig
{
    /// <summary>
    /// On a desktop gold waits for the whole collection, and then for a car with no levels left to gain; a car above the
    /// player's level, which cannot level up for sale, is offered gold as it stands. Gold once bought is switched on and off
    /// only while the car has no levels left to gain.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, false)]
    [InlineData(true, false, false, false, false)]
    [InlineData(true, true, false, true, false)]
    [InlineData(true, true, true, false, true)]
    [InlineData(true, false, true, false, false)]
    public void GoldIsTheLastThingOnOffer(
        bool ownsEveryCar, bool starterIsMaxed, bool starterIsGilded, bool offered, bool switchable) => Play(() =>
    {
        PlayerManager player = ProfileTests.StartProfile();
        CarItem starter = player.GetCarInfo(0);
        CarItem[] cars = player.economyData.carItems;
        foreach (CarItem car in cars.Where(_ => ownsEveryCar)) car.Unlock(BoughtType.Cash);
        if (starterIsMaxed) GarageManager.MaxCarStats(starter);
        starter.isGildedUnlocked = starterIsGilded;

        Assert.Equal(offered, GarageRules.OffersGold(starter));
        Assert.Equal(switchable, GarageRules.OffersPaintSwitch(starter));
        CarItem beyondReach = cars.First(car => car.levelNeeded > player.GetPlayerLevel(false) && !car.canBePurchased);
        Assert.Equal(ownsEveryCar, GarageRules.OffersGold(beyondReach));
        Assert.False(GarageRules.OffersGold(player.GetAntennaInfo(0)));
    });

    /// <summary>A car owned before its level, from a voucher, waits for that level, and the garage says which.</summary>
    [Fact]
    public void AnOwnedCarAboveThePlayersLevelWaitsForIt() => Play(() =>
    {
        PlayerManager player = ProfileTests.StartProfile();
        CarItem gift = player.economyData.carItems.First(car => car.levelNeeded > player.GetPlayerLevel(false) + 1 && !car.canBePurchased);
        gift.Unlock(BoughtType.Voucher);

        Assert.False(GarageRules.MayDrive(gift));
        Assert.False(GarageRules.OffersMaxUpgrade(gift));
        string levels = (gift.levelNeeded - player.GetPlayerLevel(false)).ToString();
        Assert.Contains(levels, Assert.Single(GarageRules.MissingRequirements(gift)));
        Assert.True(GarageRules.MayDrive(player.GetCarInfo(0)));
        Assert.Empty(GarageRules.MissingRequirements(player.GetCarInfo(0)));
    });
}
