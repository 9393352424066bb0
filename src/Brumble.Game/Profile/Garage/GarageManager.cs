/*
 * Runs the garage from scene start to scene change. Open waits for the save, stocks the shelves
 * and enters the vehicles tab; after that, FrameStep and the public button methods take over.
 * Browsing and buying change a shelf's preview or the profile, have GaragePreview redraw the
 * model, and end in CheckAllUnlockables, which refreshes GaragePanel. Looking is kept apart from
 * choosing: an owned part is selected as soon as it is shown, a vehicle only on the way out. Leave
 * sets loadingGame, which makes IsOpen false while the next scene loads.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.FreeCash;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Profile.Garage;

/// <summary>The garage: browsing the four shelves, buying what is on show, and leaving with it.</summary>
public sealed class GarageManager : SingletonBehaviour<GarageManager>
{
    private const float SecondsBetweenVehicleSteps = 0.05f;

    /// <summary>
    /// Indexed by the number of a GarageCategory, so the order must match that enum. Empty until
    /// Open has stocked it, which is what IsOpen tests.
    /// </summary>
    private Shelf[] shelves = [];
    /// <summary>
    /// The list id to fall back to when the preview cannot be kept. It is set on entering a tab and
    /// moved to the new item after a purchase.
    /// </summary>
    private int firstSelectedItem;
    /// <summary>
    /// Below zero by more than the minimum gap, so that the first step passes even at time 0.
    /// </summary>
    private float lastSwitch = -1;
    private bool loadingGame;
    /// <summary>
    /// Starts true so that the first open frame without a window goes through Uncover and switches
    /// the legends on before input is read.
    /// </summary>
    private bool isCovered = true;

    public required GaragePanel panel { get; init; }
    public required GaragePreview preview { get; init; }
    public required SmoothCameraOrbit orbit { get; init; }

    public GarageCategory currentSelectedGarageCategory { get; private set; } = GarageCategory.none;

    public int previewVehicle => Vehicles.PreviewId;

    private Shelf Vehicles => ShelfOf(GarageCategory.vehicles);

    private Shelf Current => ShelfOf(currentSelectedGarageCategory);

    /// <summary>
    /// The cast needs the vehicles shelf to hold nothing but VehicleItems.
    /// </summary>
    private VehicleItem Vehicle => (VehicleItem)Vehicles.Preview;

    private bool IsOpen => shelves.Length > 0 && !loadingGame;

    public static void MaxCarStats(CarItem car)
    {
        // Taking the larger value keeps progress beyond the top: with a top of 1000, a counter at
        // 400 becomes 1000 and one at 1200 stays.
        float max = GameUtils.GetXPForMaxLevel();
        car.handlingCounter = MathF.Max(car.handlingCounter, max);
        car.boostCounter = MathF.Max(car.boostCounter, max);
        car.accelCounter = MathF.Max(car.accelCounter, max);
        car.topSpeedCounter = MathF.Max(car.topSpeedCounter, max);
    }

    public void CategorySelect(GarageCategory category)
    {
        // Parts are fitted to an owned vehicle only, so a locked one keeps the player on the
        // vehicles tab.
        if (!IsOpen || (category != GarageCategory.vehicles && !Vehicle.unlocked)) return;
        // Must run before the category changes, because it works on Current, the tab being left.
        if (currentSelectedGarageCategory is not (GarageCategory.none or GarageCategory.vehicles)) RevertLockedSelection();

        currentSelectedGarageCategory = category;
        // A preview that may not be used is no place to return to, so the shelf's stored selection
        // serves instead.
        firstSelectedItem = GarageRules.IsUsable(Current.Preview) ? Current.PreviewId : Current.GetSelected();
        ControlsLegend.SP.subtabsGlyph.SetText(Language.Get(Current.LegendCaption));
        if (Current == Vehicles) orbit.StartAutoRotate();
        else orbit.StopAutoRotate(Current.CameraYaw);
        preview.ShowBoost(category == GarageCategory.boost);
        CheckAllUnlockables();
    }

    public void NextCategory() => CategorySelect(SwitchCategory(1));

    public void PreviousCategory() => CategorySelect(SwitchCategory(-1));

    /// <summary>Shows the balances anew, after cash that came from outside the garage, such as an advert.</summary>
    public void UpdateCashLabel() => panel.cashDisplay.ShowBalances();

    public void OnFreeCashButton() => FreeCashPopupController.SP.OpenWindow();

    /// <summary>Puts the vehicle with this list id on the turntable.</summary>
    public void GoToCar(int listId)
    {
        if (!IsOpen) return;
        // The id is taken from the item the shelf found, not from the argument, so PreviewId names
        // the item that is really shown.
        Vehicles.PreviewId = Vehicles.ItemOf(listId).listID;
        SpawnVehicle();
        CheckAllUnlockables();
    }

    public void NextButton() => Step(1);

    public void PrevButton() => Step(-1);

    public void UnlockButton(bool premium)
    {
        // The till is asked only while the garage is open, and when it returns false nothing on
        // screen changes.
        if (!IsOpen || !GarageTill.UnlockShopItem(Current.Preview, premium)) return;
        // Has to come before CheckAllUnlockables: it marks the item as just bought, and without
        // that mark the refresh would replace the offers at once.
        panel.OpenLock(Current.Preview);
        preview.Celebrate();
        firstSelectedItem = Current.PreviewId;
        // Made anew, to shed the look of a locked item.
        if (Current == Vehicles) SpawnVehicle();
        else preview.Fit(Current);
        CheckAllUnlockables();
    }

    public void MaxCar(bool premium)
    {
        if (!IsOpen || Vehicle is not CarItem car || !GarageTill.MaxCar(car, premium)) return;
        preview.Celebrate();
        preview.statBars.AnimateMaxSliders(car);
        CheckAllUnlockables();
    }

    public void UnlockGildedCar(bool premium)
    {
        // The redraw is handed over as a callback, so nothing is repainted here if the till does
        // not call it.
        if (IsOpen && GarageRules.OffersGold(Vehicle)) GarageTill.UnlockGildedCar(Vehicle, premium, ShowPaint);
    }

    public void ToggleGildedCar()
    {
        if (!IsOpen) return;
        Vehicle.isGildedSelected = !Vehicle.isGildedSelected;
        if (Vehicle.isGildedSelected) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_apply_gold_car);
        ShowPaint();
    }

    public void SelectCarAndPlay()
    {
        if (!IsOpen) return;
        // The warning gets the way out as an action and this method returns, so the player stays
        // unless that action is run.
        if (LeavesBeforeTheGarageStep())
        {
            WarnOfLeavingEarly(() => SkipTutorialAndPlay());
            return;
        }

        if (TutorialManager.GetCurrentTutorialState() == TutState.TankBattleMode && Checklist is { } list && !list.tutCheckmark[2].IsOn)
            list.CompleteStep(2);
        Play();
    }

    public void BackToMain()
    {
        if (!IsOpen) return;
        if (LeavesBeforeTheGarageStep()) WarnOfLeavingEarly(() => SkipTutorialAndReturn());
        else ReturnToCorrectScene();
    }

    public void SkipTutorialAndPlay()
    {
        // Comes before Play so that the tutorial's progress is stored before the scene change
        // begins.
        CheckSkipTutorial();
        Play();
    }

    public void SkipTutorialAndReturn()
    {
        CheckSkipTutorial();
        ReturnToCorrectScene();
    }

    /// <summary>
    /// Null where the scene has no tutorial; the patterns that test it then fail, and leaving goes
    /// ahead without a warning.
    /// </summary>
    private static TutorialManager? Checklist => TutorialManager.SP_isValid ? TutorialManager.SP : null;

    /// <summary>The garage step asks for a second car and a second boost before the player drives off.</summary>
    private static bool LeavesBeforeTheGarageStep() =>
        Checklist is { Enabled: true } list && TutorialManager.GetCurrentTutorialState() == TutState.EnterTheGarage
        && !(list.tutCheckmark[2].IsOn && list.tutCheckmark[3].IsOn);

    private static void WarnOfLeavingEarly(Action leave) => Notice.Ask(
        LocalizationKeys.GENERICPOPUP_WARNING, Language.Get(LocalizationKeys.TUTORIAL_WARNING_LEAVE_GARAGE), leave);

    /// <summary>A player who bought a car but no boost moves on all the same.</summary>
    private static void CheckSkipTutorial()
    {
        if (Checklist is { } list && list.tutCheckmark[2].IsOn && !list.tutCheckmark[3].IsOn)
        {
            // The next state's number goes straight into the stored preferences. With both steps
            // ticked, or the first of them open, nothing is written here.
            PlayerPrefs.SetInt(
                nameof(TutorialManager.TutorialPlayerPrefKeys.TutState), (int)TutorialManager.GetCurrentTutorialState() + 1);
        }
    }

    private void Play()
    {
        // Checked again because SkipTutorialAndPlay comes here without asking IsOpen, and a second
        // load must not start.
        if (loadingGame)
        {
            DebugWrapper.LogWarning("Abort, was already loading game...");
            return;
        }

        // Selected before SaveInfo, so that the save holds the new choice, and before IsUsingTank
        // is asked where to go.
        AssignCurrentVehicleIfUnlocked();
        PlayerManager.SP.SaveInfo(false);
        if (GameUtils.IsUsingTank()) PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_TankBattles_Game;
        // A car resumes the last level if that was a game scene, otherwise it goes to the selected
        // level. A tank always goes to the tank battle, through the selectedLevel set just above.
        bool returnsToLevel = !GameUtils.IsUsingTank() && GameUtils.lastLevelLoaded.IsGameScene();
        Leave(returnsToLevel ? GameUtils.lastLevelLoaded : PlayerManager.SP.selectedLevel);
    }

    private void ReturnToCorrectScene()
    {
        AssignCurrentVehicleIfUnlocked();
        // With no level loaded yet, or with the main menu as the previous scene, there is no level
        // to go back to.
        bool cameFromMenu = GameUtils.lastLevelLoaded == ScenesBRQ.Invalid
            || ContentLoaderBRQ.previousScene == ScenesBRQ.MENU_Main;
        if (cameFromMenu) Leave(ScenesBRQ.MENU_Main);
        else Leave(GameUtils.IsUsingTank() ? ScenesBRQ.LVL_TankBattles_Island : GameUtils.lastLevelLoaded);
    }

    /// <summary>An owned part is the player's choice as soon as it is on show; a new car is new only until it is seen.</summary>
    internal void CheckAllUnlockables()
    {
        // Vehicles are left out: browsing them must not change which one is driven, and
        // AssignCurrentVehicleIfUnlocked settles that on leaving. Selecting comes before
        // panel.Show so that the panel is drawn from the new state.
        if (Current != Vehicles && Current.Preview.unlocked) Current.Select(Current.PreviewId);
        panel.Show(currentSelectedGarageCategory, Current, Vehicle.unlocked);
        orbit.TakesInput = Current == Vehicles;
        // Cleared after panel.Show, which reads isNew for the badge and the counts; the other way
        // round, the car's first showing could lose its badge.
        if (Vehicle is CarItem { isNew: true }) Vehicle.wasJustUnlocked = false;
    }

    protected override void OnStart()
    {
        PresenceDataBRQ.Publish(ContentLoaderBRQ.CurrentScene);
        Run(Open());
    }

    protected override void FrameStep(float dt)
    {
        if (GameUtils.IsUsingTank() && Network.InRoom) LeaveStrayRoom();
        if (!IsOpen) return;
        // The key that closes a window must not act on the garage too.
        bool wasCovered = isCovered;
        isCovered = UIManager.SP.HasOpenWindows() || GenericPopup.isShowing;
        if (isCovered) return;
        // The first frame after a window closes restores only the legends and the gamepad's
        // selection; keys are read from the next frame on.
        if (wasCovered) Uncover();
        else ReadInput();
    }

    private static void Uncover()
    {
        ControlsLegend.SP.SetTabLegend(true);
        ControlsLegend.SP.SetSubTabLegend(true);
        ControlsLegend.SP.SetBackLegend(true);
        GaragePanel.KeepSelection();
    }

    private void ReadInput()
    {
        // The checks are independent, so two presses in one frame both act. Once cancel has
        // started to leave, IsOpen makes Step ignore the rest.
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UINext)) NextCategory();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UIPrev)) PreviousCategory();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel)) CheckBackAction();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UINextSub)) NextButton();
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UIPrevSub)) PrevButton();
    }

    private static void LeaveStrayRoom()
    {
        DebugWrapper.LogError($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} We were in a room inside the garage scene, aborting that room: "
            + $"{Network.CurrentRoom?.GameScene()} vs {ContentLoaderBRQ.CurrentScene}");
        Network.LeaveRoom();
    }

    private IEnumerator<Wait> Open()
    {
        // Ownership and the stored selections come from the save, so sorting or stocking any
        // earlier would work with the wrong state.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        EconomyData.SP.UpdateSortedOrder();
        PlayerManager.SP.CheckIfWeCanBuyNewCars();
        PlayerManager.SP.CheckIfWeCanBuyNewTanks();
        // From here IsOpen is true while the category is still none, for which Current would
        // throw. No wait may be put between this line and CategorySelect.
        shelves = Shelf.StockAll();
        SpawnVehicle();
        CategorySelect(GarageCategory.vehicles);
        AudioManagerBRQ.PlayMusic(SoundClips.Garage);
        Achievements.CheckMaxedOutCars();
    }

    /// <summary>Moves to the next tab on show in that direction; at either end, and while the car is locked, it stays.</summary>
    private GarageCategory SwitchCategory(int direction)
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_click);
        GarageCategory current = currentSelectedGarageCategory;
        if (!Vehicle.unlocked) return current;
        // Hidden tabs are passed over: going right from vehicles (0) with antenna (1) hidden lands
        // on boost (2). From numberplates (3), going right ends the loop at once.
        for (int i = (int)current + direction; i >= 0 && i < shelves.Length; i += direction)
        {
            if (panel.categoryButtons[i].Entity.IsActive) return (GarageCategory)i;
        }

        // CategorySelect then enters the same tab again, which also puts back a locked part that
        // was on show.
        return current;
    }

    private void Step(int direction)
    {
        if (!IsOpen) return;
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_garage_change_customisation);
        if (Current == Vehicles)
        {
            // Each vehicle step spawns a model, so steps that come too fast are dropped: after one
            // at 10.00, another at 10.03 is ignored and one at 10.06 counts.
            if (lastSwitch > Clock.Time - SecondsBetweenVehicleSteps) return;
            lastSwitch = Clock.Time;
            Vehicles.Step(direction);
            SpawnVehicle();
        }
        else
        {
            Current.Step(direction);
            preview.Fit(Current);
        }

        CheckAllUnlockables();
    }

    /// <summary>A locked part cannot stay on the car: back to the one the tab was entered with.</summary>
    private void RevertLockedSelection()
    {
        if (Current.Preview.unlocked) return;
        // If the fallback is locked as well, there is nothing owned to return to, so the preview
        // stays and no selection is stored.
        if (!Current.ItemOf(firstSelectedItem).unlocked)
        {
            if (currentSelectedGarageCategory == GarageCategory.numberplates)
                DebugWrapper.LogError("Selecting illegal numberplate via firstsel.");
            return;
        }

        Current.PreviewId = firstSelectedItem;
        Current.Select(firstSelectedItem);
        preview.Fit(Current);
    }

    /// <summary>Back from what cannot be kept goes first to what can; from there it leaves.</summary>
    private void CheckBackAction()
    {
        // Example: car 2 is the fallback and locked car 7 is on show. The first press returns to
        // car 2 and the second leaves, even if car 2 may not be driven, since the ids now match. A
        // locked part leads to the vehicles tab instead.
        if (GarageRules.IsUsable(Current.Preview) || (Current == Vehicles && Current.PreviewId == firstSelectedItem))
        {
            BackToMain();
        }
        else if (Current != Vehicles)
        {
            CategorySelect(GarageCategory.vehicles);
        }
        else
        {
            GoToCar(firstSelectedItem);
        }
    }

    private void ShowPaint()
    {
        // Gold is laid over the model that stands there; taking it off needs a fresh one.
        if (Vehicle.isGildedSelected) preview.MakeGold();
        else SpawnVehicle();
        CheckAllUnlockables();
    }

    private void SpawnVehicle() => preview.Spawn(
        Vehicle, ShelfOf(GarageCategory.antenna), ShelfOf(GarageCategory.boost), ShelfOf(GarageCategory.numberplates));

    /// <summary>
    /// Throws for none, which is -1, and for any category before the shelves are stocked, so public
    /// entry points test IsOpen first.
    /// </summary>
    private Shelf ShelfOf(GarageCategory category) => shelves[(int)category];

    private void AssignCurrentVehicleIfUnlocked()
    {
        // Leaving with a vehicle on show that may not be driven keeps the earlier selection.
        if (GarageRules.MayDrive(Vehicle)) Vehicles.Select(Vehicles.PreviewId);
    }

    private void Leave(ScenesBRQ scene)
    {
        // Set before loading begins and not reset in this class, so the garage stays shut until
        // the scene goes.
        loadingGame = true;
        preview.ShowBoost(false);
        ContentLoaderBRQ.LoadSceneAsync(scene);
    }
}
