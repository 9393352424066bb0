/*
 * Puts the shared screens and their managers under one root in a single call. Most screens are
 * built by classes of their own, while the waiting and engagement overlays are made here from the
 * same notice. The two overlays differ only in the component that receives the hidden overlay and
 * its label.
 */
using Brumble.Game.Framework.Util;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Hooks;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;

namespace Brumble.Content.Screens.Shared;

/// <summary>The screens that outlive every scene, with the managers that windows and buttons report to.</summary>
public static class SharedScreens
{
    public static void AddTo(Entity root)
    {
        Icons.RegisterPlatformMarks();
        AddWaitingOverlay(root.Screen("Waiting overlay", ScreenOrder.Overlay));
        root.AddChild("Button priorities").Add<ButtonPriorityManager>();
        root.AddChild("Device orientation").Add<DeviceChange>();
        LegendBar.AddTo(root);
        PopupScreen.AddTo(root);
        FreeCashScreen.AddTo(root);
        AdvertScreen.AddTo(root);
        ReviewSheetScreen.AddTo(root);
        AddEngagementScreen(root.Screen("Engagement", ScreenOrder.Overlay));
        AchievementBanner.AddTo(root);
        LoadingCurtain.AddTo(root);
        root.Add(new NameValidationBRQ { validationText = root.Text("", Theme.SmallText).Hidden() });
    }

    private static void AddWaitingOverlay(Entity screen)
    {
        (Entity overlay, Label text) = WaitingNotice(screen);
        screen.Add(new UIManager { loaderOverlay = overlay, loaderText = text });
    }

    private static void AddEngagementScreen(Entity screen)
    {
        (Entity overlay, Label text) = WaitingNotice(screen);
        screen.Add(new EngagementScreenZPK { uiRootObject = overlay, engagementText = text });
    }

    /// <summary>
    /// Each call builds a separate notice, so the two owners can show theirs and set its text
    /// independently. The text's left margin of 280 clears the wheel, which starts at 60 and is 180
    /// wide.
    /// </summary>
    private static (Entity Overlay, Label Text) WaitingNotice(Entity screen)
    {
        Entity overlay = screen.Shade().Hidden().Entity;
        Entity panel = overlay.Panel().Sized(1500, 280);
        Spinner.AddTo(panel.Group("Wheel").At(Anchor.Left, 60, 0, 180, 180), 180);
        return (overlay, panel.Paragraph("", Theme.ButtonText).Fill(280, 30, 60, 30));
    }
}
