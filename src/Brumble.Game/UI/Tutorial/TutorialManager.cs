/*
 * Walks a new player through a saved sequence of steps, each a short list of rows ticked by play.
 * SetUpFromSave reads the step and hands it to SetupTutorial, which saves it, may open a popup,
 * and has BuildList show row 0 and queue the rest. FrameStep polls the step's conditions, while
 * finished events are counted as they are announced. SetEntryCheckedCo ticks a row and reveals the
 * next, or, with nothing left to tick, runs CompleteCurrentTutorialStep, which leads back to
 * SetupTutorial. A hidden row's toggle is kept on, and much of the logic rests on that.
 */
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Framework.Input;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Challenges;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.Services.Analytics;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Hud;
using Brumble.Game.UI.Loading;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Stats;
using Brumble.Game.Vehicles.Stunts;
using Brumble.Game.World.Levels;

namespace Brumble.Game.UI.Tutorial;

/// <summary>
/// The checklist on the HUD that walks a new player through the game. Each step's rows appear one at a time and are
/// ticked when the player does what they ask; the step reached is saved, the ticks are earned again in every scene.
/// </summary>
public sealed class TutorialManager : SingletonBehaviour<TutorialManager>, ITutorialChecklist
{
    /// <summary>
    /// Registers a lookup instead of an instance. A static constructor runs before the first
    /// instance is made or the first static member is used.
    /// </summary>
    static TutorialManager() => Port<ITutorialChecklist>.FoundBy(static () => SP);

    /// <summary>
    /// The loops and unformattedStrings use this size, so the labels, toggles and backgrounds need
    /// an element for each index from 0 to 5 that a step's texts use.
    /// </summary>
    public const int Rows = 6;

    /// <summary>
    /// The unit of the row animations, in seconds; the slower fades take twice as long.
    /// </summary>
    private const float Flash = 0.1f;
    private const int EventsToPlay = 3;
    private const int RingsToFind = 8;
    private const int CashToHold = 5000;
    /// <summary>
    /// Ticks are earned again after each load, so those in the first five seconds are made without
    /// a sound.
    /// </summary>
    private const float QuietSecondsAfterLoad = 5;
    private const float FirstHour = 3600;
    private static readonly Color TickGreen = new(0, 0.721f, 0.019f);

    /// <summary>The member names are the keys of the tutorial in the save.</summary>
    public enum TutorialPlayerPrefKeys
    {
        /// <summary>
        /// Holds the step as a number, so renumbering TutState would change what existing saves
        /// mean. The same number is part of the text keys and is sent to analytics.
        /// </summary>
        TutState = 0,
        ParticipatedEventCount = 1,
        TutorialVisitedGarage = 3,
        ShownTutorialCompletePopup = 4,
        ShownChallengeTutorial = 5,
        FinishedTutorial = 100,
    }

    /// <summary>The controls that the rows' texts show a picture of.</summary>
    public enum controllerSprite
    {
        Throttle = 0,
        Handbrake = 1,
        Steer = 2,
        Boost = 3,
        Honk = 4,
    }

    /// <summary>
    /// Static, so it can be read without a manager in the scene; SetUpFromSave overwrites it with
    /// the saved step.
    /// </summary>
    public static TutState currentState { get; set; }
    /// <summary>
    /// This flag and the next two are static and are not written to the save: each explanation
    /// shows once per run of the game, or again after ResetTutorial.
    /// </summary>
    public static bool shownEventExplanationPopup { get; set; }
    public static bool shownTankBattleExplanationPopup { get; set; }
    public static bool shownWorldExplanationPopup { get; set; }

    private float createdAt;

    /// <summary>Everything of the panel, shown and hidden together.</summary>
    public required List<Entity> childs { get; init; }

    /// <summary>The rows' texts; a label's parent is its row.</summary>
    public required Label[] challengeLabel { get; init; }

    public required Image[] whiteBackgrounds { get; init; }

    public required Image[] greenBackgrounds { get; init; }

    /// <summary>A row that is hidden, or has no text, keeps its tick on.</summary>
    public required Toggle[] tutCheckmark { get; init; }

    public required Label header { get; init; }

    public required Label stateText { get; init; }

    /// <summary>
    /// The texts before their values are put in, so that a row can be filled again when a count
    /// changes. An element is null until its row is first shown.
    /// </summary>
    public string[] unformattedStrings { get; } = new string[Rows];

    public int participatedInEvents { get; private set; }

    /// <summary>The lock of the level's tunnel; gone once the trip is bought.</summary>
    public Entity? levelLockGO { get; private set; }

