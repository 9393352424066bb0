using Brumble.Engine.Platform;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Hud.Touch;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.UI.Hud;

/// <summary>The level's heads-up display: takes what the car and the wallet report, and hands it to the right widget.</summary>
public sealed class HudManager : SingletonBehaviour<HudManager>
{
    public required Canvas canvas { get; init; }

    /// <summary>The part of the HUD inside the safe area, where the chat and the event popup live.</summary>
    public required Entity safeAreaParent { get; init; }
    public required StuntScoreBlock score { get; init; }
    public required MultiplierBadge multiplier { get; init; }
    public required TankShotIndicator tankShot { get; init; }
    public required BoostBar boost { get; init; }
    public required GainPopup gains { get; init; }
    public required LevelUpPopup pLevelPopup { get; init; }
    public required LevelUpPopup cLevelPopup { get; init; }
    public required NewCarsBadge newCarNotification { get; init; }
    public required BottomLine bottomLine { get; init; }
    public required PlayerLevelBar playerLevelBar { get; init; }

    /// <summary>The phone's touch layouts, in the order that the options list them; empty elsewhere.</summary>
    public IReadOnlyList<MobileControlPreset> mobileControlsPresets { get; init; } = [];

    /// <summary>The tint over the whole screen that a phone shows while its camera is under water.</summary>
    public Entity? underwaterOverlay { get; init; }

    public MobileControlPreset? activeMobilePreset { get; set; }

    /// <summary>No spark starts while the HUD is hidden.</summary>
    public bool canPlayParticles { get; set; } = true;

    /// <summary>The challenges' rows: each label's parent is its row. A phone swaps in the diamond rows at wake.</summary>
    public required List<Label> challengeLabel { get; init; }
    public required List<Label> diamondChallengeLabel { get; init; }
    public required Toggle[] challengeCheckmark { get; init; }
    public required List<Image> trophyImages { get; init; }
    public required List<Image> diamondTrophyImages { get; init; }
    public required Sprite trophyGold { get; set; }
    public required Sprite trophySilver { get; set; }
    public required Sprite trophyBronze { get; set; }
    public required Sprite trophyDiamondTier1 { get; init; }
    public required Sprite trophyDiamondTier2 { get; init; }
    public required Sprite trophyDiamondTier3 { get; init; }

    /// <summary>The rows, shown while any challenge is open.</summary>
    public required Entity challengeNodeGroup { get; init; }

    /// <summary>The countdown to new challenges once all three are done; its parent is the whole panel.</summary>
    public required Label challengesCompleteLabel { get; init; }

    /// <summary>The phone's quick-chat buttons, which the touch chat button opens.</summary>
    public TouchChat? chatOptions { get; set; }

    // What the touch buttons of every layout do, each handed on to the touch input unchanged.
    public void OnThrottleButton(int value) => MobileInputBRQ.SP.Throttle(value);

    public void OnSteerButton(int value) => MobileInputBRQ.SP.Steer(value);

    public void OnBoostButton(int value) => MobileInputBRQ.SP.Boost(value);

    public void OnBrakeButton(bool value) => MobileInputBRQ.SP.Brake(value);

    public void OnHonkShootButton(bool value) => MobileInputBRQ.SP.HonkShoot(value);

    public void OnLookBackButton(bool value) => MobileInputBRQ.SP.FlipCamera(value);

    public void OnPauseButton() => MobileInputBRQ.SP.Pause();

    public void OnChatButton() => MobileInputBRQ.SP.Chat();

    /// <summary>Lets go of every held touch button.</summary>
    public void ResetButtons() => activeMobilePreset?.ResetTriggers();

    private const int TutorialSequenceScore = 3000;

    public void UpdateStuntText(int comboScore, int sequenceScore, string firstLine, string otherLines)
    {
        score.Show(comboScore, sequenceScore, firstLine, otherLines);
        if (sequenceScore >= TutorialSequenceScore && TutorialManager.SP_isValid
            && TutorialManager.GetCurrentTutorialState() == TutState.CarStunts) TutorialManager.SP.SetEntryChecked(5, true, false);
    }

    public void MainScorePunchScale() => score.Punch();

    public void DividerGlowFlash() => score.FlashDivider();

    public void SetMultiplier(float value, bool multiIsDraining)
    {
        if (!GameUtils.IsUsingTank()) multiplier.Show(value, multiIsDraining);
    }

    /// <summary>A tank has no tricks to multiply: its cannon's reload takes the multiplier's place.</summary>
    public void SetupTankShootIndicator()
    {
        multiplier.Entity.SetActive(false);
        tankShot.Entity.SetActive(true);
    }

    public void SetTankFireIndicator(float reloadLeft, bool fastFire) => tankShot.Show(reloadLeft, fastFire);

    public void TankShotIconAnimation() => tankShot.Punch();

    /// <summary>The battle's end board over the HUD, or away. The stunt score under it makes way while it shows.</summary>
    public void SetActiveTankBattleLeaderBoard(bool active)
    {
        if (TankBattleScoreboard.SP_isValid) TankBattleScoreboard.SP.Show(active);
        score.Entity.SetActive(!active);
    }

    public void SetBoostBar(float amount) => boost.Show(amount);

    public void SetUnderwater(bool isUnderwater) => underwaterOverlay?.SetActive(isUnderwater);

    public void OnUsingBoost(bool state) => boost.SetBoosting(state);

    public void OnFullBoost() => boost.FlashCharged();

    /// <param name="messageLifeTime">Seconds until the line hides itself, or -1 to keep it.</param>
    public void SetGenericBottomText(string infoMessage, float messageLifeTime) => bottomLine.Show(infoMessage, messageLifeTime);

