using Brumble.Game.Services.Config;

namespace Brumble.Game.UI.FreeCash;

/// <summary>
/// Shows the button that opens the free-cash window only while that window has a card to offer, so that a desktop whose
/// settings name none of the social pages is not sent to an empty window. The settings may arrive later, so it looks again
/// each time they change.
/// </summary>
public sealed class FreeCashOfferButton : Component
{
    protected override void OnWake()
    {
        OnlineSettings.UpdateEvent += Refresh;
        Refresh();
    }

    protected override void OnDestroy() => OnlineSettings.UpdateEvent -= Refresh;

    private void Refresh() => Entity.SetActive(FreeCashPopupController.HasOffers);
}
