/*
 * Routes each change of cash or diamonds through one private method per currency, RemoveOrAddCash
 * and RemoveOrAddPremium. The Receive methods first add to the lifetime totals and the level
 * statistics, whereas the Pay methods just pass the negated cost. The private methods then update
 * the balance and raise the change event last, so listeners read finished figures. Formatting of
 * amounts for the interface is here as well.
 */
using System.Globalization;
using Brumble.Game.Profile.Awards;

namespace Brumble.Game.Profile.Player;

/// <summary>Every grant and payment of cash and diamonds. Callers check the balance before paying, and save afterwards.</summary>
public static class Wallet
{
    public const string CashColor = "#00B805";
    public const string DiamondColor = "#A445FF";

    /// <summary>
    /// The smallest grants that make a sound; lesser ones are silent.
    /// </summary>
    private const int CashWorthAJingle = 500;
    private const int DiamondsWorthAJingle = 20;

    /// <summary>Raised with the change: positive for a grant, negative for a payment.</summary>
    public static event Action<int>? CashChanged;

    /// <inheritdoc cref="CashChanged"/>
    public static event Action<int>? DiamondsChanged;

    public static string GetCashString(float amount, bool hasCashIcon = true, string hexCode = CashColor) =>
        Icon(hasCashIcon, "cash", hexCode) + amount.ToString("N0", Language.Numbers);

    public static string GetDiamondString(int amount, bool hasDiamondIcon = true, string hexCode = DiamondColor) =>
        Icon(hasDiamondIcon, "diamond", hexCode) + amount.ToString("N0", Language.Numbers);

    /// <summary>A sum that stops at the end of the range instead of wrapping round.</summary>
    internal static int Sum(int total, int change) => int.CreateSaturating((long)total + change);

    /// <summary>
    /// The trailing space parts the icon from the number, so without an icon there is none.
    /// </summary>
    private static string Icon(bool wanted, string name, string hexCode) =>
        wanted ? $"<sprite name=\"atlas_textsprites_{name}\" color={hexCode}> " : "";

    /// <summary>
    /// Turns a negative amount into 0 after logging it, so that a grant cannot take money and a
    /// payment cannot give any.
    /// </summary>
    private static int NotNegative(int amount, string complaint)
    {
        if (amount < 0) Log.Error(complaint);
        return Math.Max(amount, 0);
    }

    private static void Jingle() => AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_purchase);

    extension(PlayerManager player)
    {
        public int GetCash() => player.cash;

        /// <summary>The balance with the cash icon, in the cash colour.</summary>
        public string GetPlayerCashString() => GetCashString(player.cash);

        public int GetPremiumCash() => player.premiumCash;

        // Reading the total also reports progress towards the achievement: 250,000 earned is
        // passed on as 0.25.
        public int GetTotalCashEarned()
        {
            Achievements.CheckAchievement(Achievement.ONE_MILLION_CASH, player.totalCashEarned / 1e6f);
            return player.totalCashEarned;
        }

        /// <returns>The cash added, boost included.</returns>
        public int ReceiveCash(int amount, bool ignoreCashBoost = false)
        {
            amount = NotNegative(amount, "Negative Givecash??");
            // The boost depends on the current scene, and fractions are cut off: 15 at a boost of
            // 1.5 gives 22.
            if (!ignoreCashBoost)
                amount = Math.Max(0, (int)(amount * player.GetZPKCashAndXPBoost(ContentLoaderBRQ.CurrentScene)));
            // Lifetime earnings count the boosted amount. They are raised before the balance
            // because listeners to CashChanged, such as the statistics panel, read the player's
            // totals again.
            player.totalCashEarned = Sum(player.totalCashEarned, amount);
            LevelProgress.Levels.AddStatCashEarned(amount);
            if (amount >= CashWorthAJingle) Jingle();
            return player.RemoveOrAddCash(amount);
        }

        /// <returns>The change to the balance.</returns>
        public int PayCash(int cost) => player.RemoveOrAddCash(-NotNegative(cost, "Negative PayCash??"));

        /// <returns>The diamonds added; they are never boosted.</returns>
        public int ReceivePremium(int amount)
        {
            amount = NotNegative(amount, "Negative ReceivePremium??");
            player.totalPremiumEarned = Sum(player.totalPremiumEarned, amount);
            LevelProgress.Levels.AddStatPremiumEarned(amount);
            if (amount > 0) player.CheckIfWeCanBuyNewCars();
            return player.RemoveOrAddPremium(amount);
        }

        /// <returns>The change to the balance.</returns>
        public int PayPremium(int cost) => player.RemoveOrAddPremium(-NotNegative(cost, "Negative PayPremium??"));

        // The balance has no floor here: paying 500 out of 300 would leave -200, which is why
        // callers must check first. A change of 0 returns early and raises no event.
        private int RemoveOrAddCash(int change)
        {
            if (change == 0) return 0;
            player.cash = Sum(player.cash, change);
            player.CheckIfWeCanBuyNewCars();
            Log.Guard(CashChanged, change);
            return change;
        }

        private int RemoveOrAddPremium(int change)
        {
            // Unlike with cash, a change of 0 is logged, whether it came from a grant or a
            // payment.
            if (change == 0)
            {
                DebugWrapper.LogWarning("Why give 0 di.?");
                return 0;
            }

            player.premiumCash = Sum(player.premiumCash, change);
            // Payments of any size are heard, grants only from 20 diamonds: 19 stays silent.
            if (change is < 0 or >= DiamondsWorthAJingle) Jingle();
            Log.Guard(DiamondsChanged, change);
            return change;
        }
    }
}