    public void PlayerOrCarLevelFeedback(bool isPlayerLevel, string message) => AddPlayerLevelText(isPlayerLevel, message);

    /// <summary>Slides out the tag of the player's level or of a car stat; the player's also tells the scoreboard and the chat.</summary>
    public void AddPlayerLevelText(bool isPlayerLevel, string message)
    {
        (isPlayerLevel ? pLevelPopup : cLevelPopup).Show(message);
        if (!isPlayerLevel) return;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_progression_level_player);
        if (Players.SP_isValid) EventUIManager.SP?.UpdateScoreboard(Players.SP.localPlayer);
        ChatManager.SP?.SendSystemMessage(ChatManager.SystemMessages.LevelUp);
    }

    /// <summary>The level in the top corner: a car level, or the battle level in a tank.</summary>
    public void SetPlayerLevel(float level) => playerLevelBar.SetPlayerLevel(level);

    public void ShowGarageButton(int numNewCars) => newCarNotification.Show(numNewCars);

    public void GarageButton() => GameManager.SP.GoToGarage();

    public void QuitButton() => GameManager.SP.QuitGame();

    private (Entity Widget, UiPlace Place)[] defaultPlaces = [];

    protected override void OnWake()
    {
        base.OnWake();
        if (ZPKUtils.IsMobile()) UseDiamondChallenges();
        defaultPlaces = [.. new[] { boost.Entity, multiplier.Entity, tankShot.Entity }.Select(widget => (widget, UiPlace.Of(widget)))];
    }

    /// <summary>
    /// The touch layout: the boost bar, the multiplier and the event popup beside the chosen layout's buttons; or the
    /// standard one, where they sit as on a computer, for a pad or keys. A computer has no touch layout to show.
    /// </summary>
    public void SetTouchInputHUD(bool isTouchUI)
    {
        if (isTouchUI && !ZPKUtils.IsMobile())
        {
            DebugWrapper.LogError("Correct nonsense, cannot have touch on non-mobile");
            isTouchUI = false;
        }

        if (isTouchUI)
        {
            if (MobileInputBRQ.SP_isValid) MobileInputBRQ.SP.SetSelectedControlsPreset();
            return;
        }

        foreach ((Entity widget, UiPlace place) in defaultPlaces) place.PutBack(widget);
        if (EventUIManager.SP_isValid) EventUIManager.SP.feedback.ResetPlace();
    }

    /// <summary>At the start of a level: the touch layout exactly while the phone is touched.</summary>
    public void SetupTouchUI() => SetTouchInputHUD(ZPKUtils.IsMobile() && MobileInputBRQ.userWantsTouch);

    /// <summary>A phone's challenges pay diamonds, so their rows show diamond trophies.</summary>
    private void UseDiamondChallenges()
    {
        (trophyGold, trophySilver, trophyBronze) = (trophyDiamondTier3, trophyDiamondTier2, trophyDiamondTier1);
        Swap(trophyImages, diamondTrophyImages);
        Swap(challengeLabel, diamondChallengeLabel);
    }

    private static void Swap<T>(List<T> shown, List<T> instead) where T : Component
    {
        foreach (T widget in shown) widget.Entity.SetActive(false);
        shown.Clear();
        foreach (T widget in instead)
        {
            widget.Entity.SetActive(true);
            shown.Add(widget);
        }
    }

    protected override void OnEnable()
    {
        Wallet.CashChanged += AddCashFeedback;
        Wallet.DiamondsChanged += AddPremiumFeedback;
        PlayerLevels.CarsBecameAvailable += AnnounceCars;
    }

    protected override void OnDisable()
    {
        Wallet.CashChanged -= AddCashFeedback;
        Wallet.DiamondsChanged -= AddPremiumFeedback;
        PlayerLevels.CarsBecameAvailable -= AnnounceCars;
    }

    protected override void OnStart()
    {
        Run(ShowNewCars());
        if (GameUtils.IsGameScene()) SetupTouchUI();
    }

    protected override void FrameStep(float dt)
    {
        ReadMenuKeys();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.Screenshot)) TakeScreenshot();
    }

    private static void ReadMenuKeys()
    {
        if (InputBRQ.currentInputMapCategory == BRQ_InputActionMaps.UI)
        {
            if (InputBRQ.SP.GetButtonUp(BRQInputActions.UICancel) && !UIManager.SP.HasOpenWindows()) InputBRQ.CheckInputMapCategory(false);
        }
        else if (InputBRQ.SP.GetButtonUp(BRQInputActions.Menu))
        {
            PauseMenuController.SP.OpenWindow();
            InputBRQ.CheckInputMapCategory(false);
        }
    }

    private static void TakeScreenshot()
    {
        DateTime now = Clock.LocalNow;
        string name = Device.Data.FreeName($"BRQScreenshot_{now.Minute}_{now.Second}.png");
        Display.Window.Capture(Device.Data.PathOf(name), 2);
        Log.Info("BRQScreenshot_)");
    }

    private void AddCashFeedback(int amount) => gains.Queue(isCash: true, amount);

    private void AddPremiumFeedback(int amount) => gains.Queue(isCash: false, amount);

    private void AnnounceCars(IReadOnlyList<CarItem> cars)
    {
        EventUIManager.SP?.ShowFeedbackMedium(string.Format(Language.Get(LocalizationKeys.CAR_AVAILABLE), cars[^1].localizedName));
        ShowGarageButton(cars.Count);
    }

    private IEnumerator<Wait> ShowNewCars()
    {
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        ShowGarageButton(NewCarsBadge.CountNewCars());
    }
}
