using System.Globalization;
using Brumble.Engine.Platform;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Input;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Analytics;
using Brumble.Game.UI.Hud.Touch;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.UI.Hud;

/// <summary>The level's heads-up display: takes what the car and the wallet report, and hands it to the right widget.</summary>
public sealed class HudManager : SingletonBehaviour<HudManager>, ICarHud, IChallengePanel
{
    static HudManager()
    {
        Port<ICarHud>.FoundBy(static () => SP);
        Port<IChallengePanel>.FoundBy(static () => SP);
    }

    public required Canvas canvas { get; init; }

    /// <summary>The part of the HUD inside the safe area, where the chat and the event popup live.</summary>
    public required Entity safeAreaParent { get; init; }
    public required StuntScoreBlock score { get; init; }
    public required MultiplierBadge multiplierIndicator { get; init; }
    public required TankShotIndicator tankShotIndicator { get; init; }
    /// <summary>The boost bar of the keys and pads, in the HUD's corner.</summary>
    public required BoostBar boostSliderDefault { get; init; }

    /// <summary>A phone's shorter bar, which its touch layout hangs beside the boost button; none elsewhere.</summary>
    public BoostBar? boostSliderMobile { get; init; }

    /// <summary>The bar that shows the car's boost: the touch layout's while the phone is touched.</summary>
    public BoostBar activeBoostSlider => touchBoostBar && boostSliderMobile is { } touch ? touch : boostSliderDefault;
    public required GainPopup gains { get; init; }
    public required LevelUpPopup pLevelPopup { get; init; }
    public required LevelUpPopup cLevelPopup { get; init; }
    public required NewCarsBadge newCarNotification { get; init; }
    public required BottomLine bottomLine { get; init; }

    /// <summary>The way to the next level, 0..1.</summary>
    public required Image playerLevelSlider { get; init; }
    public required Label playerLevel { get; init; }
    public required Label playerLevelHeaderLabel { get; init; }

    /// <summary>The phone's touch layouts, in the order that the options list them; empty elsewhere.</summary>
    public IReadOnlyList<MobileControlPreset> mobileControlsPresets { get; init; } = [];

    /// <summary>The tint over the whole screen that a phone shows while its camera is under water.</summary>
    public Entity? underWaterEffect { get; init; }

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

    /// <summary>
    /// Where the challenge panel stands. Every challenge asks for what a car does (stunts, drifts, events in a level), so a
    /// tank scene lists none.
    /// </summary>
    public Entity? challengeArea { get; init; }

    /// <summary>The phone's quick-chat buttons, which the touch chat button opens.</summary>
    public TouchChat? chatOptions { get; set; }

    IReadOnlyList<ITouchLayout> ICarHud.TouchLayouts => mobileControlsPresets;

    ITouchLayout? ICarHud.ActiveTouchLayout
    {
        get => activeMobilePreset;
        set => activeMobilePreset = (MobileControlPreset?)value;
    }

    TouchChat? ICarHud.ChatOptions => chatOptions;

    bool IChallengePanel.IsShowing => Enabled;

    Entity IChallengePanel.Rows => challengeNodeGroup;

    IReadOnlyList<Label> IChallengePanel.Titles => challengeLabel;

    IReadOnlyList<Image> IChallengePanel.Trophies => trophyImages;

    IReadOnlyList<Toggle> IChallengePanel.Ticks => challengeCheckmark;

    Label IChallengePanel.Countdown => challengesCompleteLabel;

