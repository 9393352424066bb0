/*
 * Lays out the poll window and gives ZPKPollPopup references to its buttons, pages and labels. The
 * texts of the poll start empty, as they depend on the poll. Questions are not built here but
 * through nested templates: the popup holds one that runs BuildQuestion, and each question built
 * holds another that runs BuildAnswer.
 */
using Brumble.Game.UI.Polls;
using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Shared;

/// <summary>The community poll's window, spawned when a poll is waiting and destroyed when it is closed.</summary>
internal static class PollScreen
{
    public static void Build(Entity root)
    {
        Entity screen = root.Screen("Poll", ScreenOrder.Popup);
        screen.Add<Backdrop>();
        screen.Shade();
        Entity panel = screen.Panel().At(Anchor.Center, 0, 0, 2600, 1800);
        Entity banner = panel.Badge().At(Anchor.Top, 0, 85, 2000, 170);
        Label title = banner.Heading("").Fill(left: 60, right: 60);

        // This page and the thanks page cover much the same area of the panel and neither is
        // hidden here, so the popup is given both to choose between.
        Entity pollPage = panel.Group("Questions").Fill(100, 200, 100, 260)
            .Lines(LayoutFlow.Column, 36, Anchor.Top);
        Label description = pollPage.Paragraph("", Theme.BodyText).Wide(0).Snug();

        Entity thanks = panel.Group("Thanks").Fill(160, 260, 160, 300).Column(60, Anchor.Center);
        Label thanksTitle = thanks.Heading("", Theme.HeadingText * 0.8f).Wide(160);
        Label thanksText = thanks.Paragraph("", Theme.BodyText).Wide(0).Snug();

        Entity buttons = panel.Group("Buttons").Wide(160, Anchor.Bottom, 60).Row(60);
        BRQButton close = buttons.Button(LocalizationKeys.POLL_CLOSE).Named("Poll close");
        close.buttonClickSound = BRQButton.ButtonClickSound.click_back;
        BRQButton save = buttons.Button(LocalizationKeys.POLL_SAVE, color: Theme.Green).Named("Poll save");

        screen.Add(new ZPKPollPopup
        {
            saveButton = save,
            closeButton = close,
            pollPage = pollPage,
            thankYouPage = thanks,
            pollTitle = title,
            pollDesc = description,
            thankYouTitle = thanksTitle,
            thankYouDesc = thanksText,
            questionTemplate = new Template("Poll question", BuildQuestion),
        });
    }

    /// <summary>
    /// Runs once for each question made from the template, on a fresh block that grows with its
    /// content.
    /// </summary>
    private static void BuildQuestion(Entity block)
    {
        block.Lines(LayoutFlow.Column, 16, Anchor.Top, new Vector2(40, 20), fits: true).Wide(0);
        // The card is the block's background. Left in the layout, it would take a place in the
        // column above the title.
        block.Card().Rect().IgnoresLayout = true;
        Label title = block.Heading("", Theme.BodyText, Anchor.Left).Wide(90);
        Label description = block.Paragraph("", Theme.SmallText, Anchor.Left).Wide(0).Snug();
        Entity answers = block.Group("Answers").Wide(Theme.RowHeight).Row(70, Anchor.Left);
        block.Add(new ZPKPollQuestion
        {
            title = title,
            desc = description,
            answer = new Template("Answer", BuildAnswer),
            answers = answers,
            tg = block.Add<BRQToggleGroup>(),
        });
    }

    /// <summary>
    /// No component keeps the toggle or the label, so code that fills in an answer has to find them
    /// through the entity.
    /// </summary>
    private static void BuildAnswer(Entity answer)
    {
        answer.Lines(LayoutFlow.Row, 24, Anchor.Left, fits: true);
        answer.Toggle("Answer toggle");
        answer.Text("", Theme.BodyText, Anchor.Left).Snug();
    }
}
