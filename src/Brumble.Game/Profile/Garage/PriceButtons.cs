using Brumble.Game.Profile.Player;

namespace Brumble.Game.Profile.Garage;

/// <summary>One thing to buy: a button with its cash price and, on a phone, one with its price in diamonds.</summary>
public sealed record PriceButtons(Entity CashButton, Label CashLabel, Entity DiamondButton, Label DiamondLabel)
{
    public void Hide()
    {
        CashButton.SetActive(false);
        DiamondButton.SetActive(false);
    }

    public void Show(int cash, int? diamonds)
    {
        CashButton.SetActive(true);
        CashLabel.Text = Wallet.GetCashString(cash);
        DiamondButton.SetActive(diamonds is not null && ZPKUtils.IsMobile());
        DiamondLabel.Text = Wallet.GetDiamondString(diamonds ?? 0);
    }
}
