/*
 * Runs the garage screen on four shelves, each holding the item previewed and the item selected
 * for one category. Open waits for the profile, stocks the shelves and enters the vehicle tab;
 * from then on FrameStep turns input into tab changes, steps and the back action. Browsing and
 * buying change a shelf, update the 3D preview and end in CheckAllUnlockables, which selects an
 * owned part and redraws the panel. Vehicles are selected only on leaving, when Play or
 * ReturnToCorrectScene picks the scene and Leave shuts the garage to further input.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Presence;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.FreeCash;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Cameras;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Garage;

/// <summary>The garage: browsing the four shelves, buying what is on show, and leaving with it.</summary>
public sealed class GarageManager : SingletonBehaviour<GarageManager>
{
    /// <summary>Which kind of item the panel shows, by tab.</summary>
    public enum GarageState
    {
        /// <summary>
        /// The numbers must match those of GarageCategory, which CategorySelect casts to this type,
        /// and which also index the shelves and the tab buttons.
        /// </summary>
        VehicleSelect = 0,
        AntennaSelect = 1,
        BoostSelect = 2,
        NumberplateSelect = 3,
    }

    private const float SecondsBetweenVehicleSteps = 0.05f;

    /// <summary>
    /// Empty until Open has stocked it, which is how IsOpen knows that the garage is not ready. The
    /// position of a shelf is its category's number.
    /// </summary>
    private Shelf[] shelves = [];
    /// <summary>
    /// The list id to fall back to when a locked item is abandoned. It is set on entering a tab and
    /// moved on by each purchase of a vehicle or part.
    /// </summary>
    private int firstSelectedItem;
    /// <summary>
    /// Starts far enough back to let the first step through: at time 0 the limit is -0.05, and -1
    /// lies before it.
    /// </summary>
    private float lastSwitch = -1;
    /// <summary>
    /// Set by Leave and not cleared in this class, so once a scene load has begun the garage stays
    /// shut.
    /// </summary>
    private bool loadingGame;
    /// <summary>
    /// Starts true so that the first open frame goes through Uncover, which sets up the legend,
    /// before any key is read.
    /// </summary>
    private bool isCovered = true;

    public required GaragePanel panel { get; init; }
    public required GaragePreview preview { get; init; }
    public required SmoothCameraOrbit orbit { get; init; }

    public GarageState currentState { get; private set; }

    /// <summary>
    /// Stays none until Open calls CategorySelect. Current and what is built on it must not be read
    /// before then, as none stands for no shelf.
    /// </summary>
    public GarageCategory currentSelectedGarageCategory { get; private set; } = GarageCategory.none;

    public int previewVehicle => Vehicles.PreviewId;

    public int previewVehicleNumber => previewVehicle;

    /// <summary>The vehicle on show: a car, or a tank in the tank garage.</summary>
    public VehicleItem previewVehicleInfo => (VehicleItem)Vehicles.Preview;

    public CarItem? previewCarItem => previewVehicleInfo as CarItem;

    public ShopItem currentSelectedShopItem => Current.Preview;

    private Shelf Vehicles => ShelfOf(GarageCategory.vehicles);

    private Shelf Current => ShelfOf(currentSelectedGarageCategory);

    /// <summary>
    /// Public actions test this before touching a shelf, since ShelfOf would index an empty array
    /// before stocking.
    /// </summary>
    private bool IsOpen => shelves.Length > 0 && !loadingGame;

    public static void MaxCarStats(CarItem car) => GarageRules.MaxCarStats(car);

    public void CategorySelect(GarageCategory category)
    {
        // A locked vehicle keeps the player on the vehicle tab, as parts are tried only on a
        // vehicle that is owned.
        if (!IsOpen || (category != GarageCategory.vehicles && !previewVehicleInfo.unlocked)) return;
        // Must run before the category changes, because RevertLockedSelection works on Current,
        // which is still the tab being left.
        if (currentSelectedGarageCategory is not (GarageCategory.none or GarageCategory.vehicles)) RevertLockedSelection();

        currentSelectedGarageCategory = category;
        currentState = (GarageState)(int)category;
        // A usable item on show becomes the one to fall back to; otherwise it is the shelf's saved
        // selection. With car 7 locked on show and car 3 selected, this gives 3.
        firstSelectedItem = GarageRules.IsUsable(Current.Preview) ? Current.PreviewId : Current.GetSelected();
        ControlsLegend.SP.subtabsGlyph.SetText(Language.Get(Current.LegendCaption));
        // Vehicles are shown turning; a part is shown from the yaw its shelf asks for.
        if (Current == Vehicles) orbit.StartAutoRotate();
        else orbit.StopAutoRotate(Current.CameraYaw);
        preview.ShowBoost(category == GarageCategory.boost);
        CheckAllUnlockables();
    }

    public void NextCategory() => CategorySelect(SwitchCategory(1));

    public void PreviousCategory() => CategorySelect(SwitchCategory(-1));

    /// <summary>Shows the cash anew, after cash that came from outside the garage, such as an advert.</summary>
    public void UpdateCashLabel() => panel.cashDisplay.UpdateCash(PlayerManager.SP.GetCash());

    public void UpdateDiamondsLabel() => panel.cashDisplay.UpdateDiamonds(PlayerManager.SP.GetPremiumCash());

    public void OnFreeCashButton() => FreeCashPopupController.SP.OpenWindow();

    /// <summary>Puts the vehicle with this list id on the turntable.</summary>
    public void GoToCar(int listId)
    {
        if (!IsOpen) return;
        // The shelf has to be moved first, since SpawnCar takes the vehicle from its preview.
        SelectNewPreviewVehicleNr(Vehicles.ItemOf(listId).listID);
        SpawnCar(false);
        CheckAllUnlockables();
    }

    public void NextButton()
    {
        if (!IsOpen) return;
        switch (currentState)
        {
            case GarageState.VehicleSelect: NextCar(); break;
            case GarageState.AntennaSelect: NextAntenna(); break;
            case GarageState.BoostSelect: NextBoost(); break;
            case GarageState.NumberplateSelect: NextNumberPlate(); break;
        }

        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_garage_change_customisation);
    }

    public void PrevButton()
    {
        if (!IsOpen) return;
        switch (currentState)
        {
            case GarageState.VehicleSelect: PreviousCar(); break;
            case GarageState.AntennaSelect: PrevAntenna(); break;
            case GarageState.BoostSelect: PrevBoost(); break;
            case GarageState.NumberplateSelect: PrevNumberPlate(); break;
        }

        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_garage_change_customisation);
    }

    /// <summary>The cash or diamond unlock button, for whatever the panel shows.</summary>
    public void UnlockButton(bool premium)
    {
        if (!IsOpen) return;
        if (currentState == GarageState.VehicleSelect) UnlockCar(premium);
        else UnlockCustomisation(premium);
    }

    public void MaxCar(bool premium)
    {
        // The purchase is the last test, so the effects below run only when it succeeded. A tank
        // stops here because previewCarItem is null for it.
        if (!IsOpen || previewCarItem is not { } car || !GarageTill.MaxCar(car, premium)) return;
        preview.maxCarParticle.Play();
        preview.statBars.AnimateMaxSliders(car);
        CheckAllUnlockables();
    }

    public void UnlockGildedCar(bool premium)
    {
        // The gold is not put on here: the till receives ApplyGilded as a callback.
        if (IsOpen && GarageRules.OffersGold(previewVehicleInfo)) GarageTill.UnlockGildedCar(premium, () => ApplyGilded(premium));
    }

    public void ToggleGildedCar()
    {
        if (!IsOpen) return;
        // Flipped before ShowPaint, which reads the flag to choose between gilding the present
        // model and spawning a plain one.
        previewVehicleInfo.isGildedSelected = !previewVehicleInfo.isGildedSelected;
        if (previewVehicleInfo.isGildedSelected) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_apply_gold_car);
        ShowPaint();
    }

    public void SelectCarAndPlay()
    {
        if (!IsOpen) return;
        // An unfinished garage step turns the press into a question, and SkipTutorialAndPlay
        // carries on from the answer.
        if (LeavesBeforeTheGarageStep())
        {
            WarnOfLeavingEarly(() => SkipTutorialAndPlay());
            return;
        }

        // In the tank battle step, leaving to play is itself what completes item 2, and it is
        // skipped if already ticked.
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
        CheckSkipTutorial();
        Play();
    }

    public void SkipTutorialAndReturn()
    {
        CheckSkipTutorial();
        ReturnToCorrectScene();
    }

    private static TutorialManager? Checklist => TutorialManager.SP_isValid ? TutorialManager.SP : null;

    /// <summary>The garage step asks for a second car and a second boost before the player drives off.</summary>
    private static bool LeavesBeforeTheGarageStep() =>
        Checklist is { Enabled: true } list && TutorialManager.GetCurrentTutorialState() == TutState.EnterTheGarage
        && !(list.tutCheckmark[2].IsOn && list.tutCheckmark[3].IsOn);

    /// <summary>
    /// The action is handed to the notice, so the callers must return without leaving by
    /// themselves.
    /// </summary>
    private static void WarnOfLeavingEarly(Action leave) => Notice.Ask(
        LocalizationKeys.GENERICPOPUP_WARNING, Language.Get(LocalizationKeys.TUTORIAL_WARNING_LEAVE_GARAGE), leave);

    /// <summary>A player who bought a car but no boost moves on all the same.</summary>
    private static void CheckSkipTutorial()
    {
        // Stores the step after the present one when item 2 is ticked and item 3 is not. In other
        // cases nothing is written and the player simply leaves.
        if (Checklist is { } list && list.tutCheckmark[2].IsOn && !list.tutCheckmark[3].IsOn)
        {
            // The key is the enum member's name, so renaming TutState would lose touch with
            // progress already saved.
            PlayerPrefs.SetInt(
                nameof(TutorialManager.TutorialPlayerPrefKeys.TutState), (int)TutorialManager.GetCurrentTutorialState() + 1);
        }
    }

    private void Play()
    {
        // SkipTutorialAndPlay arrives without testing IsOpen, so a second start during a load is
        // stopped here.
        if (loadingGame)
        {
            DebugWrapper.LogWarning("Abort, was already loading game...");
            return;
        }

        // Comes before SaveInfo so that the vehicle choice is part of what is saved.
        AssignCurrentVehicleIfUnlocked();
        PlayerManager.SP.SaveInfo(false);
        if (GameUtils.IsUsingTank()) PlayerManager.SP.selectedLevel = ScenesBRQ.LVL_TankBattles_Game;
        // With a car, the player returns to the last level if it was a game scene, and otherwise
        // goes to the selected level. With a tank this is false, so the scene set just above is
        // taken.
        bool returnsToLevel = !GameUtils.IsUsingTank() && GameUtils.lastLevelLoaded.IsGameScene();
        Leave(returnsToLevel ? GameUtils.lastLevelLoaded : PlayerManager.SP.selectedLevel);
    }

    private void ReturnToCorrectScene()
    {
        AssignCurrentVehicleIfUnlocked();
        // No level loaded yet, or the menu as the previous scene, leads back to the menu.
        // Otherwise a tank goes to the island and a car to the level it came from.
        bool cameFromMenu = GameUtils.lastLevelLoaded == ScenesBRQ.Invalid
            || ContentLoaderBRQ.previousScene == ScenesBRQ.MENU_Main;
        if (cameFromMenu) Leave(ScenesBRQ.MENU_Main);
        else Leave(GameUtils.IsUsingTank() ? ScenesBRQ.LVL_TankBattles_Island : GameUtils.lastLevelLoaded);
    }

    /// <summary>An owned part is the player's choice as soon as it is on show; a new car is new only until it is seen.</summary>
    internal void CheckAllUnlockables()
    {
        // Vehicles are left out: browsing past an owned one does not select it, and
        // AssignCurrentVehicleIfUnlocked does so on leaving.
        if (Current != Vehicles && Current.Preview.unlocked) Current.Select(Current.PreviewId);
        panel.Show(currentSelectedGarageCategory, Current, previewVehicleInfo.unlocked);
        orbit.TakesInput = Current == Vehicles;
        // Cleared only after the panel was drawn, because its new-car marker and counts read
        // isNew.
        if (previewVehicleInfo is CarItem { isNew: true }) previewVehicleInfo.wasJustUnlocked = false;
    }

    protected override void OnStart()
    {
        // The lambda looks up the present garage at each call and captures none, so the delegate
        // does not keep a closed garage alive. Without a garage it answers -1.
        GarageShowing.PreviewVehicle = static () => SP_isValid ? SP.previewVehicle : -1;
        PresenceDataBRQ.Publish(ContentLoaderBRQ.CurrentScene);
        Run(Open());
    }

    protected override void FrameStep(float dt)
    {
        // Tested even before the garage is open, so that a room is left while the profile is still
        // loading too.
        if (GameUtils.IsUsingTank() && Network.InRoom) LeaveStrayRoom();
        if (!IsOpen) return;
        // The key that closes a window must not act on the garage too.
        bool wasCovered = isCovered;
        isCovered = UIManager.SP.HasOpenWindows() || GenericPopup.isShowing;
        if (isCovered) return;
        // The first free frame only restores the legend and the selection. If cancel closes a
        // popup, the next frame runs Uncover and only the one after reads keys, so the same press
        // cannot also leave the garage.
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
        // The tests are independent, so several presses can act in one frame. Cancel may start
        // leaving, and the two steps after it then do nothing because IsOpen has turned false.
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
        // The shelves stay empty during this wait, so IsOpen holds off input and button presses.
        yield return Wait.Until(() => PlayerManager.SP.hasLoadedInfo);
        EconomyData.SP.UpdateSortedOrder();
        PlayerManager.SP.CheckIfWeCanBuyNewCars();
        PlayerManager.SP.CheckIfWeCanBuyNewTanks();
        // From here IsOpen is true although no category is chosen yet. No wait may be put between
        // this line and CategorySelect, or a frame could read Current too early.
        shelves = Shelf.StockAll();
        SelectNewPreviewVehicleNr(Vehicles.PreviewId);
        SpawnCar(false);
        CategorySelect(GarageCategory.vehicles);
        AudioManagerBRQ.PlayMusic(SoundClips.Garage);
        Achievements.CheckMaxedOutCars();
    }

    /// <summary>Moves to the next tab on show in that direction; at either end, and while the car is locked, it stays.</summary>
    private GarageCategory SwitchCategory(int direction)
    {
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_click);
        GarageCategory current = currentSelectedGarageCategory;
        // Returning the present tab still makes the callers run CategorySelect on it, which
        // refreshes the panel and, on a part tab, gives up a locked part.
        if (!previewVehicleInfo.unlocked) return current;
        // Hidden tabs are passed over. From boost (2) going back with the antenna tab hidden, 1 is
        // skipped and 0 is returned; going forward with tab 3 hidden, the loop ends at 4 and 2 is
        // kept.
        for (int i = (int)current + direction; i >= 0 && i < shelves.Length; i += direction)
        {
            if (panel.categoryButtons[i].Entity.IsActive) return (GarageCategory)i;
        }

        return current;
    }

    private void NextCar() => StepVehicle(1);

    private void PreviousCar() => StepVehicle(-1);

    private void NextAntenna() => StepPart(GarageCategory.antenna, 1);

    private void PrevAntenna() => StepPart(GarageCategory.antenna, -1);

    private void NextBoost() => StepPart(GarageCategory.boost, 1);

    private void PrevBoost() => StepPart(GarageCategory.boost, -1);

    private void NextNumberPlate() => StepPart(GarageCategory.numberplates, 1);

    private void PrevNumberPlate() => StepPart(GarageCategory.numberplates, -1);

    /// <summary>Each vehicle step loads a preview, so a held key steps at most once in a while.</summary>
    private void StepVehicle(int direction)
    {
        // After a step at 10.00, a press at 10.03 is dropped because 10.00 is later than 9.98,
        // while one at 10.06 passes the limit of 10.01.
        if (lastSwitch > Clock.Time - SecondsBetweenVehicleSteps) return;
        lastSwitch = Clock.Time;
        Vehicles.Step(direction);
        SelectNewPreviewVehicleNr(Vehicles.PreviewId);
        SpawnCar(false);
        CheckAllUnlockables();
    }

    private void StepPart(GarageCategory category, int direction)
    {
        Shelf parts = ShelfOf(category);
        parts.Step(direction);
        // Only the part is refitted; the vehicle stays on the turntable, which is why part steps
        // need no time limit.
        preview.Fit(parts);
        CheckAllUnlockables();
    }

    private void SelectNewPreviewVehicleNr(int listId) => Vehicles.PreviewId = listId;

    private void UnlockCar(bool premium)
    {
        VehicleItem vehicle = previewVehicleInfo;
        // A purchase that does not go through leaves the preview, the fallback and the panel
        // untouched.
        if (!GarageTill.UnlockShopItem(vehicle, premium)) return;
        preview.unlockParticle.Play();
        // Back now treats the bought vehicle as the one to return to, not the one selected before.
        firstSelectedItem = vehicle.listID;
        // Made anew, to shed the look of a locked vehicle; a tank arrives without the lock's flourish.
        SpawnCar(isJustBought: vehicle is CarItem);
        CheckAllUnlockables();
    }

    /// <summary>An antenna, boost or plate just bought is the player's choice at once, as the panel shows it owned.</summary>
    private void UnlockCustomisation(bool premium)
    {
        ShopItem part = Current.Preview;
        if (!GarageTill.UnlockShopItem(part, premium)) return;
        // Must precede CheckAllUnlockables: the panel holds back its offers only for an item it
        // already knows as just bought.
        panel.DisableUnlockButtonWithParticles(part);
        preview.unlockParticle.Play();
        firstSelectedItem = part.listID;
        preview.Fit(Current);
        CheckAllUnlockables();
    }

    private void ApplyGilded(bool premium)
    {
        GarageTill.ApplyGilded(previewVehicleInfo, premium);
        ShowPaint();
    }

    /// <summary>A locked part cannot stay on the car: back to the one the tab was entered with.</summary>
    private void RevertLockedSelection()
    {
        if (Current.Preview.unlocked) return;
        // If the fallback is locked as well there is nothing to go back to, and the preview is
        // left alone.
        if (!Current.ItemOf(firstSelectedItem).unlocked)
        {
            if (currentSelectedGarageCategory == GarageCategory.numberplates)
                DebugWrapper.LogError("Selecting illegal numberplate via firstsel.");
            return;
        }

        // The preview is moved before Fit, which is handed the shelf and not the item.
        Current.PreviewId = firstSelectedItem;
        Current.Select(firstSelectedItem);
        preview.Fit(Current);
    }

    /// <summary>Back from what cannot be kept goes first to what can; from there it leaves.</summary>
    private void CheckBackAction()
    {
        // Say car 3 is the fallback and locked car 7 is on show: back goes to car 3, and a second
        // back leaves. On a part tab, a part that is not usable leads to the vehicle tab first,
        // where CategorySelect drops it if it is locked.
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
        // Gold is laid over the model already there, but taking it off needs a fresh one.
        if (previewVehicleInfo.isGildedSelected) preview.MakeGold();
        else SpawnCar(false);
        CheckAllUnlockables();
    }

    /// <summary>
    /// Puts the vehicle on show on the turntable: the car, or in the tank garage the tank, which the preview tells apart as
    /// it arrives. One just bought gets the lock's flourish.
    /// </summary>
    private void SpawnCar(bool isJustBought)
    {
        // The three part shelves go along, because a newly spawned vehicle has to be fitted with
        // the parts on show.
        preview.Spawn(
            previewVehicleInfo, ShelfOf(GarageCategory.antenna), ShelfOf(GarageCategory.boost), ShelfOf(GarageCategory.numberplates));
        if (isJustBought) panel.DisableUnlockButtonWithParticles(previewVehicleInfo);
    }

    private Shelf ShelfOf(GarageCategory category) => shelves[(int)category];

    private void AssignCurrentVehicleIfUnlocked()
    {
        // A vehicle the player may not drive is not selected, so the shelf keeps its earlier
        // choice when the garage is left.
        if (GarageRules.MayDrive(previewVehicleInfo)) Vehicles.Select(Vehicles.PreviewId);
    }

    private void Leave(ScenesBRQ scene)
    {
        // Set before the load is asked for, so no later press can buy, step or leave again while
        // the scene loads.
        loadingGame = true;
        preview.ShowBoost(false);
        ContentLoaderBRQ.LoadSceneAsync(scene);
    }
}
