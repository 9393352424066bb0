/*
 * Plays the garage from the first menu to the road in real games, and checks each step on screen
 * and in the profile. Run shops in a mouse-driven game, restarts it to see that the purchases last
 * and drives the cars, then shops again by gamepad while a friend's game watches online. Shop is
 * the route both shoppers share, and its steps depend on their order: each expects the garage to
 * show the car that the step before left there, and the cash that SetCash put in the wallet.
 * Little is passed between methods; they meet in the game's own singletons, such as the player's
 * profile and the garage manager. CheckOutfit and WearsOutfit close the loop by comparing the car
 * on the road with what was bought.
 */
using Brumble.Engine.Audio;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Audio;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Garage;
using Brumble.Game.Profile.Player;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Presentation;
using Brumble.Game.World.Levels;
using Brumble.Headless.Fixtures;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Playtest.Scenarios;

/// <summary>A shopping trip, once by mouse and once by gamepad alone, and a test drive of everything on sale.</summary>
internal static class GarageScenario
{
    /// <summary>
    /// A list ID, where 0 is the starter. BuySecondCar reaches it with a single Next from the
    /// starter, so the garage has to show this car directly after it.
    /// </summary>
    private const int SecondCar = 1;
    /// <summary>
    /// Used for antenna, boost and plate alike, since BuyParts takes one Next in each tab and buys
    /// what it lands on.
    /// </summary>
    private const int FirstPart = 1;

    /// <summary>
    /// Looked up afresh on each use, so no reference to a profile is held over a restart.
    /// </summary>
    private static PlayerManager Player => PlayerManager.SP;

    [Scenario("garage")]
    public static void Run(Testbed bed)
    {
        RunningGame shopper = bed.Launch(new GameOptions { Name = "mouse" });
        shopper.Do(() => Shop(new Shopper(usesPad: false)));
        // Nothing is bought between the restart and CheckOutfit, so the outfit found there can
        // only come from what was saved. DriveEveryCar has to follow that check, because it
        // unlocks and selects other cars.
        shopper = shopper.Restart();
        shopper.Do(Driver.PlayOffline);
        shopper.Do(CheckOutfit);
        shopper.Do(DriveEveryCar);
        shopper.Quit();

        RunningGame friend = bed.Launch(new GameOptions { Name = "friend", Visible = false });
        friend.Do(() =>
        {
            new Shopper(usesPad: false).PlayOnline();
            EventManager.SP.Enabled = false;
        });
        RunningGame padShopper = bed.Launch(new GameOptions { Name = "gamepad" });
        padShopper.Do(() => Shop(new Shopper(usesPad: true)));
        // New profiles start in any of the starting levels: the friend drives over to the shopper's.
        int shoppersLevel = padShopper.Ask(() => (int)ContentLoaderBRQ.CurrentScene);
        friend.Do(() =>
        {
            if ((int)ContentLoaderBRQ.CurrentScene == shoppersLevel) return;
            // This only starts the loading. The wait for the scene and then for the level must
            // both end before events are switched off again for the new level.
            ContentLoaderBRQ.LoadSceneAsync((ScenesBRQ)shoppersLevel);
            Pilot.WaitUntil(() => (int)ContentLoaderBRQ.CurrentScene == shoppersLevel, "the shopper's level", 60);
            Shopper.AwaitLevel();
            EventManager.SP.Enabled = false;
        });
        // Runs in the friend's game, which owns none of these items. That does no harm, as
        // WearsOutfit takes only asset names from the profile's lists and never asks whether an
        // item is unlocked.
        friend.Do(() => Pilot.WaitUntil(
            () => Players.SP.playerList.Any(player =>
                player is { isRemoteHumanPlayer: true, hasCarObject: true } && WearsOutfit(player.carObject!)),
            "the other player's new car"));
    }

