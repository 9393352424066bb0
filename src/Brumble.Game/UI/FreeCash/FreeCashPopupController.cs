using Brumble.Game.Framework.Input;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.FreeCash;

/// <summary>The free-cash window: an advert to watch on a phone, and a card for each of the maker's social pages.</summary>
public sealed class FreeCashPopupController() : MenuWindow<FreeCashPopupController>(UiWindows.FreeCash)
{
    /// <summary>The cards in their order; the first is the advert's, which only a phone shows.</summary>
    public required IReadOnlyList<Entity> cards { get; init; }

    public Label? cashTextLabel { get; init; }

    public Label? freeCashButtonLabel { get; init; }

    /// <summary>Whether the window has a card to show: a phone's advert, or a social page whose address is set.</summary>
    public static bool HasOffers => ZPKUtils.IsMobile() || SocialPages.Any(platform => FreeCashButton.PageOf(platform).IsSet);

    private static readonly FreeCashButton.SocialPlatforms[] SocialPages =
        [.. Enum.GetValues<FreeCashButton.SocialPlatforms>().Where(platform => platform != FreeCashButton.SocialPlatforms.ViewAd)];

    public override void OpenWindow() => OpenFreeCashWindow();

    public void OpenFreeCashWindow()
    {
        // A page whose address is not in the settings has nothing to visit, so its card is not offered.
        foreach (Entity card in cards)
        {
            if (card.GetInChildren<FreeCashButton>() is { socialMediaPlatform: not FreeCashButton.SocialPlatforms.ViewAd } social)
                card.SetActive(FreeCashButton.PageOf(social.socialMediaPlatform).IsSet);
        }

        if (!OpenWindow(UiWindows.FreeCash)) return;
        // Named at each opening, in the language of the moment.
        freeCashButtonLabel?.Text = Language.Get(ZPKUtils.IsMobile() ? LocalizationKeys.SHOP_TITLE : LocalizationKeys.MAINMENU_FREECREDITS);
        UpdateCashLabelFreeCashIndicator();
        bool hasReward = AdsModule.SP_isValid && AdsModule.SP.HasRewardAd();
        Log.Info("[Ads] Free cash window openend. Hasreward? " + (hasReward ? "True" : "False"));
        if (!hasReward && AdsModule.SP_isValid) AdsModule.SP.LoadRewardAd();
    }

    public void UpdateCashLabelFreeCashIndicator()
    {
        if (cashTextLabel is not null && PlayerManager.SP_isValid) cashTextLabel.Text = PlayerManager.SP.GetPlayerCashString();
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (!ZPKUtils.IsMobile() && cards.Count > 0) cards[0].SetActive(false);
        Wallet.CashChanged += RefreshCash;
    }

    /// <summary>Back closes the window only when nothing is open over it, such as the question before an advert.</summary>
    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonUp(BRQInputActions.UICancel) && UIManager.SP.IsCurrentOpenWindow(UiWindows.FreeCash) && !DidCloseWindowThisFrame())
            CloseWindow();
    }

    protected override void OnDestroy()
    {
        Wallet.CashChanged -= RefreshCash;
        base.OnDestroy();
    }

    private void RefreshCash(int change) => UpdateCashLabelFreeCashIndicator();
}