    /// <summary>
    /// The default stands only until SetUpFromSave works out the price from the economy data.
    /// </summary>
    public float tunnelTravelCost { get; private set; } = 12500;

    /// <summary>
    /// Stays false until BuildList has built a list in this scene; FrameStep checks nothing before
    /// that.
    /// </summary>
    public bool RanSetupOnce { get; private set; }

    /// <summary>The rows of this step still to be revealed, in order.</summary>
    public List<int> hiddenSteps { get; } = [];

    /// <summary>
    /// The cash seen at the last garage check, or -1 before the first, so that a drop in cash can
    /// be recognised as spending.
    /// </summary>
    private int checkCashVar = -1;

    /// <summary>Where the arrow over the car points while no event has a target; zero for nowhere.</summary>
    public Vector3 arrowTarget { get; set; }

    bool ITutorialChecklist.IsShowing => Enabled;

    Vector3 ITutorialChecklist.ArrowTarget => arrowTarget;

    bool ITutorialChecklist.IsAtCarStunts => GetCurrentTutorialState() == TutState.CarStunts;

    private static string Key(TutorialPlayerPrefKeys key) => key.ToString();

    /// <summary>
    /// Null when the scene has no popup manager. SetupTutorial then skips its popups and leaves
    /// their flags unset, so an explanation can still come later.
    /// </summary>
    private static TutorialPopupManager? Popups => TutorialPopupManager.SP_isValid ? TutorialPopupManager.SP : null;

    public static TutState GetCurrentTutorialState()
    {
        // With a manager present the static field is the answer; without one the save is read each
        // time, and a save with no step counts as Controls.
        if (SP_isValid) return currentState;
        currentState = (TutState)PlayerPrefs.GetInt(Key(TutorialPlayerPrefKeys.TutState), 1);
        return currentState;
    }

