/*
 * Passes on stunt results as events, achievements, cash and totals. ComboEnded reports a combo as
 * it closes, and Bank pays out once a whole sequence is cashed in.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Vehicles.Stunts;

/// <summary>Tells the rest of the game about finished combos, and pays for banked sequences.</summary>
internal static class StuntReports
{
    public static void ComboEnded(Combo combo, int multiplier)
    {
        BRQEventSystem.Invoke(new CarNews.ComboScored(combo.score * multiplier));
        Achievements.CheckCombo(combo, multiplier);
        foreach (Trick trick in combo.tricks) TrickEnded(trick);
        // The spread copies the tricks, so listeners do not hold the combo's own list.
        BRQEventSystem.Invoke(new BRQEvents.OnLandingEnded([.. combo.tricks]));
    }

    public static void Bank(int score)
    {
        // Whole-number division drops the rest: 1270 points at 50 pay 25. A configured 0 pays
        // nothing instead of throwing, and the score still counts in full.
        int divider = OnlineSettings.GetInt("CashStuntDivider", 50);
        PlayerManager.SP.ReceiveCash(divider == 0 ? 0 : score / divider);
        PlayerManager.SP.totalScore += score;
        if (LevelProgress.IsThere) LevelProgress.Levels.AddScore(score);
        BRQEventSystem.Invoke(new BRQEvents.OnComboEnded(score));
    }

    /// <summary>
    /// Gaps, landing grades and reverses match no case and raise no event of their own.
    /// </summary>
    private static void TrickEnded(Trick trick)
    {
        // Spins count half turns, so 2.4 rounds to 2 and reports 360 degrees. Airtime and drift
        // are cut down instead: 3.9 reports 3.
        int rounded = Scalar.RoundToInt(trick.amount);
        switch (trick.trickType)
        {
            case TrickType.Spin:
                BRQEventSystem.Invoke(new BRQEvents.OnSpinEnded(rounded * 180));
                break;
            case TrickType.Frontflip:
                BRQEventSystem.Invoke(new BRQEvents.OnFrontflipEnded(rounded));
                break;
            case TrickType.Backflip:
                BRQEventSystem.Invoke(new BRQEvents.OnBackflipEnded(rounded));
                break;
            case TrickType.Airtime:
                BRQEventSystem.Invoke(new BRQEvents.OnAirtimeEnded((int)trick.amount));
                break;
            case TrickType.Drift:
                BRQEventSystem.Invoke(new BRQEvents.OnDriftEnded((int)trick.amount));
                break;
        }
    }
}
