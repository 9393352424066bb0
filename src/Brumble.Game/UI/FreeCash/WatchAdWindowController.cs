/*
 * Puts the advert's payout into a question and opens it as a window. Accepting asks the advert
 * module to show the advert and reports 1 to analytics; declining only reports 0; both then close
 * the window. When the module raises its reward event, the cash labels of the free-cash window and
 * the garage are refreshed, where those exist, and this window is closed.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Analytics;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.FreeCash;

/// <summary>Asks whether to watch an advert for cash, and closes once the advert has paid.</summary>
public sealed class WatchAdWindowController() : WindowBRQ<WatchAdWindowController>
{
    public required Label rewardTextLabel { get; init; }

    /// <summary>
    /// The payout is an online setting, so the text is built at each opening and not once at wake.
    /// </summary>
    public void ShowPopup()
    {
        rewardTextLabel.Text = string.Format(Language.Get(LocalizationKeys.SHOP_ADPOPUP_BODY), Wallet.GetCashString(FreeCashButton.AdReward));
        OpenWindow(UiWindows.WatchAd);
    }

    public void AcceptRewardAd()
    {
        if (AdsModule.SP_isValid) AdsModule.SP.ShowRewardAd(FreeCashButton.AdReward);
        KivexAnalyticsLayer.AcceptRewardAd(1);
        ClosePopup();
    }

    public void DeclineRewardAd()
    {
        KivexAnalyticsLayer.AcceptRewardAd(0);
        ClosePopup();
    }

    public void ClosePopup() => CloseWindow(UiWindows.WatchAd, null);

    protected override void OnWake()
    {
        base.OnWake();
        if (AdsModule.SP_isValid) AdsModule.SP.OnPlayerRewardedForAd += PlayerRewardedForAd;
    }

    protected override void OnDestroy()
    {
        if (AdsModule.SP_isValid) AdsModule.SP.OnPlayerRewardedForAd -= PlayerRewardedForAd;
        base.OnDestroy();
    }

    protected override void FrameStep(float dt)
    {
        // The free-cash window listens for the same button, so these tests keep one press from
        // closing both. Cancelling counts as declining.
        if (InputBRQ.SP.GetButtonUp(BRQInputActions.UICancel) && UIManager.SP.IsCurrentOpenWindow(UiWindows.WatchAd) && !DidCloseWindowThisFrame())
            DeclineRewardAd();
    }

    private void PlayerRewardedForAd()
    {
        if (FreeCashPopupController.SP_isValid) FreeCashPopupController.SP.UpdateCashLabelFreeCashIndicator();
        if (GarageManager.SP_isValid) GarageManager.SP.UpdateCashLabel();
        ClosePopup();
    }
}