    private static void Shop(Shopper hands)
    {
        hands.ReachMenu();
        Shopper.PassTheFirstStep();
        hands.Look("menu");
        hands.Press(MAINMENU_GARAGE);
        // The popup is answered differently by each shopper, so the two runs together cover both
        // answers; either one must lead to the garage.
        hands.Press(hands.UsesPad ? GENERICPOPUP_YES : GENERICPOPUP_NO);
        Shopper.AwaitGarage();
        hands.Look("starter");
        TurnTheCamera(hands);
        if (!hands.UsesPad) KeepTheTabsInView(hands);

        if (!hands.UsesPad)
        {
            // These three wander through the cars by GoToCar and each ends on the selected car
            // again. BuySecondCar counts its Next from there, so a new step added here must return
            // as well.
            ReadLongNames(hands);
            ShowEveryCar();
            WaitForTheGiftsLevel(hands);
        }

        // Without ignoreCashBoost a running boost could raise the sum, and the check below would
        // no longer speak of 9,000.
        Player.ReceiveCash(9000, ignoreCashBoost: true);
        hands.Press(GARAGE_MAX_CAR);
        Check.That(Player.GetCarInfo(0).isMaxLevel, "the starter to be maxed for 9,000");
        BuySecondCar(hands);
        BuyParts(hands);
        Rummage(hands);

        hands.Press(GARAGE_SELECT);
        AwaitFreeRoam();
        CheckOutfit();
    }

    /// <summary>An achievement's banner, which comes unasked, stops below the row of tabs rather than over them.</summary>
    private static void KeepTheTabsInView(Shopper hands)
    {
        Achievements.CheckAchievement(Achievement.JOIN_A_FRIEND, true);
        Pilot.Wait(1);
        hands.Look("banner");
        // Finds the banner by its title and measures the title's parent, because the text alone is
        // smaller than the panel that could hide a tab. The tabs below are measured by their
        // parents too.
        Entity banner = UiQuery.Find(Achievements.GetAchievTitle(Achievement.JOIN_A_FRIEND, "_TITLE"))!.Parent!;
        Area shown = banner.Get<UiRect>()!.ScreenArea;
        LocalizationKeys[] tabs = [GARAGE_VEHICLES, GARAGE_CUSTOMISATION_ANTENNA, GARAGE_CUSTOMISATION_BOOST, GARAGE_CUSTOMISATION_NUMBERPLATE];
        int covered = tabs.Count(tab => !shown.Intersect(UiQuery.Find(Language.Get(tab))!.Parent!.Get<UiRect>()!.ScreenArea).IsEmpty);
        Testbed.Figure("tabs_under_banner", covered);
        Check.That(covered == 0, $"the achievement banner to leave the garage's tabs clear, but it covers {covered} of them");
        Pilot.Wait(6);
    }

    /// <summary>By stick or by dragging, the camera goes on from wherever circling by itself has taken it.</summary>
    private static void TurnTheCamera(Shopper hands)
    {
        Pilot.Wait(4);
        Entity camera = GarageManager.SP.orbit.Entity;
        // Read only after four seconds in which the camera may circle by itself, so a drag that
        // jumped back to an earlier angle would show up as a wrong turn.
        float yaw = camera.EulerAngles.Y;
        Control grip = hands.UsesPad ? Control.RightStickLeft : Control.MouseLeft;
        if (!hands.UsesPad) Pilot.Hands.Pointer = UiScreen.Size / 2;
        // The pointer is centred before the press and moved while the button is down, then one
        // frame is stepped so that the move is seen before the release. The stick needs no
        // pointer: holding it for the same time does the turning.
        Pilot.Hands.Press(grip);
        Pilot.Wait(0.15);
        if (!hands.UsesPad) Pilot.Hands.Pointer += new Vector2(120, 0);
        Pilot.Step();
        Pilot.Hands.Release(grip);
        Pilot.Wait(2);
        // DeltaAngle measures across the full circle, so a turn from 350 to 30 degrees counts as
        // 40 and passes. Movement in the two seconds after the release is included.
        Check.Between(30, 55, Scalar.DeltaAngle(yaw, camera.EulerAngles.Y), "the degrees that the camera was turned");
    }

