using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Options;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Shared;

/// <summary>The terms that a phone shows at its first start.</summary>
internal static class TermsScreen
{
    public static TOSController AddTo(Entity screen)
    {
        Entity page = screen.Shade().Named("Terms").Hidden().Entity;
        Entity column = page.Panel().Sized(2200, 1400).Lines(LayoutFlow.Column, 60, padding: new Vector2(120, 60));
        column.Heading(LocalizationKeys.TOS_TITLE, color: Theme.Accent).Wide(140);
        column.Paragraph(LocalizationKeys.TOS_BODY).Wide(220);
        Entity links = column.Row(70).Wide(160);
        BRQButton terms = AddLink(links, LocalizationKeys.TOS_TERMS, WebLink.Terms);
        BRQButton privacy = AddLink(links, LocalizationKeys.TOS_PRIVACY, WebLink.Privacy);
        BRQToggle adverts =
            column.SettingRow(LocalizationKeys.TOS_PERSONALISED_ADS).Toggle("Personalised adverts").At(Anchor.Right, -40);
        BRQButton accept = column.Button(LocalizationKeys.TOS_ACCEPT, color: Theme.Green).Prioritized();
        TOSController gate = screen.Add(new TOSController
        {
            container = page,
            personalizedAdsToggle = adverts,
            debugText = page.Text("", Theme.SmallText).Wide(80, Anchor.Bottom, 40),
            textDefaultColor = Color.White,
            textSelectedColor = Theme.Accent,
        });
        accept.Clicked += gate.AcceptTOS;
        Wire(terms, gate.OpenTermsAndConditionsPopup);
        Wire(privacy, gate.OpenPrivacyPopup);
        return gate;

        void Wire(BRQButton link, Action open)
        {
            link.Clicked += open;
            Label label = link.Entity.GetInChildren<Label>()!;
            link.SelectionChanged += selected =>
            {
                if (selected) gate.OnSelectColor(label);
                else gate.OnDeselectColor(label);
            };
        }
    }

    private static BRQButton AddLink(Entity row, LocalizationKeys caption, WebLink link)
    {
        BRQButton button = row.Button(caption).Sized(880, 150);
        button.Entity.Add(new OptionRow { IsOffered = () => link.IsSet });
        return button;
    }
}
