using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Tutorial;

/// <summary>The checklist's explanations: a picture beside a few lines, and Continue beneath.</summary>
internal static class TutorialPopupScreen
{
    public static void AddTo(Entity root)
    {
        var frame = new WindowFrame(root, "Tutorial popup", "", 2500, 1250, ScreenOrder.Window);
        Entity body = frame.Body;
        Image picture = body.Icon(Icons.Flag, 560).At(Anchor.Left, 90, 90);
        Label text = body.Paragraph("", 70, Anchor.Left).Fill(left: 760, top: 60, right: 60, bottom: 260);
        BRQButton next = body.Button(LocalizationKeys.TUTORIAL_Continue, () => TutorialPopupManager.SP.CloseWindow(), Theme.Green)
            .Named("Tutorial continue").At(Anchor.Bottom, 0, 40, 760, 160).Prioritized(BRQButton.Priority.Nine);
        frame.Attach(new TutorialPopupManager
        {
            tutorialTitle = frame.Title,
            tutorialContent = text,
            tutorialImage = picture,
            // In the order of the kinds of popup: events, tanks, a new world, the end, the challenges.
            tutorialImages = [Icons.Flag, Icons.Tank, Icons.Globe, Icons.Star, Icons.Diamond],
            continueButton = next,
        });
    }
}