    /// <summary>In every language the longest name of a locked car stands clear of the padlock, and big enough to read.</summary>
    private static void ReadLongNames(Shopper hands)
    {
        GaragePanel panel = GarageManager.SP.panel;
        LanguageCode spoken = Language.CurrentLanguage();
        float smallest = float.MaxValue;
        foreach (LanguageCode code in Language.GetLanguagesCodes())
        {
            Language.SwitchLanguage(code);
            // The language is switched first because the names are compared as they read in that
            // language; a different car may be longest in each. Length is in characters, and at
            // least one car must still be locked.
            CarItem longest = Player.economyData.carItems.Where(car => !car.unlocked).MaxBy(car => car.localizedName.Length)!;
            GarageManager.SP.GoToCar(longest.listID);
            Pilot.Wait(0.5);
            hands.Look($"name-{code}");
            Area name = panel.customisationNameLabel.Entity.Rect().ScreenArea;
            Area padlock = panel.lockImage.Entity.Rect().ScreenArea;
            Check.That(panel.lockImage.Entity.IsActive && name.Intersect(padlock).IsEmpty,
                $"{longest.localizedName} to stand clear of the padlock in {code}");
            Label label = panel.customisationNameLabel;
            // The share of its full width that the name gets: a label 200 wide for a text that
            // wants 250 gives 0.8, and a text that fits counts as 1. The worst language decides.
            smallest = MathF.Min(smallest, MathF.Min(1, label.Entity.Rect().Size.X / label.PreferredSize.X));
        }

        Testbed.Figure("long_name_scale", smallest);
        Check.That(smallest > 0.6f, "the longest names to be shrunk by less than 40 %");
        // Later steps find buttons and messages by their text in the current language, so the
        // first language has to be back before they run.
        Language.SwitchLanguage(spoken);
        GarageManager.SP.GoToCar(Player.selectedCar);
        Pilot.Wait(0.5);
    }

    /// <summary>Each car, shown again once it is loaded, settles on the turntable rather than leaping off it.</summary>
    private static void ShowEveryCar()
    {
        GaragePreview preview = GarageManager.SP.preview;
        float rise = 0;
        foreach (CarItem car in Player.economyData.sortedCarItems)
        {
            GarageManager.SP.GoToCar(car.listID);
            for (int frame = 0; frame < 40; frame++)
            {
                Pilot.Step();
                // While a car is still loading there is nothing to measure, and those frames are
                // passed over. Only height above the spawn point counts: 0.05 m up passes, and a
                // car lower than the point leaves the figure as it was.
                if (preview.spawnedVehicle is { } shown) rise = MathF.Max(rise, shown.Position.Y - preview.carSpawnPoint.Position.Y);
            }
        }

        Testbed.Figure("turntable_rise_m", rise);
        Check.That(rise < 0.1f, "every car to settle on the turntable");
        GarageManager.SP.GoToCar(Player.selectedCar);
        Pilot.Wait(0.5);
    }

    /// <summary>A car given before the player reaches its level says what it waits for, and back goes to the car driven.</summary>
    private static void WaitForTheGiftsLevel(Shopper hands)
    {
        GaragePanel panel = GarageManager.SP.panel;
        // Needs a car that is both locked and not yet for sale; Last throws if the profile has
        // none.
        CarItem gift = Player.economyData.carItems.Last(car => !car.unlocked && !car.canBePurchased);
        gift.Unlock(BoughtType.Voucher);
        GarageManager.SP.GoToCar(gift.listID);
        Pilot.Wait(0.5);
        hands.Look("gift");
        Check.That(!panel.selectButton.IsActive && panel.requirementsLabel.Entity.IsActive && !panel.lockImage.Entity.IsActive,
            "a gift above the player's level to wait for it, unlocked");
        // Escape must take one step back, to the car driven, and not leave the garage, hence the
        // check that the garage is still open.
        Pilot.Tap(Control.Escape);
        Pilot.Wait(0.5);
        Check.That(GameUtils.IsGarage() && GarageManager.SP.previewVehicle == Player.selectedCar,
            "back to go from the gift to the car driven");
        // Takes the gift back by hand, so that the purchases that follow start from the profile as
        // it was.
        gift.unlocked = false;
        GarageManager.SP.GoToCar(Player.selectedCar);
        Pilot.Wait(0.5);
    }