    Sprite IChallengePanel.Trophy(ChallengeNode.RewardTier tier) => tier switch
    {
        ChallengeNode.RewardTier.Gold => trophyGold,
        ChallengeNode.RewardTier.Silver => trophySilver,
        _ => trophyBronze,
    };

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
        if (!GameUtils.IsUsingTank()) multiplierIndicator.Show(value, multiIsDraining);
    }

    /// <summary>A tank has no tricks to multiply: its cannon's reload takes the multiplier's place.</summary>
    public void SetupTankShootIndicator()
    {
        multiplierIndicator.Entity.SetActive(false);
        tankShotIndicator.Entity.SetActive(true);
    }

    public void SetTankFireIndicator(float reloadLeft, bool fastFire) => tankShotIndicator.Show(reloadLeft, fastFire);

    public void TankShotIconAnimation() => tankShotIndicator.Punch();

    /// <summary>The battle's end board over the HUD, or away. The stunt score under it makes way while it shows.</summary>
    public void SetActiveTankBattleLeaderBoard(bool active)
    {
        if (TankBattleScoreboard.SP_isValid) TankBattleScoreboard.SP.Show(active);
        score.Entity.SetActive(!active);
    }

    public void SetBoostBar(float amount)
    {
        previousFuel = amount;
        activeBoostSlider.Show(amount);
    }

    /// <summary>A phone tints its HUD under water; elsewhere the picture itself is drawn as from under water.</summary>
    public void SetUnderwater(bool isUnderwater)
    {
        if (ZPKUtils.IsMobile()) underWaterEffect?.SetActive(isUnderwater);
    }

    public void OnUsingBoost(bool state)
    {
        isBoosting = state;
        activeBoostSlider.SetBoosting(state);
    }

    public void OnFullBoost() => activeBoostSlider.FlashCharged();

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

    /// <summary>
    /// The level in the top corner, a car level or the battle level in a tank, with its way to the next. Only a gain pops
    /// up: neither the first level shown nor a change between the car's and the battle level does.
    /// </summary>
    public void SetPlayerLevel(float level)
    {
        int whole = (int)level;
        if (whole != lastPLevel) ShowLevel(whole, GameUtils.IsUsingTank());
        playerLevelSlider.FillAmount = MathF.Round(level - whole, 2);
    }

    private void ShowLevel(int level, bool tank)
    {
        if (lastPLevel != -1 && tank == lastPLevelWasTankLevel)
        {
            AddPlayerLevelText(isPlayerLevel: true, Language.Get(LocalizationKeys.SIMPLE_LEVEL_UP));
            EventUIManager.SP?.ShowFeedbackMedium(tank
                ? Language.Get(LocalizationKeys.TANKBATTLE_LEVEL_UP)
                : string.Format(Language.Get(LocalizationKeys.LEVEL_UP), level));
        }

        if (lastPLevel >= 0) KivexAnalyticsLayer.TrackPlayerLevel(level);
        (lastPLevel, lastPLevelWasTankLevel) = (level, tank);
        playerLevel.Text = level.ToString();
        GameManager.SP.UpdateLocalPlayerNetworkProps();
    }

    private void SetPlayLevelIndicator() =>
        playerLevelHeaderLabel.Text = Language.Get(GameUtils.IsUsingTank() ? LocalizationKeys.BATTLE_LEVEL : LocalizationKeys.PLAYER_LEVEL);

    private void OnLanguageChanged(BRQEvents.LanguageChanged _) => SetPlayLevelIndicator();

    private static float PolledLevel() =>
        GameUtils.IsUsingTank() ? PlayerManager.SP.GetPlayerBattleLevelFloat() : PlayerManager.SP.GetPlayerLevelFloat(true);

    public void ShowGarageButton(int numNewCars) => newCarNotification.Show(numNewCars);

    public void GarageButton() => GameManager.SP.GoToGarage();

    public void QuitButton() => GameManager.SP.QuitGame();

    private (Entity Widget, UiPlace Place)[] defaultPlaces = [];

    /// <summary>The latest frames' times, newest at <see cref="nextTiming"/> - 1, for the frame-time readout.</summary>
    private readonly FrameTiming[] frameTimings = new FrameTiming[30];
    private int nextTiming;
    private int timingsKept;

    private bool touchBoostBar;
    private float previousFuel;
    private bool isBoosting;

    /// <summary>The whole level last shown, or -1 before the first.</summary>
    private int lastPLevel = -1;
    private bool lastPLevelWasTankLevel;

    protected override void OnWake()
    {
        base.OnWake();
        if (ZPKUtils.IsMobile()) UseDiamondChallenges();
        defaultPlaces = [.. new[] { multiplierIndicator.Entity, tankShotIndicator.Entity }.Select(widget => (widget, UiPlace.Of(widget)))];
        SetPlayLevelIndicator();
        UseBoostBar(false);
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

        UseBoostBar(isTouchUI);
        if (ChatManager.SP_isValid) ChatManager.SP.SetMobilePosition(isTouchUI);
        if (isTouchUI)
        {
            if (MobileInputBRQ.SP_isValid) MobileInputBRQ.SP.SetSelectedControlsPreset();
            return;
        }

        foreach ((Entity widget, UiPlace place) in defaultPlaces) place.PutBack(widget);
        multiplierIndicator.originalMultiplierSize = Vector3.One;
        if (EventUIManager.SP_isValid) EventUIManager.SP.feedback.ResetPlace();
    }

    /// <summary>Shows the touch layout's bar or the corner's, which takes over the boost as it stands.</summary>
    private void UseBoostBar(bool touch)
    {
        BoostBar before = activeBoostSlider;
        touchBoostBar = touch;
        BoostBar now = activeBoostSlider;
        boostSliderMobile?.Entity.SetActive(now == boostSliderMobile);
        boostSliderDefault.Entity.SetActive(now == boostSliderDefault);
        if (now == before) return;
        before.SetBoosting(false);
        now.Show(previousFuel);
        now.SetBoosting(isBoosting);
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
        BRQEventSystem.Subscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);
    }

    protected override void OnDisable()
    {
        Wallet.CashChanged -= AddCashFeedback;
        Wallet.DiamondsChanged -= AddPremiumFeedback;
        PlayerLevels.CarsBecameAvailable -= AnnounceCars;
        BRQEventSystem.Unsubscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);
    }

    protected override void OnStart()
    {
        if (GameUtils.IsUsingTank()) challengeArea?.SetActive(false);
        Run(SetUpOnceLoaded());
    }

    protected override void FrameStep(float dt)
    {
        ReadMenuKeys();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.Screenshot)) TakeScreenshot();
        if (PlayerManager.SP.hasLoadedInfo) SetPlayerLevel(PolledLevel());
        KeepFrameTiming();
    }

    /// <summary>
    /// Shows the processor's and the graphics card's frame times, averaged over the latest ten frames, in the level
    /// badge and its header, until the level or the language next changes.
    /// </summary>
    public void ShowFrameRates()
    {
        int count = Math.Min(timingsKept, 10);
        (double cpu, double gpu) = (10.3, 88.8);
        if (count > 0)
        {
            (cpu, gpu) = (0, 0);
            for (int back = 1; back <= count; back++)
            {
                FrameTiming timing = frameTimings[(nextTiming - back + frameTimings.Length) % frameTimings.Length];
                (cpu, gpu) = (cpu + timing.CpuMilliseconds, gpu + timing.GpuMilliseconds);
            }

            (cpu, gpu) = (cpu / count, gpu / count);
        }

        playerLevel.Text = cpu.ToString("f1", CultureInfo.InvariantCulture);
        playerLevelHeaderLabel.Text = "GPU: " + gpu.ToString("f1", CultureInfo.InvariantCulture);
    }

    private void KeepFrameTiming()
    {
        frameTimings[nextTiming] = new FrameTiming(EngineLoop.FrameMilliseconds, Display.Window.DrawMilliseconds);
        nextTiming = (nextTiming + 1) % frameTimings.Length;
        timingsKept = Math.Min(timingsKept + 1, frameTimings.Length);
    }

    private readonly record struct FrameTiming(double CpuMilliseconds, double GpuMilliseconds);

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

    /// <summary>The touch layout and the new cars wait for the profile, which says which layout and which cars.</summary>
    private IEnumerator<Wait> SetUpOnceLoaded()
    {
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        if (GameUtils.IsGameScene()) SetupTouchUI();
        int newCars = NewCarsBadge.CountNewCars();
        if (newCars > 0) ShowGarageButton(newCars);
    }
}