    /// <summary>Forgets the step and every popup shown, as when the whole save is wiped.</summary>
    public static void ResetTutorial()
    {
        // Resets the step in memory only. The stored step, the event count and the
        // FinishedTutorial key are not touched here.
        currentState = TutState.Null;
        shownEventExplanationPopup = shownTankBattleExplanationPopup = shownWorldExplanationPopup = false;
        PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.ShownTutorialCompletePopup), false);
        PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.ShownChallengeTutorial), false);
    }

    public Vector3 GetIndicatorTarget() => arrowTarget;

    public void SetIndicatorTarget(Vector3 target) => arrowTarget = target;

    /// <summary>
    /// Ticks one row of the current step, counted from 0, with its animation; it does not complete
    /// the step itself unless this was the last open row.
    /// </summary>
    public void CompleteStep(int stepNumber) => SetEntryChecked(stepNumber, true, false);

    public void SetEntryChecked(int nr, bool state, bool skipAnimation)
    {
        // A hidden row is already on, so ticking it does nothing. A polled condition that was met
        // too early is therefore ticked only on a poll after its row is revealed.
        if (tutCheckmark[nr].IsOn != state) Run(SetEntryCheckedCo(nr, state, skipAnimation));
    }

    /// <summary>
    /// Moves on at once, without the flourish of CompleteCurrentTutorialStep. Nothing clamps the
    /// sum, so this expects a step below Finished.
    /// </summary>
    public void NextStep() => SetupTutorial(currentState + 1);

    public void PreviousStep() => SetupTutorial(currentState - 1);

    public void CompleteTutorial() => SetupTutorial(TutState.Finished);

    /// <summary>
    /// Saves nothing, so the set-up in the next scene can show the list again.
    /// </summary>
    public void CloseInThisScene() => SetVisible(false);

    protected override void OnWake()
    {
        base.OnWake();
        createdAt = Clock.RealTime;
    }

    protected override void OnStart() => Run(SetUpFromSave());

    protected override void OnEnable()
    {
        BRQEventSystem.Subscribe<BRQEvents.OnEventComplete>(MyOnEventComplete);
        BRQEventSystem.Subscribe<BRQEvents.OnGapHit>(MyOnGapTriggered);
        BRQEventSystem.Subscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);
    }

    protected override void OnDisable()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnEventComplete>(MyOnEventComplete);
        BRQEventSystem.Unsubscribe<BRQEvents.OnGapHit>(MyOnGapTriggered);
        BRQEventSystem.Unsubscribe<BRQEvents.LanguageChanged>(OnLanguageChanged);
    }

    private IEnumerator<Wait> SetUpFromSave()
    {
        // The save is read only after this wait, so nothing in OnWake or OnStart may count on the
        // step being loaded.
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => SystemModule.SP.IsEngaged, 10, "LoadPrefsWaitForEngage 4"));
        currentState = (TutState)PlayerPrefs.GetInt(Key(TutorialPlayerPrefKeys.TutState), 1);
        participatedInEvents = PlayerPrefs.GetInt(Key(TutorialPlayerPrefKeys.ParticipatedEventCount));
        // A product, so the discount is the share still to be paid: 0.5 would halve the price. It
        // is set before SetupTutorial because row 1 of NewWorld prints it and CheckNewWorld
        // compares cash with it.
        tunnelTravelCost = EconomyData.SP.firstTunnelTravelDiscount * EconomyData.SP.TravelUnlockCost;
        SetupTutorial(currentState);
        // The lock object sits under the thing that gets switched off, so the parent is kept. It
        // stays null in a level without a tunnel lock, and CheckNewWorld then cannot tick the trip
        // by it.
        if (TutorialTunnelLock.SP_isValid) levelLockGO = TutorialTunnelLock.SP.Entity.Parent;
    }

    private void SetupTutorial(TutState newState)
    {
        Log.Info("setting up tutorial, current state = " + newState);
        bool finishing = newState == TutState.Finished;
        // Has to come before currentState is replaced, since it reports the old step, and before
        // Finish, which sets the key that marks the end as already reported.
        ReportProgress(currentState, newState);
        currentState = newState;
        PlayerPrefs.SetInt(Key(TutorialPlayerPrefKeys.TutState), (int)newState);

        if (newState == TutState.NewWorld && !shownWorldExplanationPopup && Popups is { } world)
        {
            // In the garage the step is saved but the flag stays unset, so the popup waits for a
            // later set-up outside it.
            if (GameUtils.IsGarage()) return;
            shownWorldExplanationPopup = true;
            world.ShowTutorial(TutorialPopupManager.TutorialPopupType.NewWorld);
            SetVisible(true);
            ShowNewWorld();
            return;
        }

        if (newState == TutState.CompeteInEvents && !shownEventExplanationPopup && Popups is { } events)
        {
            shownEventExplanationPopup = true;
            events.ShowTutorial(TutorialPopupManager.TutorialPopupType.Events);
            // Made visible first, because BuildList may hide the list again where this step is not
            // shown, such as in the garage.
            SetVisible(true);
            BuildList();
            return;
        }

        // On mobile, outside a tank, the end of the checklist leads to the challenges popup. The
        // key is saved, so this happens once even though SetupTutorial runs for a finished player
        // in later scenes too.
        if (finishing && ZPKUtils.IsMobile() && !GameUtils.IsUsingTank()
            && !PlayerPrefs.GetBool(Key(TutorialPlayerPrefKeys.ShownChallengeTutorial)) && Popups is { } premium)
        {
            premium.ShowTutorial(TutorialPopupManager.TutorialPopupType.Challenges);
            PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.ShownChallengeTutorial), true);
            Finish();
            return;
        }

        // Visibility is set before the branches because each of them may still hide the list for
        // this scene.
        SetVisible(newState < TutState.Finished);
        if (finishing) Finish();
        else if (newState == TutState.NewWorld) ShowNewWorld();
        else if (newState == TutState.TankBattleMode && HidesTankStepHere()) ShowCompletionPopup();
        else BuildList();
    }

    /// <summary>Tells analytics of the step left behind, and of the end, once.</summary>
    private static void ReportProgress(TutState old, TutState newState)
    {
        // Finished is greater than TankBattleMode, so it can only reach the second branch. A step
        // reached from Null reports nothing here, as there is no step to have completed.
        if (newState <= TutState.TankBattleMode && old >= TutState.Controls)
        {
            KivexAnalyticsLayer.CompleteTutorialStep((int)old);
        }
        else if (newState == TutState.Finished && !PlayerPrefs.GetBool(Key(TutorialPlayerPrefKeys.FinishedTutorial)))
        {
            KivexAnalyticsLayer.CompleteTutorialStep((int)old);
            KivexAnalyticsLayer.CompleteTutorial();
        }
    }

    /// <summary>The tank step waits for the tank places, or for a player of more than an hour.</summary>
    private static bool HidesTankStepHere()
    {
        double played = PlayerManager.SP.totalPlaytime;
        // Either half is enough. With 1800 seconds played, the desert hides the step unless the
        // player is in a tank; with 3700 it does not. A playtime of 0 fails the first half, so it
        // does not hide the step. The three scenes in the second half hide it whatever the
        // playtime.
        return (played is > 0 and < FirstHour && !GameUtils.IsAtTankLobbyOrIngame() && !GameUtils.IsUsingTank())
            || ContentLoaderBRQ.CurrentScene is ScenesBRQ.LVL_Moon or ScenesBRQ.MENU_Garage_Normal or ScenesBRQ.LVL_Forest;
    }

    private void ShowNewWorld()
    {
        // This step has rows only in game scenes; in menus and garages the list is hidden while
        // the step stays saved.
        if (GameUtils.IsGameScene()) BuildList();
        else SetVisible(false);
    }

    private void ShowCompletionPopup()
    {
        // Shown once per save and only to a player below this playtime; the list is hidden either
        // way.
        if (PlayerManager.SP.totalPlaytime < 3559 && !PlayerPrefs.GetBool(Key(TutorialPlayerPrefKeys.ShownTutorialCompletePopup))
            && Popups is { } popups)
        {
            PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.ShownTutorialCompletePopup), true);
            popups.ShowTutorial(TutorialPopupManager.TutorialPopupType.ThisIsTheBeginning);
        }

        SetVisible(false);
    }

    private void Finish()
    {
        PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.FinishedTutorial), true);
        SetVisible(false);
    }

    private void BuildList()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        // In a garage only the garage and tank steps are listed. Elsewhere the step is listed,
        // except that the tank battle scene takes the tank step alone.
        bool shownHere = GameUtils.IsGarage() ? currentState is TutState.EnterTheGarage or TutState.TankBattleMode
            : scene != ScenesBRQ.LVL_TankBattles_Game || currentState == TutState.TankBattleMode;
        if (!shownHere)
        {
            // Leaves before RanSetupOnce is set, so a scene that never shows the list is not
            // polled.
            SetVisible(false);
            return;
        }

        arrowTarget = Vector3.Zero;
        // Drops rows still queued from the step before; they would otherwise be revealed under
        // this step's texts.
        hiddenSteps.Clear();
        if (currentState is >= TutState.Controls and <= TutState.TankBattleMode)
        {
            stateText.Text = Language.Get("TUTORIAL_" + (int)currentState);
            for (int n = 0; n < Rows; n++)
            {
                string key = EntryKey(n);
                // The language table decides how many rows a step has. For LevelUpCar the keys run
                // from TUTORIAL_3_0, and an index without a text is hidden and counts as done.
                if (!Language.Has(key)) DisableEntry(n);
                else if (n == 0) Run(SetupEntry(0, Language.Get(key), firstSetup: true));
                else
                {
                    hiddenSteps.Add(n);
                    DisableEntry(n);
                }
            }
        }

        RanSetupOnce = true;
    }

    private static string EntryKey(int n) => "TUTORIAL_" + (int)currentState + "_" + n;

    private Entity RowOf(int n) => challengeLabel[n].Entity.Parent!;

    private void DisableEntry(int n)
    {
        // The tick goes on without notifying, so that the row neither blocks the one after it nor
        // holds back the end of the step.
        tutCheckmark[n].SetWithoutNotify(true);
        RowOf(n).SetActive(false);
    }

    /// <summary>Shows or hides the list; the HUD's challenges take its place while it is hidden.</summary>
    private void SetVisible(bool vis)
    {
        if (HudManager.SP_isValid) HudManager.SP.challengesCompleteLabel.Entity.Parent?.SetActive(!vis);
        foreach (Entity child in childs) child.SetActive(vis);
        // IsShowing reports this value to users of the port.
        Enabled = vis;
        if (!vis) arrowTarget = Vector3.Zero;
    }

    private IEnumerator<Wait> SetupEntry(int n, string text, bool firstSetup)
    {
        // On mobile this row is never shown. Its toggle is still on from DisableEntry, so the step
        // can complete without it.
        if (ZPKUtils.IsMobile() && currentState == TutState.Controls && n == 5)
        {
            RowOf(n).SetActive(false);
            yield break;
        }

        // A refresh passes false: it puts new values in the text and flashes the row, but keeps
        // the stored text, the colour and any tick earned.
        if (firstSetup) unformattedStrings[n] = text;
        RowOf(n).SetActive(true);
        challengeLabel[n].Text = Fill(n, text);
        if (firstSetup)
        {
            tutCheckmark[n].SetWithoutNotify(false);
            challengeLabel[n].Color = Color.White;
        }

        Image row = whiteBackgrounds[n];
        row.TweenColor(Color.White, Flash).Eased(Ease.InSine);
        yield return Wait.Seconds(Flash);
        row.TweenAlpha(0.196f, 2 * Flash).Eased(Ease.OutSine);
        yield return Wait.Seconds(2 * Flash);
        row.TweenAlpha(1, Flash).Eased(Ease.InSine);
        yield return Wait.Seconds(Flash);
        row.TweenAlpha(0.47f, 2 * Flash).Eased(Ease.OutSine);
    }

    /// <summary>The row's text with its controls, counts and prices put in.</summary>
    private string Fill(int n, string text) => (currentState, n) switch
    {
        (TutState.Controls, 0) => Format(text, Glyph(controllerSprite.Throttle)),
        (TutState.Controls, 1) => Format(text, Glyph(controllerSprite.Handbrake)),
        (TutState.Controls, 2) => Format(text, Glyph(controllerSprite.Steer)),
        (TutState.Controls, 3) => Format(text, Glyph(controllerSprite.Boost)),
        (TutState.Controls, 4) => Format(text, Glyph(controllerSprite.Honk)),
        (TutState.CompeteInEvents, 0) => Format(text, Math.Min(participatedInEvents, EventsToPlay), EventsToPlay),
        (TutState.EnterTheGarage, 0) => Format(text, Wallet.GetCashString(CashToHold, true, Wallet.CashColor)),
        (TutState.NewWorld, 0) => Format(unformattedStrings[0], Math.Min(RingsFound(), RingsToFind), RingsToFind),
        (TutState.NewWorld, 1) => Format(text, Wallet.GetCashString(tunnelTravelCost, true, Wallet.CashColor)),
        (TutState.TankBattleMode, 3) => Format(text, Glyph(controllerSprite.Honk)),
        _ => text,
    };

    private static string Glyph(controllerSprite control) => TutorialGlyphs.ConstructSpritePath(control, currentState);

    private static string Format(string text, params object[] values)
    {
        try
        {
            // Throws when the text asks for a value that was not given, as a faulty translation
            // might; the raw text is then shown. Values the text leaves out raise no error.
            return string.Format(text, values);
        }
        catch (FormatException)
        {
            Log.Error("A tutorial text does not take its values: " + text);
            return text;
        }
    }

    private static int RingsFound() => LevelManager.SP_isValid ? LevelManager.SP.RingsFoundInThisLevel() : 0;

    private IEnumerator<Wait> SetEntryCheckedCo(int n, bool state, bool skipAnimation)
    {
        // Tested again inside the routine, so that a tick already made does not play or complete
        // anything twice.
        if (tutCheckmark[n].IsOn == state) yield break;
        tutCheckmark[n].SetWithoutNotify(state);
        if (!state) yield break;
        // Right after a load, several rows may be earned again in quick succession; this keeps
        // them quiet.
        if (Clock.RealTime - createdAt > QuietSecondsAfterLoad) AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_challenge_complete);

        if (!skipAnimation)
        {
            Image green = greenBackgrounds[n];
            green.TweenColor(TickGreen, Flash).Eased(Ease.InSine);
            yield return Wait.Seconds(Flash);
            green.TweenAlpha(0, 2 * Flash).Eased(Ease.OutSine);
            yield return Wait.Seconds(2 * Flash);
            green.TweenAlpha(1, Flash).Eased(Ease.InSine);
            yield return Wait.Seconds(Flash);
            green.TweenAlpha(0, 2 * Flash).Eased(Ease.OutSine);
            whiteBackgrounds[n].TweenColor(Color.Black.WithAlpha(0.313f), 2 * Flash).Eased(Ease.OutSine);
            yield return Wait.Seconds(2 * Flash);
        }

        // Comes after the animation, so the next row appears about 0.6 seconds after the tick, or
        // at once when it is skipped.
        CheckEnabledSteps();
        // Reads the toggles after the reveal: the new row's cleared tick is what holds the step
        // open. Rows that are hidden or have no text do not hold it back.
        if (tutCheckmark.All(static tick => tick.IsOn || !tick.Entity.IsActive)) Run(CompleteCurrentTutorialStep(currentState));
    }

    /// <summary>Reveals the next row once the one before it is ticked.</summary>
    private void CheckEnabledSteps()
    {
        if (hiddenSteps.Count == 0) return;
        int next = hiddenSteps[0];
        // A missing row in between is on, so a gap in the texts does not stop the queue. BuildList
        // queues from index 1, and the rows appear in that order.
        if (next != 0 && !tutCheckmark[next - 1].IsOn) return;
        hiddenSteps.RemoveAt(0);
        Run(SetupEntry(next, Language.Get(EntryKey(next)), firstSetup: true));
    }

    /// <summary>The checklist's heading jumps as a step is done.</summary>
    private void HeaderBounceAnimation() => header.Entity.PunchScale(new Vector3(0.5f), 1.2f, 6, 0);

    private IEnumerator<Wait> CompleteCurrentTutorialStep(TutState curState)
    {
        // Fixed before the waits, so that the step saved now and the step set up at the end are
        // the same.
        TutState newS = currentState + 1;
        // Saved first, so that a scene change during the flourish still lands in the next step.
        PlayerPrefs.SetInt(Key(TutorialPlayerPrefKeys.TutState), (int)newS);
        HeaderBounceAnimation();
        // The images light up one after another, 0.2 seconds apart. With six of them the next step
        // is set up after about 1.2 + 0.4 + 0.5 + 0.1 + 1 = 3.2 seconds.
        foreach (Image green in greenBackgrounds)
        {
            green.TweenColor(TickGreen, 0.2f).Eased(Ease.InSine);
            yield return Wait.Seconds(0.2f);
            green.TweenAlpha(0, 0.4f).Eased(Ease.OutSine);
        }

        yield return Wait.Seconds(0.4f);
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_challenge_complete);
        foreach (Image green in greenBackgrounds) green.TweenColor(TickGreen, 0.5f / 3).Eased(Ease.InSine);
        yield return Wait.Seconds(0.5f);
        foreach (Image green in greenBackgrounds) green.TweenAlpha(0, 0.5f).Eased(Ease.OutSine);
        yield return Wait.Seconds(0.1f);
        if (EventManager.SP_isValid) EventUIManager.SP?.ShowFeedbackMedium(Language.Get(LocalizationKeys.TUTORIAL_Step_Complete));
        // The step may have changed during the waits, for instance through NextStep; carrying on
        // would replace it with newS.
        if (currentState != curState) yield break;
        yield return Wait.Seconds(1);
        SetupTutorial(newS);
    }

    protected override void FrameStep(float dt)
    {
        if (!RanSetupOnce || GameUtils.IsBeforeMainMenu() || GameUtils.IsMainMenu()) return;
        // Until the local player's car has spawned, the checks would have no vehicle to read.
        if (GameUtils.IsGameScene() && Players.SP_isValid && !Players.SP.LocalPlayerHasSpawnedCar()) return;
        // Runs on every third frame, so the checks should read held buttons and lasting states; a
        // signal that lives for a single frame could be missed.
        if (Clock.FrameCount % 3 != 0) return;
        // CompeteInEvents has no case because MyOnEventComplete ticks it. A case whose condition
        // fails checks nothing on this pass and is tried again on the next.
        switch (currentState)
        {
            case TutState.Controls when GameUtils.IsGameScene():
                CheckControls();
                break;
            case TutState.CarStunts when GameUtils.IsGameScene() && LocalCar() is { } car:
                CheckStunts(car);
                break;
            case TutState.LevelUpCar when GameUtils.IsGameScene() && LocalCar()?.Entity.Get<VehicleStatsModifier>() is { } stats:
                CheckStats(stats.Levels);
                break;
            case TutState.EnterTheGarage:
                CheckGarage();
                break;
            case TutState.NewWorld:
                CheckNewWorld();
                break;
            case TutState.TankBattleMode:
                CheckTanks();
                break;
        }
    }

    private static VehicleScripts? LocalCar() => Players.SP_isValid ? Players.SP.localPlayer.vehicleScripts.OrNull() : null;

    private static InputBRQ Input => InputBRQ.SP;

    /// <summary>
    /// Null off mobile or without touch controls, so each touch test below then fails quietly and
    /// only the pad or keys count.
    /// </summary>
    private static MobileInputBRQ? Touch => ZPKUtils.IsMobile() && MobileInputBRQ.SP_isValid ? MobileInputBRQ.SP : null;

    private static bool Boosting => Input.GetButton(BRQInputActions.Boost) || Touch is { BoostValue: true };

    private static bool Honking => Input.GetButton(BRQInputActions.Horn) || Touch is { IsHonkingShooting: true };

    private void Tick(int entry, bool done)
    {
        if (done) SetEntryChecked(entry, true, false);
    }

    private void CheckControls()
    {
        // Either direction of the axis counts, while the touch throttle has to read exactly 1.
        Tick(0, Input.GetAxis(BRQInputActions.Throttle) != 0 || Touch is { ThrottleValue: 1 });
        Tick(1, Input.GetButton(BRQInputActions.Brake) || (MobileInputBRQ.SP_isValid && MobileInputBRQ.SP.IsUsingHandbrake));
        Tick(2, Input.GetAxis(BRQInputActions.Steer) != 0 || (Touch?.MobileHorizontalInputValue ?? 0) != 0);
        Tick(3, Boosting);
        Tick(4, Honking);
    }

    private void CheckStunts(VehicleScripts car)
    {
        VehicleStunting stunts = car.vehicleStunting;
        // The level's kickers give the air this step asks for; the arrow leads to the nearest lane of them.
        Vector3 at = car.Entity.Position;
        arrowTarget = KickerLane.NearestTo(at)?.WayFrom(at) ?? Vector3.Zero;
        // The boost has to be held while the car is off the ground; either one alone does not
        // count.
        Tick(0, !car.vehiclePhysics.chassis.onGround && Boosting);
        Tick(2, Rounded(stunts.currentCombo, TrickType.Backflip) >= 1);
        // A spin is counted in half turns, so two are needed: an amount of 1.5 rounds to 2 and
        // gives 360, while 1.4 rounds to 1 and gives 180.
        Tick(3, Rounded(stunts.currentCombo, TrickType.Spin) * 180 >= 360);
        Tick(4, stunts.trickMultiplier >= 2);
    }

    /// <summary>The trick's amount to the nearest whole, halves to even.</summary>
    public static int Rounded(Combo? combo, TrickType type)
    {
        float best = 0;
        foreach (Trick trick in combo?.tricks ?? [])
        {
            // Keeps the largest single trick and does not add them up: two spins of 1 give 1, not
            // 2. A null combo gives 0.
            if (trick.trickType == type) best = MathF.Max(best, trick.amount);
        }

        return (int)MathF.Round(best, MidpointRounding.ToEven);
    }

    private void CheckStats(CarStats levels)
    {
        // Level 1 does not count; each stat has to be raised above it.
        Tick(0, levels.TopSpeed > 1);
        Tick(1, levels.Acceleration > 1);
        Tick(2, levels.Handling > 1);
        Tick(3, levels.Boost > 1);
    }

    private void CheckGarage()
    {
        if (GameUtils.IsGameScene())
        {
            if (FromLvlToGarage.SP_isValid && tutCheckmark[0].IsOn) arrowTarget = FromLvlToGarage.SP.Entity.Position;
            // A hidden row 3 reads as on, so this holds only once row 3 has been revealed and is
            // still open. The player is then back in a level with the car but without that reward,
            // and the step is passed over.
            if (!tutCheckmark[3].IsOn && tutCheckmark[2].IsOn)
            {
                Log.Warning("Free antenna is not claimed but we did buy a new car, Setting up next tutorial state!");
                NextStep();
                // The step has changed, so the ticks below would land on the rows of the next one.
                return;
            }
        }

        int cash = PlayerManager.SP.GetCash();
        int previous = checkCashVar;
        checkCashVar = cash;
        if (GameUtils.IsGarage()) PlayerPrefs.SetBool(Key(TutorialPlayerPrefKeys.TutorialVisitedGarage), true);
        // Spending counts as well as holding enough. With 1200 on the first check nothing is
        // ticked, as there is no earlier value; 900 on the next check ticks the row.
        Tick(0, cash >= CashToHold || (previous >= 0 && cash < previous));
        // The visit is saved, so the row can also be ticked after the player has left the garage.
        Tick(1, GameUtils.IsGarage() || PlayerPrefs.GetBool(Key(TutorialPlayerPrefKeys.TutorialVisitedGarage)));
        Tick(2, PlayerManager.SP.GetNumUnlockedCars() >= 2);
        Tick(3, PlayerManager.SP.GetNumUnlockedBoosts() >= 2);
    }

    private void CheckNewWorld()
    {
        if (GameUtils.IsAtTankLobbyOrIngame())
        {
            SetVisible(false);
            return;
        }

        // True when at least two of the three levels can be played, which means that a trip has
        // already been unlocked.
        bool many = new[] { ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Snow }
            .Count(static scene => LevelManager.SP_isValid && LevelManager.SP.CanPlayLevel(scene, false)) > 1;
        ScenesBRQ previousScene = LevelTravelManager.previousScene;
        // Coming from a different game level is what counts; arriving from a menu or reloading the
        // same level does not.
        bool cameBack = previousScene.IsGameScene() && previousScene != ContentLoaderBRQ.CurrentScene;
        if (GameUtils.IsGameScene())
        {
            // A hidden row 2 reads as on, so the arrow points to the tunnel only while that row is
            // revealed and open.
            arrowTarget = TutorialTunnelLock.SP_isValid && !cameBack && !tutCheckmark[2].IsOn
                ? TutorialTunnelLock.SP.Entity.Position
                : Vector3.Zero;
        }

        if (many)
        {
            // All three are asked for on each poll, but only a revealed row takes its tick, so
            // they still go one by one.
            Tick(0, true);
            Tick(1, true);
            Tick(2, true);
        }
        else
        {
            Tick(0, RingsFound() >= RingsToFind);
            Tick(1, PlayerManager.SP.GetCash() >= tunnelTravelCost);
            Tick(2, levelLockGO is { } lockGO && !lockGO.ActiveSelf);
        }

        Tick(3, cameBack);
    }

    private void CheckTanks()
    {
        ScenesBRQ scene = ContentLoaderBRQ.CurrentScene;
        Tick(0, scene is ScenesBRQ.LVL_Desert or ScenesBRQ.LVL_Snow || scene.IsTankIslandOrGame() || scene == ScenesBRQ.MENU_Garage_Tanks);
        if (GameUtils.IsGameScene())
        {
            bool ferryLocked = TutorialFerryLock.SP_isValid && TutorialFerryLock.SP.Entity.Parent is { IsActive: true };
            // The arrow follows the open row: the locked ferry for row 1, the garage for row 2,
            // and nowhere once both are on. While both are still hidden they read as on too, so
            // there is no arrow.
            if (!tutCheckmark[1].IsOn) arrowTarget = ferryLocked ? TutorialFerryLock.SP.Entity.Position : Vector3.Zero;
            else if (tutCheckmark[2].IsOn) arrowTarget = Vector3.Zero;
            else if (FromLvlToGarage.SP_isValid) arrowTarget = FromLvlToGarage.SP.Entity.Position;
        }

        if (scene.IsTankIslandOrGame())
        {
            Tick(1, true);
            // The flag is set only when the popup opens, so a poll during the loading screen
            // leaves it for a later one.
            if (!shownTankBattleExplanationPopup && !LoadingScreenManager.isFadingOrShowing && Popups is { } popups)
            {
                shownTankBattleExplanationPopup = true;
                popups.ShowTutorial(TutorialPopupManager.TutorialPopupType.Tanks);
            }
        }

        if (scene == ScenesBRQ.MENU_Garage_Tanks) Tick(1, true);
        if (scene == ScenesBRQ.LVL_TankBattles_Game) Tick(2, true);
        Tick(3, Honking && scene.IsUsingTankHere());
    }

    private void MyOnEventComplete(BRQEvents.OnEventComplete news)
    {
        if (currentState != TutState.CompeteInEvents) return;
        participatedInEvents++;
        // Saved at once, so the count carries over to other scenes, even when there is no row text
        // yet to refresh.
        PlayerPrefs.SetInt(Key(TutorialPlayerPrefKeys.ParticipatedEventCount), participatedInEvents);
        if (unformattedStrings[0] is null) return;
        Run(SetupEntry(0, unformattedStrings[0], firstSetup: false));
        if (participatedInEvents >= EventsToPlay) SetEntryChecked(0, true, false);
    }

    private void MyOnGapTriggered(BRQEvents.OnGapHit news)
    {
        if (currentState != TutState.NewWorld || unformattedStrings[0] is null) return;
        // Only redraws the count of rings; the tick itself comes from CheckNewWorld.
        Run(SetupEntry(0, unformattedStrings[0], firstSetup: false));
    }

    /// <summary>
    /// The step's title and the rows already shown take the new words where they stand: a tick earned, and the rows it
    /// revealed, stay. Rows still hidden read their text when they show.
    /// </summary>
    private void OnLanguageChanged(BRQEvents.LanguageChanged news)
    {
        // With no list built, or outside the listed steps, there are no rows to translate, so the
        // whole set-up runs again.
        if (!RanSetupOnce || currentState is < TutState.Controls or > TutState.TankBattleMode)
        {
            SetupTutorial(currentState);
            return;
        }

        stateText.Text = Language.Get("TUTORIAL_" + (int)currentState);
        for (int n = 0; n < Rows; n++)
        {
            string key = EntryKey(n);
            if (!RowOf(n).ActiveSelf || !Language.Has(key)) continue;
            // The stored text is replaced too, or the next refresh of a count would bring back the
            // old language.
            unformattedStrings[n] = Language.Get(key);
            challengeLabel[n].Text = Fill(n, unformattedStrings[n]);
        }
    }
}
