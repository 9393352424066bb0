/*
 * Builds the terms page hidden and returns its TOSController, so the caller decides when it opens.
 * The controls are created first because the controller takes some of them, and the buttons are
 * connected last because their handlers are the controller's methods. Each link button can be
 * withheld separately when its address is not set.
 */
using Brumble.Game.Services.Config;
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
        // Without the maker's website there is nothing to open: the row goes, rather than leave a hole.
        links.Add(new OptionRow { IsOffered = () => WebLink.Terms.IsSet || WebLink.Privacy.IsSet });
        BRQButton terms = AddLink(links, LocalizationKeys.TOS_TERMS, WebLink.Terms);
        BRQButton privacy = AddLink(links, LocalizationKeys.TOS_PRIVACY, WebLink.Privacy);
        BRQToggle adverts =
            column.SettingRow(LocalizationKeys.TOS_PERSONALISED_ADS).Toggle("Personalised adverts").At(Anchor.Right, -40);
        BRQButton accept = column.Button(LocalizationKeys.TOS_ACCEPT, color: Theme.Green).Prioritized();
        TOSController gate = screen.Add(new TOSController
        {
            container = page,
            personalizedAdsToggle = adverts,
            // For support, so kept faint and small at the foot.
            debugText = page.Text("", 34, color: Theme.Muted.WithAlpha(0.6f)).Wide(60, Anchor.Bottom, 30),
            textDefaultColor = Color.White,
            textSelectedColor = Theme.Accent,
        });
        accept.Clicked += gate.AcceptTOS;
        Wire(terms, gate.OpenTermsAndConditionsPopup);
        Wire(privacy, gate.OpenPrivacyPopup);
        return gate;

        // Joins a link's click to its action and recolours its caption as selection comes and
        // goes. The label is looked up once, so the button must already have one.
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

    /// <summary>
    /// The check is a delegate, asked whenever OptionRow calls it, not a value fixed at build time.
    /// With only Privacy set, the row stays and just the terms button is not offered.
    /// </summary>
    private static BRQButton AddLink(Entity row, LocalizationKeys caption, WebLink link)
    {
        BRQButton button = row.Button(caption).Sized(880, 150);
        button.Entity.Add(new OptionRow { IsOffered = () => link.IsSet });
        return button;
    }
}
