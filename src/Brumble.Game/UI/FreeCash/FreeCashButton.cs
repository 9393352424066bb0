using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.FreeCash;

/// <summary>One card of the free-cash window: an advert to watch, or a social page that pays once for a visit.</summary>
public sealed class FreeCashButton : Component
{
    public const string PLAYERPREFKEYSPECIFIER = "earnedCash";
    public const string PLAYERPREFKEYCASHREWARDAD = "CashRewardAd";
    public const string PLAYERPREFKEYCASHREWARDSOCIAL = "CashRewardSocial";

    /// <summary>A social payout above this is taken for a mistake in the settings and pays nothing.</summary>
    public const int LargestSocialPayout = 10000;

    public const float VisitSeconds = 5;

    public enum SocialPlatforms
    {
        Facebook = 0,
        Instagram = 1,
        Discord = 2,
        Twitter = 3,
        YouTube = 4,
        ViewAd = 5,
    }

    /// <summary>"+" and what the card pays.</summary>
    public Label? rewardLabel { get; init; }

    public required SocialPlatforms socialMediaPlatform { get; init; }

    /// <summary>The page the card opens, taken from the settings at each click.</summary>
    public WebLink? socialLink { get; private set; }

    private Label? label;

    public static int AdReward => OnlineSettings.GetInt(PLAYERPREFKEYCASHREWARDAD, 1000);

    public static int SocialReward => OnlineSettings.GetInt(PLAYERPREFKEYCASHREWARDSOCIAL, 2500);

    /// <summary>The page of each social platform; its address is an online setting.</summary>
    public static WebLink PageOf(SocialPlatforms platform) => new(platform + "Url");

    public static bool GetPlayerPrefBool(SocialPlatforms platform) => PlayerPrefs.GetBool(platform + PLAYERPREFKEYSPECIFIER);

    public static void SetPlayerPrefBool(SocialPlatforms platform, bool value) =>
        PlayerPrefs.SetBool(platform + PLAYERPREFKEYSPECIFIER, value);

    public void StartCashRoutine()
    {
        if (socialMediaPlatform != SocialPlatforms.ViewAd) socialLink = PageOf(socialMediaPlatform);
        // The window keeps the visit going should the card be hidden meanwhile.
        Component host = FreeCashPopupController.SP_isValid ? FreeCashPopupController.SP : this;
        host.Run(CashRoutine(socialMediaPlatform));
    }

    public void SetLabelText(string text)
    {
        if (socialMediaPlatform == SocialPlatforms.ViewAd || label is null) return;
        label.Text = text;
    }

    protected override void OnEnable()
    {
        bool earned = GetPlayerPrefBool(socialMediaPlatform);
        if (!earned)
        {
            int amount = socialMediaPlatform == SocialPlatforms.ViewAd ? AdReward : SocialReward;
            rewardLabel?.Text = "+" + Wallet.GetCashString(amount);
        }

        label = Entity.GetInChildren<Label>();
        if (label is null) Log.Error("Label is null, cant set the text");
        if (socialMediaPlatform == SocialPlatforms.ViewAd) return;
        rewardLabel?.Entity.SetActive(!earned);
        SetLabelText(Language.Get(earned ? LocalizationKeys.SHOP_CLAIMED : CaptionOf(socialMediaPlatform)));
    }

    private static LocalizationKeys CaptionOf(SocialPlatforms platform) => platform switch
    {
        SocialPlatforms.Facebook => LocalizationKeys.FREE_CASH_LIKE,
        SocialPlatforms.Discord => LocalizationKeys.FREE_CASH_JOIN,
        _ => LocalizationKeys.FREE_CASH_FOLLOW,
    };

    private IEnumerator<Wait> CashRoutine(SocialPlatforms platform)
    {
        if (platform == SocialPlatforms.ViewAd)
        {
            // The player is asked first; the window's Accept plays the advert.
            if (WatchAdWindowController.SP_isValid) WatchAdWindowController.SP.ShowPopup();
            else if (AdsModule.SP_isValid) AdsModule.SP.ShowRewardAd(AdReward);
            yield break;
        }

        socialLink?.Open();
        if (GetPlayerPrefBool(platform)) yield break;

        UIManager.SP.TriggerLoader(Language.Get(LocalizationKeys.MAINMENU_LOADING_NO_DOTS));
        yield return Wait.RealSeconds(VisitSeconds);
        int amount = SocialReward;
        if (amount <= LargestSocialPayout) PlayerManager.SP.ReceiveCash(amount, ignoreCashBoost: true);
        UIManager.SP.CloseLoader();
        if (FreeCashPopupController.SP_isValid) FreeCashPopupController.SP.UpdateCashLabelFreeCashIndicator();
        SetPlayerPrefBool(platform, true);
        // The paid flag may reach the disk with the next save of anything, so the cash goes with it now.
        PlayerManager.SP.SaveInfo();
        SetLabelText(Language.Get(LocalizationKeys.SHOP_CLAIMED));
        rewardLabel?.Entity.SetActive(false);
    }
}
