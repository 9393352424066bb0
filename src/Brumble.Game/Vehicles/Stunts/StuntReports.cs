using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Config;
using Brumble.Game.World.Levels;

namespace Brumble.Game.Vehicles.Stunts;

/// <summary>Tells the rest of the game about finished combos, and pays for banked sequences.</summary>
internal static class StuntReports
{
    public static void ComboEnded(Combo combo, int multiplier)
    {
        EventManager.Running<Event_Tag>()?.ComboEnded(combo.score * multiplier);
        CheckAchievements(combo, multiplier);
        foreach (Trick trick in combo.tricks) TrickEnded(trick);
        BRQEventSystem.Invoke(new BRQEvents.OnLandingEnded([.. combo.tricks]));
    }

    public static void Bank(int score)
    {
        int divider = OnlineSettings.GetInt("CashStuntDivider", 50);
        PlayerManager.SP.ReceiveCash(divider == 0 ? 0 : score / divider);
        PlayerManager.SP.totalScore += score;
        if (LevelManager.SP_isValid) LevelManager.SP.AddScore(score);
        BRQEventSystem.Invoke(new BRQEvents.OnComboEnded(score));
    }

    private static void CheckAchievements(Combo combo, int multiplier)
    {
        int flipKinds = 0;
        foreach (Trick trick in combo.tricks)
        {
            bool isFlip = trick.trickType is TrickType.Frontflip or TrickType.Backflip;
            if (isFlip && trick.Turns >= 1) flipKinds++;
            Achievements.CheckAchievement(Achievement.FRONT_OR_BACKFLIP, isFlip && trick.Turns >= 3);
            Achievements.CheckAchievement(Achievement.SPIN_1080, trick is { trickType: TrickType.Spin, Turns: >= 6 });
            Achievements.CheckAchievement(Achievement.DRIFT_500M, trick is { trickType: TrickType.Drift, amount: >= 500 });
            if (trick.trickType == TrickType.Airtime) Achievements.CheckAchievement(Achievement.AIRTIME_6_SEC, trick.amount / 6);
        }

        Achievements.CheckAchievement(Achievement.FRONT_AND_BACKFLIP, flipKinds == 2);
        Achievements.CheckAchievement(Achievement.HIGH_COMBO_SCORE, multiplier * combo.score >= 15_000);
    }

    private static void TrickEnded(Trick trick)
    {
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
