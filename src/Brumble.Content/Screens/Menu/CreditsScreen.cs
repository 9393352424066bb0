/*
 * Builds the credits window as a single column, in which the order of the calls is the order down
 * the page. Each credit is two lines, a small role over larger names, and the button at the foot
 * closes the window through its controller.
 */
using Brumble.Game.UI.Menus;

namespace Brumble.Content.Screens.Menu;

/// <summary>Who made the game, and with what.</summary>
internal static class CreditsScreen
{
    public static void AddTo(Entity parent)
    {
        var frame = new WindowFrame(parent, "Credits window", LocalizationKeys.CREDITS_TITLE, 2000, 1560);
        // The body is 1370 high. The logo, credits and thanks take 1120 with their gaps of 20, so
        // 250 is left for the button.
        Entity page = frame.Body.Column(20);
        page.Icon(Logo.Sprite, 300);
        Credit(page, LocalizationKeys.CREDITS_MADE_BY, "Kivex");
        Credit(page, LocalizationKeys.CREDITS_BUILT_WITH, ".NET, raylib, Jitter2, LiteNetLib, SQLite");
        Credit(page, LocalizationKeys.CREDITS_TYPEFACE, "Inter, Rasmus Andersson");
        page.Heading(LocalizationKeys.CREDITS_THANKS, Theme.ButtonText, color: Theme.Cyan).Wide(150);
        page.Button(LocalizationKeys.GENERICPOPUP_OK, () => CreditsController.SP.CloseWindow(), Theme.Accent).Prioritized();
        frame.Attach(new CreditsController());
    }

    private static void Credit(Entity page, LocalizationKeys role, string names)
    {
        page.Heading(role, Theme.SmallText, color: Theme.Accent).Wide(70);
        page.Text(names, Theme.ButtonText).Wide(100);
    }
}