    private static void BuySecondCar(Shopper hands)
    {
        // One short of the price, then the price itself at the second SetCash, so that both sides
        // of the limit are tried.
        SetCash(4999);
        hands.Next();
        hands.Look("locked");
        // A locked car cannot wear parts: its tabs go grey and only the vehicles' answers.
        GaragePanel panel = GarageManager.SP.panel;
        // The first tab is the vehicles' own and stays open, so it is left out of the count.
        int open = panel.categoryButtons.Skip(1).Count(tab => tab.Interactable);
        Testbed.Figure("tabs_open_on_locked_car", open);
        Check.That(!panel.enabledHeader && open == 0, $"a locked car to close the parts' tabs, but {open} stay open");
        hands.Press(GARAGE_UNLOCK);
        Pilot.See(Language.Get(GARAGE_NOTENOUGH), 2);
        hands.Press(GENERICPOPUP_OK);
        Check.That(!Player.GetCarInfo(SecondCar).unlocked && Player.GetCash() == 4999, "the car to be refused for 4,999");

        SetCash(5000);
        int paid = 0;
        // Adds up payments only: a change of -5000 adds 5000, while a receipt of 300 adds nothing.
        // It is attached after SetCash, whose own payment would otherwise be counted, and detached
        // after the wait, so that a late second charge is still caught.
        void Count(int change) => paid += Math.Max(0, -change);
        Wallet.CashChanged += Count;
        hands.Press(GARAGE_UNLOCK, times: 2);
        hands.Look("bought");
        Pilot.Wait(1.5);
        Wallet.CashChanged -= Count;
        // A second press that was taken as another purchase would find the wallet empty, so a
        // popup left on screen also counts as a failure.
        Check.That(Player.GetCarInfo(SecondCar).unlocked && GameUtils.IsGarage() && !GenericPopup.isShowing,
            "the car to be bought");
        Check.Equal(5000, paid, "the price of a double press");
    }

    private static void BuyParts(Shopper hands)
    {
        // Exactly the price of the antenna and the plate together, as the boost is free. The check
        // for 0 at the end therefore notices a part that was charged twice, not at all or at
        // another price.
        SetCash(20000);
        foreach (LocalizationKeys tab in Shopper.Tabs[1..])
        {
            // The last word of the key names the screenshots: GARAGE_CUSTOMISATION_ANTENNA becomes
            // "antenna".
            string part = tab.ToString().Split('_')[^1].ToLowerInvariant();
            hands.Open(tab);
            hands.Next();
            Pilot.Wait(1);
            hands.Look($"{part}-locked");
            if (tab == GARAGE_CUSTOMISATION_BOOST) ListenToTheBoost();
            hands.Press(GARAGE_UNLOCK);
            Pilot.Wait(1.5);
            hands.Look(part);
        }

        Check.Equal(0, Player.GetCash(), "the cash left after an antenna, the free boost and a plate");
        // Steps past the plate just bought to one that is still locked, then leaves the tab. The
        // selection has to fall back to an owned plate, and a list ID above 0 rules out falling
        // back to the first entry.
        hands.Next();
        hands.Open(GARAGE_VEHICLES);
        Check.That(Player.GetSelectedNumberplateInfo() is { unlocked: true, listID: > 0 },
            "a locked plate to come off again");
    }

    /// <summary>The boost on show roars on its own: the loop of the one before it has stopped.</summary>
    private static void ListenToTheBoost()
    {
        string wanted = GarageManager.SP.preview.spawnedVehicle!.GetInChildren<BoostClip>()!.boostSound.ToString();
        string[] heard =
        [
            .. Stage.FindAll<Voice>().Where(voice => voice.IsPlaying && IsBoostLoop(voice.Item.Name))
                .Select(voice => voice.Item.Name),
        ];
        // The names are joined, so each wrong case differs from the wanted one: silence gives an
        // empty text, and two loops at once give two names with a space between.
        Check.Equal(wanted, string.Join(' ', heard), "the boost loops heard");

        // The start layer shares the loops' prefix but is no loop, so it may sound at the same
        // time without failing the check.
        static bool IsBoostLoop(string clip) =>
            clip.StartsWith("effect_boost_", StringComparison.Ordinal) && clip != nameof(SoundClips.effect_boost_start_layer);
    }

    /// <summary>Switches cars and tabs in every frame, then finds the way back to the new car.</summary>
    private static void Rummage(Shopper hands)
    {
        Control[] keys = hands.UsesPad
            ? [Control.LeftTrigger, Control.RightShoulder, Control.LeftShoulder, Control.RightTrigger]
            : [Control.Z, Control.E, Control.Q, Control.X];
        // Four controls in turn over 200 frames make 50 rounds, with a new press before the last
        // one's loading can be expected to finish.
        for (int frame = 0; frame < 200; frame++)
        {
            Pilot.Hands.Tap(keys[frame % keys.Length]);
            Pilot.Step();
        }

        hands.Open(GARAGE_VEHICLES);
        // The car shown after the rummaging is not known, so it steps on until the second car
        // appears, and gives up after one step for each car rather than going round for ever.
        for (int steps = 0; GarageManager.SP.previewVehicle != SecondCar && steps < Player.totalCarCount; steps++) hands.Next();
        Pilot.Wait(1);
        // A car whose loading was overtaken by the next switch must not be left standing beside
        // the one on show.
        Check.Equal(1, Stage.FindAll<VehicleScripts>().Count, "the cars on the turntable");
        Check.That(!hands.UsesPad || Selection.Current is { IsReachable: true }, "the gamepad to have a selection");
    }

