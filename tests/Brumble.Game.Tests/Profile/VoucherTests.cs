/*
 * Covers a voucher from the typed code to the gifts it grants. The code tests call VoucherCode
 * alone, while the gift tests start a profile, hand VoucherGifts an answer as key and value texts,
 * and compare the returned lines with what the player then owns.
 */
using Brumble.Game.Framework.Util;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Vouchers;
using Brumble.Game.Tests.Services;
using Brumble.Headless;

namespace Brumble.Game.Tests.Profile;

public class VoucherTests : ServicesRig
{
    [Theory]
    [InlineData("abcdefghjklm", "ABCD EFGH JKLM", true)]
    [InlineData("abcd efgh jklmn", "ABCD EFGH JKLM", true)]
    [InlineData("aBcDi", "ABCD", false)]
    [InlineData("abcdiefghIjklm", "ABCD EFGH JKLM", true)]
    [InlineData("ABCD EFGH JKL1", "ABCD EFGH JKL1", false)]
    [InlineData("ABCDEFGHJKL", "ABCD EFGH JKL", false)]
    public void ACodeTakesItsPrintedForm(string typed, string shown, bool valid)
    {
        Assert.Equal(shown, VoucherCode.Normalise(typed));
        Assert.Equal(valid, VoucherCode.IsValid(VoucherCode.Normalise(typed)));
    }

    [Fact]
    public void BadEntriesAreSkippedAndTheGoodOnesStillGranted() => Play(() =>
    {
        PlayerManager player = ProfileTests.StartProfile();
        EconomyData shop = player.economyData;
        int cash = player.GetCash();
        // Keys match in any case, and "4" is taken as the number of a gift kind, here a car.
        var answer = new Dictionary<string, string>
        {
            ["CASH"] = "500",
            ["boost"] = "lots",
            ["Tank"] = "999",
            ["Hat"] = "1",
            ["4"] = "3",
            ["diamonds"] = "10",
        };

        string lines = VoucherGifts.Grant(answer, mobile: false);

        Assert.Equal(cash + 500, player.GetCash());
        Assert.Equal(BoughtType.Voucher, shop.carItems[3].boughtType);
        // The 10 diamonds are not granted off mobile; the other gift test gets its 7 with mobile
        // set.
        Assert.Equal(0, player.GetPremiumCash());
        Assert.StartsWith(Wallet.GetCashString(500), lines);
        Assert.Contains(", " + shop.carItems[3].localizedName, lines);
        Assert.True(Logged("The voucher's boost is not a number") && Logged("The voucher's Tank 999 is not in the shop"));
        // No answer at all gives no gifts and an empty text.
        Assert.Equal("", VoucherGifts.Grant(null, mobile: true));
    });

    [Fact]
    public void UpToThreeGiftsTakeALineEachAndGildedCarsComeMaxedOut() => Play(() =>
    {
        PlayerManager player = ProfileTests.StartProfile();
        CarItem car = player.economyData.carItems[6];

        string lines = VoucherGifts.Grant(new Dictionary<string, string> { ["GildedCar"] = "6", ["Diamonds"] = "7" }, mobile: true);

        Assert.Equal(2, lines.Split('\n').Length);
        // Gilding a car the player does not own has to unlock it too.
        Assert.True(car.isGildedUnlocked && car.unlocked);
        Assert.Equal(GameUtils.GetXPForMaxLevel(), car.topSpeedCounter);
        Assert.Equal(7, player.GetPremiumCash());
    });
}
