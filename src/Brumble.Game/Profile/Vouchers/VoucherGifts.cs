/*
 * Turns the key and value pairs of a voucher answer into currency and unlocks, and into the text
 * that reports them. Grant walks the pairs once: TryParseType reads the key as a kind, the value
 * is read as a whole number, and GrantOne applies it through PlayerManager or the item arrays of
 * EconomyData. The number is an amount for cash and diamonds and an array index for shop items. A
 * null from GrantOne is logged and passed over, so the entries after it are still handled. The car
 * achievements are checked once, after the loop.
 */
using System.Globalization;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Vouchers;

/// <summary>Grants what the backend says a voucher holds, and says what was granted, one line for each gift.</summary>
internal static class VoucherGifts
{
    /// <summary>
    /// The values are explicit because a key may be a decimal number that is cast straight to this
    /// type: renumbering a member changes what such a key grants.
    /// </summary>
    public enum VoucherType
    {
        Cash = 0,
        Diamonds = 1,
        Car = 4,
        Tank = 5,
        Boost = 6,
        Antenna = 7,
        Numberplate = 8,
        GildedCar = 9,
        GildedTank = 10,
    }

    /// <summary>
    /// The gifts in the answer's order, joined by line breaks, or by commas when there are more than three. An entry that
    /// names no kind, no number or nothing in the shop is skipped and told of; whatever was granted stays granted.
    /// </summary>
    public static string Grant(IReadOnlyDictionary<string, string>? answer, bool mobile)
    {
        answer ??= new Dictionary<string, string>();
        // Counts the entries received, not those granted, so four entries give commas even when
        // one is skipped.
        string separator = answer.Count > 3 ? ", " : "\n";
        var lines = new System.Text.StringBuilder();
        int granted = 0;
        bool grantedCar = false;
        foreach ((string key, string value) in answer)
        {
            if (!TryParseType(key, out VoucherType type)) continue;
            // Without mobile, diamonds are passed over with no log line and no text.
            if (type == VoucherType.Diamonds && !mobile) continue;
            string? line;
            if (!Enum.IsDefined(type))
            {
                Log.Warning(string.Format(CultureInfo.InvariantCulture, "Type [{0}] is not implemented", (int)type));
                line = "";
            }
            else if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number) || number < 0)
            {
                // Negative values land here too. Unlocked relies on that, because it checks only
                // the upper bound of the id.
                Log.Warning($"The voucher's {key} is not a number: {value}");
                continue;
            }
            else if ((line = GrantOne(type, number)) is null)
            {
                Log.Warning($"The voucher's {key} {number} is not in the shop");
                continue;
            }

            grantedCar |= type is VoucherType.Car or VoucherType.GildedCar;
            lines.Append(line);
            if (++granted < answer.Count) lines.Append(separator);
        }

        if (grantedCar)
        {
            Achievements.CheckUnlockedCars();
            Achievements.CheckMaxedOutCars();
        }

        return lines.ToString();
    }

    /// <summary>A name without regard to case, or a decimal value; a value outside the list parses, to be told of.</summary>
    public static bool TryParseType(string key, out VoucherType type)
    {
        // Numbers are tried first and are not checked against the list: "4" gives Car, while "3"
        // gives an undefined value that Grant reports.
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
        {
            type = (VoucherType)value;
            return true;
        }

        // Enum.TryParse combines names parted by commas, so "Cash,Diamonds" would come out as 1,
        // which is Diamonds. The comma test refuses such a key.
        return Enum.TryParse(key, ignoreCase: true, out type) && !key.Contains(',') && Enum.IsDefined(type);
    }

    private static string? GrantOne(VoucherType type, int number)
    {
        PlayerManager player = PlayerManager.SP;
        EconomyData shop = EconomyData.SP;
        switch (type)
        {
            case VoucherType.Cash:
                player.ReceiveCash(number, ignoreCashBoost: true);
                return Wallet.GetCashString(number) + " " + Language.Get(LocalizationKeys.SHOP_CASH);
            case VoucherType.Diamonds:
                player.ReceivePremium(number);
                return Wallet.GetDiamondString(number) + " " + Language.Get(LocalizationKeys.SHOP_DIAMONDS);
            case VoucherType.Car:
                return Unlocked(shop.carItems, number)?.localizedName;
            case VoucherType.Tank:
                return Unlocked(shop.tankItems, number)?.localizedName;
            case VoucherType.Boost:
                return Unlocked(shop.boostItems, number) is { } boost
                    ? string.Format(Language.Get(LocalizationKeys.SHOP_BOOST), boost.localizedName)
                    : null;
            case VoucherType.Antenna:
                return Unlocked(shop.antennaItems, number) is { } antenna
                    ? string.Format(Language.Get(LocalizationKeys.SHOP_ANTENNA), antenna.localizedName)
                    : null;
            case VoucherType.Numberplate:
                return Unlocked(shop.numberplateItems, number)?.localizedName;
            case VoucherType.GildedCar:
                // An id beyond the array returns before any stats or gilding are touched. A gilded
                // car also has its stats maxed, which a gilded tank does not.
                if (Unlocked(shop.carItems, number) is not { } car) return null;
                GarageRules.MaxCarStats(car);
                car.isGildedUnlocked = true;
                return Language.Get(LocalizationKeys.GARAGE_GILDED) + " " + car.localizedName;
            case VoucherType.GildedTank:
                if (Unlocked(shop.tankItems, number) is not { } tank) return null;
                tank.isGildedUnlocked = true;
                return Language.Get(LocalizationKeys.GARAGE_GILDED) + " " + tank.localizedName;
            default:
                return null;
        }
    }

    private static T? Unlocked<T>(T[] items, int id) where T : ShopItem
    {
        // The id is a position in the array: with 10 items, 9 is the last one accepted and 10
        // gives null.
        if (id >= items.Length) return null;
        items[id].Unlock(BoughtType.Voucher);
        return items[id];
    }
}