    private static void DriveEveryCar()
    {
        int driven = 0;
        // As though each had come on sale and been bought.
        foreach (CarItem car in Player.economyData.carItems)
        {
            car.canBePurchased = true;
            car.Unlock(BoughtType.Cash);
        }

        // The list only sets the number of visits. Which car is driven follows from the garage,
        // where each visit moves one on from the last car selected.
        foreach (CarItem _ in Player.economyData.carItems)
        {
            // The door is used until a car has gone its 100 metres, and the pause menu from then
            // on, so both ways into the garage are tried.
            if (driven == 0) DriveThroughTheDoor();
            else LeaveByThePauseMenu();
            Shopper.AwaitGarage();
            Pilot.Click("Next");
            Pilot.Wait(0.6);
            Pilot.Click(nameof(GARAGE_SELECT));
            AwaitFreeRoam();
            if (Jump() >= 100) driven++;
        }

        Testbed.Figure("cars_driven", driven);
    }

    private static void DriveThroughTheDoor()
    {
        Entity door = FromLvlToGarage.SP.Entity;
        // Twenty metres out along the door's forward direction and a metre up, turned by 180
        // degrees to face the door, so that holding W alone drives in.
        Driver.Place(door.Position + door.Forward * 20 + Vectors.Up, door.EulerAngles + new Vector3(0, 180, 0));
        Driver.Hold(Control.W);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the garage door to take the car in", 6);
        Driver.Hold();
    }

    private static void LeaveByThePauseMenu()
    {
        Pilot.Tap(Control.Escape);
        Pilot.Click(nameof(MAINMENU_GARAGE));
    }

    /// <returns>The metres the car went, in the air or on the ground.</returns>
    private static float Jump()
    {
        ProvingGround.Build();
        Driver.Place(ProvingGround.At(ProvingGround.RampLane, -220));
        (Vector3 last, float driven) = (Driver.Position, 0f);
        Driver.Hold(Control.W);
        // Went always answers true and is there for its side effect: it adds the distance since
        // the last poll. It has to stand first, because && would skip it whenever a condition
        // before it was false.
        Pilot.WaitUntil(() => Went() && Driver.Position.Z > ProvingGround.RampLip.Z, "the ramp's lip");
        Driver.Hold();
        // Being on the ground is not enough: the car must also be less than 5 above the proving
        // ground's own height, so a touch higher up does not end the jump.
        Pilot.WaitUntil(() => Went() && Driver.Chassis.onGround && Driver.Position.Y < ProvingGround.Height + 5, "the landing", 6);
        Pilot.Wait(0.5);
        // An upward share of 0.9 allows a tilt of about 25 degrees; a car on its side has about 0
        // and one on its roof about -1.
        Check.That(Driver.Car.Entity.Up.Y > 0.9f, $"{Player.SelectedCarItem} to land on its wheels");
        return driven;

        bool Went()
        {
            (driven, last) = (driven + Vector3.Distance(last, Driver.Position), Driver.Position);
            return true;
        }
    }

    private static void AwaitFreeRoam()
    {
        Shopper.AwaitLevel();
        EventManager.SP.Enabled = false;
    }

    private static void SetCash(int cash)
    {
        // Emptied first and then filled, so the wallet holds exactly the sum asked for, whatever
        // was in it.
        Player.PayCash(Player.GetCash());
        Player.ReceiveCash(cash, ignoreCashBoost: true);
    }

    private static void CheckOutfit() => Pilot.WaitUntil(() => WearsOutfit(Driver.Car.Entity), "the new car with its parts", 2);

    private static bool WearsOutfit(Entity car)
    {
        // Inactive parts are included, and an entity's name must equal the item's asset name
        // exactly. All four items have to be found on the one car.
        string[] names = [.. car.GetAllInChildren<Component>(includeInactive: true).Select(part => part.Entity.Name)];
        ShopItem[] outfit =
            [Player.GetCarInfo(SecondCar), Player.GetAntennaInfo(FirstPart), Player.GetBoostInfo(FirstPart), Player.GetNumberplateInfo(FirstPart)];
        return outfit.All(item => names.Contains(item.assetName));
    }
}
