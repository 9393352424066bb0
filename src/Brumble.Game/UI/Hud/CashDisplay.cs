using Brumble.Game.Profile.Player;

namespace Brumble.Game.UI.Hud;

/// <summary>The cash and diamond labels of the HUD, the main menu and the garage. Only phones show diamonds.</summary>
public sealed class CashDisplay : Component
{
    private int? shownCash;
    private int? shownDiamonds;

    public required Label cashAmountLabel { get; init; }
    public required Entity diamondsObj { get; init; }
    public required Label diamondsAmountLabel { get; init; }

    /// <summary>Cheap when nothing has changed.</summary>
    public void ShowBalances()
    {
        UpdateCash(PlayerManager.SP.GetCash());
        UpdateDiamonds(PlayerManager.SP.GetPremiumCash());
    }

    public void UpdateDiamonds(int diamonds)
    {
        if (diamonds != shownDiamonds) diamondsAmountLabel.Text = Wallet.GetDiamondString(diamonds);
        shownDiamonds = diamonds;
    }

    public void UpdateCash(int cash)
    {
        if (cash != shownCash) cashAmountLabel.Text = Wallet.GetCashString(cash);
        shownCash = cash;
    }

    protected override void OnWake() => diamondsObj.SetActive(ZPKUtils.IsMobile());
}
