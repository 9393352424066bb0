/*
 * Writes one voucher worth cash and a car into the backend's folder, launches the game and tries
 * the code three times from the options: fresh, again at once, and after a backend restart. Each
 * try goes through Redeem, which leaves the answer popup open for Run to read and dismiss. The
 * profile must start with no cash and the car locked, as the checks tell the first try by that
 * lock.
 */
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Vouchers;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>A voucher typed in the options: its gifts are listed and granted, and it cannot be spent twice.</summary>
internal static class VoucherScenario
{
    private const string Code = "ABCD EFGH JKLM";
    private const int Cash = 10000;
    private const int Car = 5;

    [Scenario("voucher")]
    public static void Run(Testbed bed)
    {
        // Only doubled braces are filled in here; single ones stay as JSON, giving { "ABCD EFGH
        // JKLM": { "Cash": 10000, "car": 5 } }.
        File.WriteAllText(Path.Combine(bed.BackendFolder, "vouchers.json"), $$"""{ "{{Code}}": { "Cash": {{Cash}}, "car": {{Car}} } }""");
        bed.Launch().Do(() =>
        {
            Shopper.ReachMainMenu();
            Pilot.Click("Continue");
            Pilot.Wait(2);
            Pilot.Click("gear");
            Pilot.Click("OPTIONS_TAB_PLAYER");
            Redeem();
            Pilot.Screenshot("voucher-granted");
            Pilot.Click("Popup OK");
            Pilot.Wait(0.5);

            Redeem();
            Check.That(UiQuery.Shows(Language.Get(VOUCHER_FAIL)), "a spent voucher to be refused");
            Pilot.Click("Popup OK");
            Pilot.Wait(0.5);

            // The third try shows that the refusal does not rest only on what the running backend
            // remembers.
            Pilot.Bed.RestartBackend();
            Redeem();
            Check.That(UiQuery.Shows(Language.Get(VOUCHER_FAIL)), "a spent voucher to be refused after the backend restarts");
            Pilot.Screenshot("voucher-refused");
            Pilot.Click("Popup OK");
            Testbed.Figure("cash from three tries of one voucher", PlayerManager.SP.GetCash());
            // This is the whole balance, not a difference: 10000 + 0 + 0 passes, while a second
            // grant would make it 20000.
            Check.Equal(Cash, PlayerManager.SP.GetCash(), "the cash of one redemption only");
        });
        bed.QuitAll();
    }

    private static void Redeem()
    {
        int cashBefore = PlayerManager.SP.GetCash();
        // Read before the code is sent, because redeeming unlocks the car; later tries find it
        // unlocked and return before the gift checks.
        bool first = !EconomyData.SP.carItems[Car].unlocked;
        Pilot.Click("OPTIONS_VOUCHER");
        Pilot.WaitUntil(() => UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher window");
        Pilot.Wait(0.5);
        Pilot.Click("Voucher code");
        Pilot.Hands.Type("abcd efgh jklmn");
        Pilot.Step();
        Check.Equal(Code, VoucherPopupController.SP.codeInput.Text, "the code in its printed form, its thirteenth letter cut off");
        Check.That(VoucherPopupController.SP.redeemButton.Interactable, "Redeem to be offered for a whole code");
        if (first) Pilot.Screenshot("voucher-window");
        Pilot.Click(nameof(VOUCHER_REDEEM));
        Pilot.WaitUntil(() => GenericPopup.isShowing && !UIManager.SP.IsOpenWindow(UiWindows.VoucherRedeem), "the voucher's answer");
        Pilot.Wait(0.5);
        if (!first) return;

        // The popup's first line is dropped, so lines[0] is the cash gift and lines[1] the car.
        string[] lines = GenericPopup.SP.bodyText.PlainText.Split('\n')[1..];
        Testbed.Figure("gift lines", lines.Length);
        Testbed.Figure("cash granted", PlayerManager.SP.GetCash() - cashBefore);
        Check.Equal(2, lines.Length, "a line for each gift");
        Check.That(lines[1] == EconomyData.SP.carItems[Car].localizedName, $"the car's name on the second line, not {lines[1]}");
        Check.Equal(Cash, PlayerManager.SP.GetCash() - cashBefore, "the voucher's cash");
        Check.Equal(BoughtType.Voucher, EconomyData.SP.carItems[Car].boughtType, "the car owned by voucher");
        // The car makes a second one, and a collection completed by voucher earns what it would if bought.
        Check.That(Achievements.GotAchievement(Achievement.COLLECT_1_CAR), "the achievement for a second car");
    }
}
