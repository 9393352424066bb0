using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Extensions;

namespace Brumble.Game.Profile.Player;

/// <summary>The times when cash and experience come faster: the operator's own boost, and the monthly weekend.</summary>
public static class CashBoosts
{
    public const string BOOSTEVENTKEY_START = "cashBoostStartTime";
    public const string BOOSTEVENTKEY_END = "cashBoostEndTime";
    public const string BOOSTEVENTKEY_AMOUNT = "cashBoostWhenActive";
    public const string MONTHLY_BOOST_EVENT_AMOUNT_KEYNAME = "sceneXPBoostWhenActive";

    private const float LargestCustomFactor = 5;

    private static long Now => KivexZPK.SP.CurrentUnixTime();

    private static DateTime Today => KivexZPK.SP.CurrentUnixDateTime();

    private static long CustomEnd => OnlineSettings.GetTimestamp(BOOSTEVENTKEY_END);

    extension(PlayerManager player)
    {
        /// <summary>
        /// The operator's boost holds in every scene and comes first. Asked every physics step, so the answer is kept for ten
        /// minutes, or until the online settings change.
        /// </summary>
        public float GetZPKCashAndXPBoost(ScenesBRQ scene)
        {
            BoostCache cache = player.boostCache;
            if (cache.IsStale(ref cache.customBoostCacheTime))
            {
                cache.customBoostCacheFloat = player.IsCustomCashAndXPBoostActive()
                    ? Math.Clamp(OnlineSettings.GetFloat(BOOSTEVENTKEY_AMOUNT, 1), 1, LargestCustomFactor)
                    : 1;
            }

            if (cache.customBoostCacheFloat > 1) return cache.customBoostCacheFloat;

            if (cache.IsStale(ref cache.monthlyBoostCacheTime))
            {
                if (!KivexZPK.SP_isValid || KivexZPK.SP.CurrentUnixTime() <= 0)
                {
                    Log.Warning("Invalid time");
                    return 1;
                }

                cache.monthlyBoostLevelCacheFloat = 1;
                if (player.IsMonthlyCashAndXPBoostActive())
                {
                    cache.monthlyBoostLevelCacheScene = player.GetMonthlyCashAndXPBoostScene();
                    cache.monthlyBoostLevelCacheFloat = OnlineSettings.GetFloat(MONTHLY_BOOST_EVENT_AMOUNT_KEYNAME, 2);
                }
            }

            return scene == cache.monthlyBoostLevelCacheScene ? cache.monthlyBoostLevelCacheFloat : 1;
        }

        public bool IsCustomCashAndXPBoostActive() =>
            KivexZPK.SP_isValid && Now >= OnlineSettings.GetTimestamp(BOOSTEVENTKEY_START) && CustomEnd >= Now;

        public bool IsMonthlyCashAndXPBoostActive() =>
            BoostWeekend.InMonthOf(Today).Holds(Today) && OnlineSettings.GetBool("monthlyBoostActive", true);

        /// <summary>This month's boosted weekend ends on its second Sunday at 23:59:59 UTC.</summary>
        public DateTime MonthlyCashAndXPBoostEndTime() => BoostWeekend.InMonthOf(Today).End;

        /// <summary>This month's boosted weekend begins the Friday before, at midnight UTC.</summary>
        public DateTime MonthlyCashAndXPBoostBeginTime() => BoostWeekend.InMonthOf(Today).Begin;

        public void NextMonthlyBoostTimes(out DateTime begin, out DateTime end)
        {
            DateTime today = Today;
            (begin, end, _) = BoostWeekend.InMonthOf(new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Utc).AddMonths(1));
        }

        public bool IsCashAndXPBoostActive() => player.IsMonthlyCashAndXPBoostActive() || player.IsCustomCashAndXPBoostActive();

        public ScenesBRQ GetMonthlyCashAndXPBoostScene()
        {
            if (!player.IsMonthlyCashAndXPBoostActive()) Log.Error("Je gebruikt dit op de verkeerde manier!");
            return BoostWeekend.InMonthOf(Today).Scene;
        }

        /// <summary>For the developer: the coming boosted weekends and their levels.</summary>
        public void DebugNextMonthly(int months) => DebugWrapper.LogError(BoostWeekend.Listing(Today, months));

        /// <summary>For the developer: when the Easter decorations will show.</summary>
        public void DebugEaster(int years) => DebugWrapper.Log(BoostWeekend.EasterListing(Today.Year, years));

        public int GetCashAndXPBoostSecondsLeft()
        {
            if (player.IsCustomCashAndXPBoostActive()) return int.CreateSaturating(CustomEnd - Now);
            return player.IsMonthlyCashAndXPBoostActive() ? (int)(player.MonthlyCashAndXPBoostEndTime().ToUnixTimestamp() - Now) : 0;
        }
    }
}

/// <summary>The boost factors last read, and when, in real seconds since the start.</summary>
public sealed class BoostCache
{
    private const float Lifetime = 600;
    private const float Unread = -1;

    internal float customBoostCacheTime = Unread;
    internal float customBoostCacheFloat = 1;
    internal float monthlyBoostCacheTime = Unread;
    internal float monthlyBoostLevelCacheFloat = 1;
    internal ScenesBRQ monthlyBoostLevelCacheScene = ScenesBRQ.Invalid;

    /// <summary>Read the settings again at the next question.</summary>
    public void Forget() => customBoostCacheTime = monthlyBoostCacheTime = Unread;

    /// <summary>When it is, the read is stamped now.</summary>
    internal bool IsStale(ref float readAt)
    {
        float now = Clock.RealTime;
        if (readAt != Unread && readAt >= now - Lifetime) return false;
        readAt = now;
        return true;
    }
}
