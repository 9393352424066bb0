/*
 * Fills itself from the backend's poll each time it is enabled, and destroys itself if there is
 * none to show. Setup spawns one question block per question, and FrameStep then watches them
 * until all are answered and reveals the save button. Saving submits the chosen indices and turns
 * to the thank-you page, which stays until the player closes it.
 */
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Polls;

/// <summary>
/// The community poll that the backend offers: its questions with their answers, a save button once every question has an
/// answer, and thanks after saving. Closing it sends nothing.
/// </summary>
public sealed class ZPKPollPopup : Component
{
    public enum PollPages
    {
        None = 0,
        Answers = 1,
        Thankyou = 2,
    }

    public required BRQButton saveButton { get; init; }

    public required BRQButton closeButton { get; init; }

    public required Entity pollPage { get; init; }

    public required Entity thankYouPage { get; init; }

    public required Label pollTitle { get; init; }

    public required Label pollDesc { get; init; }

    public required Label thankYouTitle { get; init; }

    public required Label thankYouDesc { get; init; }

    public required Template questionTemplate { get; init; }

    public KivexZPK.PollData? usedPollData { get; private set; }

    public List<ZPKPollQuestion> spawnedQuestions { get; } = [];

    public PollPages currentPage { get; private set; }

    public void ClickedClose() => ClosePoll();

    public void ClickedSave()
    {
        if (usedPollData is null) return;
        // Answers go in the order of the questions, each as an index from 0: picking the second
        // answer, then the first, sends 1 and 0.
        int[] answers = [.. spawnedQuestions.Select(question => question.AnswerID())];
        KivexZPK.SP.PollsSubmitCustomAnswer(usedPollData.ID, answers, null);
        SetPage(PollPages.Thankyou);
        // SetPage has just hidden the save button, so the selection moves to a button that is
        // still there.
        ButtonPriorityManager.SetSelectedObject(closeButton);
    }

    public void ClosePoll()
    {
        Entity.SetActive(false);
        Entity.Destroy();
    }

    protected override void OnWake()
    {
        saveButton.Clicked += ClickedSave;
        closeButton.Clicked += ClickedClose;
    }

    protected override void OnEnable() => Setup();

    protected override void FrameStep(float dt)
    {
        // The count check matters because TrueForAll is true for an empty list, which would offer
        // saving for a poll without questions.
        if (spawnedQuestions.Count > 0 && !saveButton.Entity.IsActive && currentPage == PollPages.Answers
            && spawnedQuestions.TrueForAll(question => question.HasAnswered()))
        {
            saveButton.Entity.SetActive(true);
        }
    }

    private void Setup()
    {
        // The validity check comes first, since PollAvailable needs the instance.
        if (!KivexZPK.SP_isValid || !KivexZPK.SP.PollAvailable())
        {
            ClosePoll();
            return;
        }

        usedPollData = KivexZPK.SP.PollsGetCustomData();
        if (usedPollData is null)
        {
            Log.Error("Used poll data is null?");
            ClosePoll();
            return;
        }

        pollTitle.Text = usedPollData.title;
        pollDesc.Text = usedPollData.descr;
        thankYouTitle.Text = Language.Get(LocalizationKeys.POLL_THANKS_TITLE);
        thankYouDesc.Text = Language.Get(LocalizationKeys.POLL_THANKS_TEXT);
        SetPage(PollPages.Answers);
        foreach (KivexZPK.PollQuestion question in usedPollData.questions)
        {
            // The template must carry a ZPKPollQuestion, as the result is used without a null
            // check.
            ZPKPollQuestion block = questionTemplate.Spawn(pollPage).Get<ZPKPollQuestion>()!;
            block.SetData(question);
            spawnedQuestions.Add(block);
        }

        // SetPage switched the save button on with the answers page, so it has to be hidden after
        // that call; FrameStep brings it back.
        saveButton.Entity.SetActive(false);
        // A poll with no questions, or a first question without answers, leaves the selection as
        // it was.
        if (spawnedQuestions.FirstOrDefault()?.toggles.FirstOrDefault() is { } first) ButtonPriorityManager.SetSelectedObject(first);
    }

    /// <summary>
    /// Pages exclude each other, and None hides both along with the save button.
    /// </summary>
    private void SetPage(PollPages page)
    {
        currentPage = page;
        thankYouPage.SetActive(page == PollPages.Thankyou);
        pollPage.SetActive(page == PollPages.Answers);
        saveButton.Entity.SetActive(page == PollPages.Answers);
    }
}
