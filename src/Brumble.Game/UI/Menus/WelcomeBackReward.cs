/*
 * Pays cash for visits on consecutive days and, on phones, grants diamonds to early players. Check
 * reads the stored day, settles the diamonds, then pays the streak and stores it with the new day,
 * and saves the profile last, after both grants. Because the day is stored, a second call on the
 * same day pays no more cash.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Menus;

/// <summary>Cash for coming back on the day after the last visit, growing with the streak.</summary>
internal static class WelcomeBackReward
{
    private const string LastDayKey = "lastVisitDayNR";
    private const string StreakKey = "lastVisitDayCombo";
    private const string CompensatedKey = "mdDFHFKRUr";
    private const int MostPaidDays = 30;
    private const int DiamondsIntroducedAt = 1635798020;

    public static void Check()
    {
        int day = (KivexZPK.SP.CurrentUnixDateTime(requireVerifiedTime: true, useLocalTimezone: true) - DateTime.UnixEpoch).Days;
        // Must be read before the new day is stored below, since -1 is what marks a first visit.
        int lastDay = PlayerPrefs.GetInt(LastDayKey, -1);
        if (ZPKUtils.IsMobile()) CompensateEarlyPlayer(hasVisitedBefore: lastDay != -1);

        if (day > 1 && day != lastDay)
        {
            // With 4 stored, the very next day gives 5. A first visit, a missed day or a clock set
            // back gives 0, which pays nothing and starts the count again.
            int streak = day == lastDay + 1 ? PlayerPrefs.GetInt(StreakKey, 0) + 1 : 0;
            if (streak >= 1) Pay(streak);
            PlayerPrefs.SetInt(StreakKey, streak);
            PlayerPrefs.SetInt(LastDayKey, day);
        }

        PlayerManager.SP.SaveInfo(false);
    }

    private static void Pay(int streak)
    {
        int perDay = OnlineSettings.GetInt("CashWelcomeBack", 500);
        // Caps the days paid, not the streak: at 45 the popup still names 45, but 30 days are
        // paid, 15000 at the default 500.
        int days = Math.Min(streak, MostPaidDays);
        (string daily, string total) = (Wallet.GetCashString(perDay), Wallet.GetCashString(perDay * days));
        string text = string.Format(Language.Get(LocalizationKeys.WELCOMEBACK_TEXT), streak, daily, total, days);
        GenericPopup.Show(Language.Get(LocalizationKeys.WELCOMEBACK_TITLE), text, Language.Get(LocalizationKeys.POPUP_UNDERSTOOD));
        PlayerManager.SP.ReceiveCash(perDay * days, ignoreCashBoost: true);
    }

    /// <summary>Players from before there were diamonds get the ones their achievements would have earned.</summary>
    private static void CompensateEarlyPlayer(bool hasVisitedBefore)
    {
        // Ten achievements at the default of 1 each make 210.
        int owed = Achievements.gotAchievements * OnlineSettings.GetInt("premiumPerAchieve", 1) + 200;
        bool qualifies = PlayerManager.SP.totalPremiumEarned < owed && PlayerManager.SP.GetFirstStartup() < DiamondsIntroducedAt;
        if (PlayerPrefs.GetBool(CompensatedKey, false) && !qualifies) return;
        PlayerPrefs.SetBool(CompensatedKey, true);
        if (hasVisitedBefore) PlayerManager.SP.ReceivePremium(owed);
    }
}
