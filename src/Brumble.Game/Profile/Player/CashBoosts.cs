using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Profile.Player;

/// <summary>The times when cash and experience come faster: the operator's own boost, and the monthly weekend.</summary>
public static class CashBoosts
{
    private const float LargestCustomFactor = 5;

    private static long Now => KivexZPK.SP.CurrentUnixTime();

    private static DateTime Today => KivexZPK.SP.CurrentUnixDateTime();

    private static long CustomEnd => OnlineSettings.GetTimestamp("cashBoostEndTime");

    extension(PlayerManager player)
    {
        /// <summary>
        /// The operator's boost holds in every scene and comes first. Allocates nothing: it is asked every physics step.
        /// </summary>
        public float GetZPKCashAndXPBoost(ScenesBRQ scene)
        {
            if (player.IsCustomCashAndXPBoostActive() && OnlineSettings.GetFloat("cashBoostWhenActive", 1) is > 1 and var custom)
                return Math.Min(custom, LargestCustomFactor);

            bool isBoosted = player.IsMonthlyCashAndXPBoostActive() && scene == player.GetMonthlyCashAndXPBoostScene();
            return isBoosted ? OnlineSettings.GetFloat("sceneXPBoostWhenActive", 2) : 1;
        }

        public bool IsCustomCashAndXPBoostActive() =>
            Now <= CustomEnd && Now >= OnlineSettings.GetTimestamp("cashBoostStartTime");

        public bool IsMonthlyCashAndXPBoostActive() =>
            BoostWeekend.InMonthOf(Today).Holds(Today) && OnlineSettings.GetBool("monthlyBoostActive", true);

        public bool IsCashAndXPBoostActive() => player.IsMonthlyCashAndXPBoostActive() || player.IsCustomCashAndXPBoostActive();

        public ScenesBRQ GetMonthlyCashAndXPBoostScene() => BoostWeekend.InMonthOf(Today).Scene;

        public int GetCashAndXPBoostSecondsLeft()
        {
            if (player.IsCustomCashAndXPBoostActive()) return int.CreateSaturating(CustomEnd - Now);
            return player.IsMonthlyCashAndXPBoostActive() ? (int)(BoostWeekend.InMonthOf(Today).End.ToUnixTimestamp() - Now) : 0;
        }
    }
}
