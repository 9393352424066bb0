/*
 * Builds the pause window under a given parent and hands its changing parts to a
 * PauseMenuController. AddTo stacks one column on the window's panel, using Progress for the two
 * rows of finds and Choice for the wide buttons. The labels for finds and room code start empty
 * and are passed to the controller, which is attached last. The button handlers read
 * PauseMenuController.SP only when clicked, so they can be made before the controller is.
 */
using Brumble.Content.Screens.Friends;
using Brumble.Engine.Platform;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Hud;

/// <summary>The pause menu: what is left to find in this level, and the ways out.</summary>
internal static class PauseScreen
{
    private const float ButtonWidth = 1000;

    public static void AddTo(Entity parent)
    {
        var frame = new WindowFrame(parent, "Pause", LocalizationKeys.MENU_TITLE, 1400, 0);
        Entity list = frame.Panel.Lines(LayoutFlow.Column, 34, padding: new Vector2(60, 120), fits: true);
        // The rows go straight onto the panel, so the frame's own body is hidden rather than left
        // among them.
        frame.Body.Hidden();
        Label rings = Progress(list, Icons.Ring);
        Label collectibles = Progress(list, Icons.Star);
        Label roomCode = list.Text("", Theme.ButtonText, color: Theme.Cyan).Sized(ButtonWidth, 100);

        Choice(list, LocalizationKeys.MENU_RESUME, Icons.Play, () => PauseMenuController.SP.CloseWindow(), Theme.Accent).Prioritized();
        Choice(list, LocalizationKeys.MAINMENU_GARAGE, Icons.Garage, () => PauseMenuController.SP.GarageButton());
        Choice(list, LocalizationKeys.MAINMENU_OPTIONS, Icons.Gear, () => PauseMenuController.SP.OptionsButton());
        // Two buttons of 480 and the gap of 34 take 994 of the row's 1000, so the pair lines up
        // with the single buttons.
        Entity company = list.Row(34).Sized(ButtonWidth, 160);
        var people = new FriendScreens(parent);
        people.OpenLobbyWith(company.Button(LocalizationKeys.LOBBY_TITLE).Sized(480, 160));
        people.OpenFriendsWith(company.Button(LocalizationKeys.FRIEND_LIST_TITLE).Sized(480, 160));
        BRQButton invite = Choice(
            list, LocalizationKeys.FRIEND_INVITE, Icons.Mail, () => PauseMenuController.SP.OpenConsoleSpecificFriendInviteOverlay());
        BRQButton quit = Choice(list, LocalizationKeys.MENU_QUITGAME, Icons.Home, () => PauseMenuController.SP.QuitButton(), Theme.Red);
        if (!Device.IsPhone) list.Button(LocalizationKeys.MENU_REPORT_BUG, ReportBugButton.OpenLink, Theme.Card, textSize: Theme.SmallText).Sized(560, 100);

        // The quit label is searched for below its button, and the ! does no check: if none were
        // found, null would go to the controller.
        frame.Attach(new PauseMenuController
        {
            ringsFoundHeaderLabel = rings,
            collectiblesFoundHeaderLabel = collectibles,
            roomCodeLabel = roomCode,
            quitButtonLabel = quit.Entity.GetInChildren<Label>()!,
            inviteButton = invite.Entity,
            pauseMenuWindow = frame.Panel,
        });
    }

    private static Label Progress(Entity list, Sprite icon)
    {
        // The card is 1160 wide, 160 more than a button; the text starts at 160 to clear the icon.
        Entity row = list.Card(Theme.Well).Sized(ButtonWidth + 160, 120);
        row.Icon(icon).At(Anchor.Left, 30);
        return row.Text("", Theme.BodyText, Anchor.Left, Theme.Accent).Fill(left: 160, right: 30);
    }

    private static BRQButton Choice(Entity list, LocalizationKeys caption, Sprite icon, Action onClick, Color? color = null) =>
        list.Button(caption, onClick, color, icon).Sized(ButtonWidth, 160);
}
