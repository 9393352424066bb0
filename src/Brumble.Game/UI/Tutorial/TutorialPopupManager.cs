using Brumble.Game.Framework.Input;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Tutorial;

/// <summary>
/// The checklist's explanations: a title, a few lines and a picture, over a world that runs on. Continue can be pressed
/// after two seconds, the back button after three, so that a player who was steering does not wave it away unread.
/// </summary>
public sealed class TutorialPopupManager : WindowBRQ<TutorialPopupManager>
{
    private const float MinimumSeconds = 3;
    private const double ChallengesWithin = 3559;

    public enum TutorialPopupType
    {
        Events = 0,
        NewWorld = 1,
        ThisIsTheBeginning = 2,
        Tanks = 3,
        Challenges = 4,
    }

    public required Label tutorialTitle { get; init; }

    public required Label tutorialContent { get; init; }

    public required Image tutorialImage { get; init; }

    /// <summary>One for each kind of popup, in the order of <see cref="Picture"/>.</summary>
    public List<Sprite> tutorialImages { get; init; } = [];

    public required BRQButton continueButton { get; init; }

    public float timeAlive { get; private set; }

    public float minLifeTime { get; private set; } = MinimumSeconds;

    /// <summary>What was last shown, for those who look on.</summary>
    public TutorialPopupType shownType { get; private set; }

    public static (LocalizationKeys Title, LocalizationKeys Body, int Picture) Contents(TutorialPopupType type) => type switch
    {
        TutorialPopupType.Events => (LocalizationKeys.TUTORIAL_PopEvent_Title, LocalizationKeys.TUTORIAL_PopEvent_Body, 0),
        TutorialPopupType.NewWorld => (LocalizationKeys.TUTORIAL_PopWorld_Title, LocalizationKeys.TUTORIAL_PopWorld_Body, 2),
        TutorialPopupType.ThisIsTheBeginning => (LocalizationKeys.TUTORIAL_PopEnd_Title, LocalizationKeys.TUTORIAL_PopEnd_Body, 3),
        TutorialPopupType.Tanks => (LocalizationKeys.TUTORIAL_PopTank_Title, LocalizationKeys.TUTORIAL_PopTank_Body, 1),
        _ => (LocalizationKeys.TUTORIAL_PopPremium_Title, LocalizationKeys.TUTORIAL_PopPremium_Body, 4),
    };

    public void ShowTutorial(TutorialPopupType type)
    {
        (LocalizationKeys title, LocalizationKeys body, int picture) = Contents(type);
        shownType = type;
        tutorialTitle.Text = Language.Get(title);
        tutorialContent.Text = Language.Get(body);
        if (picture < tutorialImages.Count) tutorialImage.Sprite = tutorialImages[picture];
        continueButton.Interactable = false;
        OpenWindow();
        timeAlive = 0;
        minLifeTime = MinimumSeconds;
    }

    public void OpenWindow()
    {
        OpenWindow(UiWindows.TutorialPopup);
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.controlLegendCanvas.Enabled = true;
    }

    /// <summary>Closes the popup; on a phone, the end of the checklist first makes way for the challenges.</summary>
    public void CloseWindow()
    {
        if (ZPKUtils.IsMobile() && TutorialManager.GetCurrentTutorialState() == TutState.TankBattleMode
            && PlayerManager.SP.totalPlaytime < ChallengesWithin
            && !PlayerPrefs.GetBool(nameof(TutorialManager.TutorialPlayerPrefKeys.ShownChallengeTutorial)))
        {
            PlayerPrefs.SetBool(nameof(TutorialManager.TutorialPlayerPrefKeys.ShownChallengeTutorial), true);
            ShowTutorial(TutorialPopupType.Challenges);
            return;
        }

        CloseWindow(UiWindows.TutorialPopup);
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.controlLegendCanvas.Enabled = false;
    }

    protected override void FrameStep(float dt)
    {
        if (!UIManager.SP.GetWindowState(UiWindows.TutorialPopup)) return;
        timeAlive += dt;
        if (!continueButton.Interactable && timeAlive > minLifeTime - 1)
        {
            continueButton.Interactable = true;
            ButtonPriorityManager.SP.FindHighestPrioritySelectable();
        }

        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel) && !DidCloseWindowThisFrame() && timeAlive > minLifeTime) CloseWindow();
    }
}
