/*
 * Exercises the player's profile: repaired save values, prices, achievements, ring and collectible
 * counts, statistics screens and the boost calendar. Most tests run inside Play and begin with
 * StartProfile, which stores an optional save, starts the services and puts the managers on one
 * entity. After that they act through PlayerManager.SP, LevelManager.SP and the PlayerPrefs store,
 * so an expected number often rests on the steps before it. Tests that need a level register an
 * empty scene, load it and wait before counting anything there. The weekend, Easter and battle
 * level tests call plain calculations and need no profile.
 */
using Brumble.Content.Languages;
using Brumble.Content.Shop;
using Brumble.Engine.Assets;
using Brumble.Engine.Platform;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI;
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.Util;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Profile.Economy;
using Brumble.Game.Profile.Player;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Saves;
using Brumble.Game.Tests.Services;
using Brumble.Game.UI.Statistics;
using Brumble.Game.World.Levels;
using Brumble.Headless;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;

namespace Brumble.Game.Tests.Profile;

public class ProfileTests : ServicesRig
{
    /// <summary>
    /// Looks SP up at each use, so it has a value only once StartProfile has added the
    /// PlayerManager.
    /// </summary>
    private static PlayerManager Player => PlayerManager.SP;

    [Fact]
    public void ADamagedSaveGivesAUsableProfileAndKeepsTheRest() => Play(() =>
    {
        // Each entry is damaged in its own way except totalHorns, the sound value that has to
        // survive beside the repaired ones.
        StartProfile(new SaveTables
        {
            Ints =
            {
                ["firstStartup"] = 1, ["cash"] = int.MaxValue - 5, ["premiumcash"] = -9, ["selectedCar"] = 99,
                ["selectedTank"] = -3,
                ["selectedAntenna"] = 5, ["selectedLevel"] = 50, ["totalHorns"] = 12, ["battleXP"] = int.MaxValue,
            },
            Floats = { ["car0accelCounter"] = float.NaN, ["car0boostCounter"] = float.PositiveInfinity },
            Strings = { ["totalScore"] = "lots" },
        });
        // Only 5 below int.MaxValue, so adding 100 has to stop at the maximum instead of wrapping
        // round to a negative sum.
        Player.ReceiveCash(100);

        // The negative premium cash and the score that is text both read 0, while the 12 horns are
        // kept.
        Assert.Equal((int.MaxValue, 0, 12, 0), (Player.GetCash(), Player.GetPremiumCash(), Player.totalHorns, Player.totalScore));
        // A selection that cannot be used falls back to entry 0, or to the desert for the level,
        // whether it was too high or negative.
        Assert.Equal(
            (0, 0, 0, LVL_Desert), (Player.selectedCar, Player.selectedTank, Player.selectedAntenna, Player.selectedLevel));
        // The fallback car has to be one the player owns, or the profile would start with nothing
        // to drive.
        Assert.True(Player.SelectedCarItem.unlocked);
        // The same rule holds after loading: an index assigned at run time is corrected too.
        Player.selectedCar = -1;
        Assert.Equal(0, Player.selectedCar);
        // NaN and infinity in two car counters must not spread into the player level, which stays
        // finite at 1.25. The largest possible battle experience stops at level 999.
        Assert.Equal((1.25f, 999), (Player.GetPlayerLevelFloat(true), Player.GetPlayerBattleLevel()));
    });

    [Fact]
    public void PricesFollowTheCatalogue() => Play(() =>
    {
        EconomyData shop = StartProfile().economyData;

        Assert.Equal([5000, 5000, 5000, 20000, 22500], shop.sortedCarItems.Take(5).Select(car => car.GetCosts()));
        Assert.Equal([0, 1, 20000], shop.sortedBoosts.Take(3).Select(boost => boost.GetCosts()));
        Assert.Equal(
            [100, 115, 130], shop.sortedCarItems.Where(car => car.isPremiumPurchase).Select(car => car.GetPremiumCosts()));
        Assert.Equal((9000, 18), (shop.carItems[0].buyMaxLevelCost, shop.carItems[0].buyMaxLevelCostPremium));
        // Stepping back from boost 0 in sorted order wraps round to the last entry.
        Assert.Same(shop.sortedBoosts[^1], shop.GetBoostItem(0, EconomyData.OptionalNextPrev.GetPrevSorted));
        // An index past the end of the list gives the first car instead of throwing.
        Assert.Same(shop.carItems[0], shop.GetCarItem(255));

        Assert.Equal((12500, 100000),
            (Player.GetUnlockTravelCost(LVL_Forest, LVL_Desert), Player.GetUnlockTravelCost(LVL_Desert, LVL_Moon)));
        // Asked for with the scenes swapped, the lookup still finds the entry stored as desert to
        // moon, so a route is one record for both directions.
        Assert.Equal(new TravelCosts(LVL_Desert, LVL_Moon, 100000), Player.GetTravel(LVL_Moon, LVL_Desert));
        Player.UnlockTravel(LVL_Desert, LVL_Forest);
        Assert.Equal(25000, Player.GetUnlockTravelCost(LVL_Forest, LVL_Snow));
    });

    [Fact]
    public void EveryItemHasAPriceAModelAndItsTextsAndEveryAchievementItsTexts() => Play(() =>
    {
        EconomyData shop = StartProfile().economyData;
        ShopItem[] items =
            [.. shop.carItems, .. shop.tankItems, .. shop.antennaItems, .. shop.boostItems, .. shop.numberplateItems];

        // An item whose name and subtitle resolve to the same string fails here.
        Assert.All(items, item => Assert.NotEqual(item.localizedName, item.shopSubTitleLocalized));
        // Zero is a valid price, as the free boost in the sorted list shows; only negative costs
        // are errors.
        Assert.All(items, item => Assert.True(item.GetCosts() >= 0 && item.assetName != "", $"Invalid data in  {item}"));
        // Texts are compared among all achievements for one suffix at a time, so two that share a
        // text, or both have an empty one, fail.
        foreach (string suffix in (string[])["", "_TITLE", "_EARNED"])
            Assert.Distinct(
                Enum.GetValues<Achievement>().Select(achievement => Achievements.GetAchievTitle(achievement, suffix)));
    });

    [Fact]
    public void TheLastAchievementComesWithTheOthersAndAllReachThePlatform() => Play(() =>
    {
        StartProfile();
        // The last value is left out, so the count of 55 below is reached only if the profile
        // grants it by itself.
        foreach (Achievement achievement in Enum.GetValues<Achievement>()[..^1]) Achievements.CheckAchievement(achievement, true);
        // Reports reach the platform over game time and not within the call, so the stored file is
        // read only after this wait.
        Pilot.Wait(30);

        Assert.Equal(55, Achievements.gotAchievements);
        Assert.Contains($"\"{GPGSIds.google_play_achievement[Achievement.ALL_ACHIEVEMENTS]}\":100",
            File.ReadAllText(Device.Data.PathOf("cloud/achievements.json")));
    });

    [Fact]
    public void ARingCountsOnceAndOnlyInALevel() => Play(() =>
    {
        StartProfile();
        // No level is loaded yet, so this hit must add nothing; the count of 2 further down would
        // be off otherwise.
        LevelManager.SP.HitGap(new Ring("menu"));
        AssetLibrary.Register("LVL_Desert", () => SceneBlueprint.Of("LVL_Desert", _ => { }));
        Pilot.Game.TolerateErrors("There are no KotH Hills"); // the stand-in desert is bare
        ContentLoaderBRQ.LoadSceneAsync(LVL_Desert);
        // The load finishes over later frames, and a hit made before then would not belong to the
        // desert.
        Pilot.Wait(1);

        // The repeated "a" counts once, so three hits give 2, both in memory and under the saved
        // key of level index 0.
        foreach (string name in (string[])["a", "a", "b"]) LevelManager.SP.HitGap(new Ring(name));
        Assert.Equal((2, 2), (LevelManager.SP.RingsFoundInThisLevel(), PlayerPrefs.GetInt("gapsHitInLevel0")));

        // Twelve new names on top of 2 would make 14, but the count stops at the level's 10, and
        // reaching it marks the desert as completed.
        for (int i = 0; i < 12; i++) LevelManager.SP.HitGap(new Ring("ring" + i));
        Assert.Equal((10, true), (LevelManager.SP.GetNumGapsHit(), PlayerPrefs.GetBool("DesertCompleted")));

        // Statistics go by the scene asked for, so choosing a level does not give the menu any.
        Player.selectedLevel = LVL_TankBattles_Island;
        Assert.Null(LevelManager.SP.StatisticsOf(MENU_Main));

        // The tank island keeps no ring count of its own: one reads none, and a hit there counts nowhere.
        AssetLibrary.Register("LVL_TankBattles", () => SceneBlueprint.Of("LVL_TankBattles", _ => { }));
        ContentLoaderBRQ.LoadSceneAsync(LVL_TankBattles_Island);
        Pilot.Wait(1);
        LevelManager.SP.HitGap(new Ring("island"));
        // GetNumGapsHit still gives the desert's 10 here, whereas RingsFoundInThisLevel follows
        // the current scene.
        Assert.Equal((0, 10, false), (LevelManager.SP.RingsFoundInThisLevel(), LevelManager.SP.GetNumGapsHit(),
            PlayerPrefs.HasKey($"{(int)LVL_TankBattles_Island}_island")));

        // A scene without a level index is said to be one, and counts as no progress.
        Assert.Equal((-1, Invalid), (LevelManager.GetLevelInt(MENU_Garage_Normal), LevelManager.GetSceneFromLevelInt(100)));
        // The tank battle reads as full progress although no ring was hit there.
        Assert.Equal(
            (0f, 1f), (LevelManager.SP.GetLevelProgress(MENU_Garage_Normal), LevelManager.SP.GetLevelProgress(LVL_TankBattles_Game)));
    }, "Eh, shouldnt get here via");

    [Fact]
    public void LevelStatisticsWaitForTheProfileSaveWhileRingsAndFindsAreKeptAtOnce() => Play(() =>
    {
        StartProfile();
        AssetLibrary.Register("LVL_Desert", () => SceneBlueprint.Of("LVL_Desert", _ => { }));
        Pilot.Game.TolerateErrors("There are no KotH Hills"); // the stand-in desert is bare
        ContentLoaderBRQ.LoadSceneAsync(LVL_Desert);
        Pilot.Wait(1);

        LevelManager levels = LevelManager.SP;
        levels.AddScore(500);
        levels.AddScore(200);
        levels.AddEventWon();
        levels.AddStatDistanceDriven(12.5f);
        levels.HitGap(new Ring("a"));
        // After 700 points the stored score is still 0, as it waits for SaveStats, while the ring
        // was written during the hit.
        Assert.Equal((0, 1), (PlayerPrefs.GetInt("totalScoreInLevel0"), PlayerPrefs.GetInt("gapsHitInLevel0")));

        // A ring count the store raised meanwhile is not lowered again by the statistics' save.
        PlayerPrefs.SetInt("gapsHitInLevel0", 3);
        levels.SaveStats();
        // The two scores add up to 700, but the highest combo is the larger single one, 500.
        Assert.Equal((700, 500, 1, 12.5f, 3), (PlayerPrefs.GetInt("totalScoreInLevel0"), PlayerPrefs.GetInt("statsHighestCombo0"),
            PlayerPrefs.GetInt("eventsWonInLevel0"), PlayerPrefs.GetFloat("statsDistanceDriven0"), PlayerPrefs.GetInt("gapsHitInLevel0")));
        // Loading takes the stored 3 in place of the single ring counted in memory.
        levels.LoadStuff();
        Assert.Equal((3, 700), (levels.RingsFoundInThisLevel(), levels.StatisticsOf(LVL_Desert)!.totalScore));

        // Collectibles: the tank arena keeps its finds with the island, and the total is recounted from the finds.
        LevelManager.GotCollectible(LVL_TankBattles_Game, 3);
        PlayerPrefs.SetBool("Collectible_LVL_Forest_1", true);
        // The forest find was written straight to the store, past GotCollectible, so the running
        // total stays at 1 until the recount makes it 2.
        Assert.Equal((true, 1), (LevelManager.HasCollectible(LVL_TankBattles_Island, 3), LevelManager.GotTotalCollectibleCount()));
        LevelManager.RecalculateTotalCollectibles();
        Assert.Equal((2, 0), (LevelManager.GotTotalCollectibleCount(), LevelManager.FoundCollectiblesInLevel(MENU_Garage_Normal)));

        // Wiping the data in the options forgets every level's statistics at once.
        PlayerPrefs.DeleteAll();
        // DeleteAll empties only the store. The event is what tells running code to drop the
        // numbers it holds in memory.
        BRQEventSystem.Invoke(new BRQEvents.OnResetPlayerPrefs());
        Assert.Equal((0, 0), (levels.RingsFoundInThisLevel(), levels.StatisticsOf(LVL_Desert)!.totalScore));

        // A null ring reads as not hit instead of throwing.
        Assert.False(levels.IsGapHit(null));
        Assert.Equal("Desert", LevelManager.GetLevelName(LVL_Desert));
    }, "LVL_Desert has a null GapTrigger");

    [Fact]
    public void GameProgressIsAThirdEachOfMaxedCarsAchievementsAndTheLevels() => Play(() =>
    {
        StartProfile();
        // A new profile stands at exactly 0, so the car the player starts with earns no progress
        // by being owned.
        Assert.Equal(0, Player.GetGameProgress());

        foreach (CarItem car in Player.economyData.carItems[..5]) car.SetAllCounters(GameUtils.GetXPForMaxLevel());
        foreach (Achievement achievement in Enum.GetValues<Achievement>()[..11]) Achievements.CheckAchievement(achievement, true);
        AssetLibrary.Register("LVL_Desert", () => SceneBlueprint.Of("LVL_Desert", _ => { }));
        Pilot.Game.TolerateErrors("There are no KotH Hills"); // the stand-in desert is bare
        ContentLoaderBRQ.LoadSceneAsync(LVL_Desert);
        Pilot.Wait(1);
        // Four rings of ten are 0.4 of one level, or 0.1 over four levels. With 0.25 for the cars
        // and 0.2 for the achievements that makes 0.55, and a third of it is about 0.1833.
        foreach (string name in (string[])["a", "b", "c", "d"]) LevelManager.SP.HitGap(new Ring(name));

        // 5 of 20 cars, 11 of 55 achievements, and 4 rings of 10 in one level of four.
        Assert.Equal((0.25f + 0.2f + 0.1f) / 3, Player.GetGameProgress(), 0.0001f);
    });

    /// <summary>
    /// There are 24 statistics. Six rows show them in four pages; five rows also give four whole
    /// pages, so the last 4 statistics are left out; thirty rows hold them all on one page and
    /// leave 6 rows blank. A panel without rows must simply show nothing.
    /// </summary>
    [Theory]
    [InlineData(6, 24, 0)]
    [InlineData(5, 20, 0)]
    [InlineData(30, 24, 6)]
    [InlineData(0, 0, 0)]
    public void TheStatisticsPanelShowsWholePagesInTurn(int rows, int statisticsShown, int emptyRows) => Play(() =>
    {
        StartProfile();
        var panel = new Entity("Statistics");
        // Each entry takes two labels, made in order under the panel, so even positions in the
        // label list are one column and odd positions the other.
        UI_MainMenu_Stat[] entries = [.. Enumerable.Range(0, rows).Select(_ => new UI_MainMenu_Stat(TextOf(panel), TextOf(panel)))];
        Label progress = new Entity("Progress").Add<Label>();
        panel.Add(new UI_MainMenu_Statistics_Controller { statsEntries = entries, cycleTime = 1, gameProgressLabel = progress });
        Label[] labels = [.. panel.Children.Select(child => child.Get<Label>()!)];

        var seen = new HashSet<string>();
        // Half a second puts each later sample in the middle of a one-second page, away from the
        // moment it turns.
        Pilot.Wait(0.5);
        Assert.Equal("0% complete", progress.Text);
        // Six samples a second apart cover the longest cycle here, four pages, whichever page
        // comes first.
        for (int page = 0; page < 6; page++, Pilot.Wait(1))
            seen.UnionWith(labels.Where((_, index) => index % 2 == 0).Select(label => label.Text).Where(text => text != ""));

        Assert.Equal(statisticsShown, seen.Count);
        Assert.Equal(emptyRows * 2, labels.Count(label => label.Text == ""));

        // A reward in the menu shows at once on the page it belongs to.
        Player.ReceiveCash(1_000, ignoreCashBoost: true);
        // About 6.9 seconds have passed by now, just short of the next turn, so the new amount
        // must come from the page already showing. Ignoring the cash boost keeps it at exactly
        // $1,000 on any day.
        Pilot.Wait(0.4);
        // Only the thirty-row panel has all the statistics on view; the smaller ones are on a page
        // without the cash at this moment.
        Assert.Equal(rows > 24, labels.Any(label => label.Text == "$1,000"));
    });

    [Fact]
    public void BoughtMaximumStatsGrowInHalfASecondUnlessAnotherCarIsShown() => Play(() =>
    {
        StartProfile();
        var panel = new Entity("Stats");
        Image Bar(float fill)
        {
            Image bar = new Entity("Bar").Add<Image>();
            bar.FillAmount = fill;
            return bar;
        }

        Label Text() => new Entity("Caption").Add<Label>();
        Image[] levelling = [Bar(0.3f), Bar(0.3f), Bar(0.3f), Bar(0.3f)];
        // The levelling bars start at 0.3 and must grow to their own maximum bars, of which
        // handling's is lower, so a mixed-up pair would show.
        UI_CarStats stats = panel.Add(new UI_CarStats
        {
            topSpeedBaseSlider = Bar(0.2f),
            accelerationBaseSlider = Bar(0.2f),
            nitroBaseSlider = Bar(0.2f),
            handlingBaseSlider = Bar(0.2f),
            topSpeedText = Text(),
            accelerationText = Text(),
            nitroText = Text(),
            handlingText = Text(),
            topSpeedLevellingSlider = levelling[0],
            accelerationLevellingSlider = levelling[1],
            nitroLevellingSlider = levelling[2],
            handlingLevellingSlider = levelling[3],
            topSpeedMaxLVLSlider = Bar(0.7f),
            accelerationMaxLVLSlider = Bar(0.7f),
            nitroMaxLVLSlider = Bar(0.7f),
            handlingMaxLVLSlider = Bar(0.5f),
        });

        stats.AnimateMaxSliders(Player.SelectedCarItem);
        Pilot.Wait(0.25);
        // Halfway through the half second, even growth from 0.3 to 0.7 stands at 0.5; the range
        // leaves room for frame timing.
        Assert.InRange(levelling[0].FillAmount, 0.35f, 0.65f);
        Pilot.Wait(0.5);
        Assert.Equal([0.7f, 0.7f, 0.7f, 0.5f], levelling.Select(bar => bar.FillAmount));

        levelling[0].FillAmount = 0.3f;
        stats.AnimateMaxSliders(Player.SelectedCarItem);
        Pilot.Wait(0.1);
        // Stopped after 0.1 seconds, with most of the growth still to come.
        stats.StopAnimating();
        // Stands for the value another car would put here. The wait that follows outlasts the rest
        // of the animation, so a leftover step would overwrite the 0.4.
        levelling[0].FillAmount = 0.4f;
        Pilot.Wait(0.6);
        Assert.Equal(0.4f, levelling[0].FillAmount);
        // Stopping ends the growth under way but leaves this flag set.
        Assert.True(stats.shouldAnimate);
    });

    /// <summary>
    /// Parenting the row is what lets the test find the label among the panel's children, in the
    /// order of the calls.
    /// </summary>
    private static Label TextOf(Entity panel)
    {
        var row = new Entity("Row");
        row.SetParent(panel);
        return row.Add<Label>();
    }

    [Fact]
    public void TheOperatorsBoostHoldsEverywhereAndFollowsEachSettingsUpdate() => Play(() =>
    {
        StartProfile();
        // The factor is kept between 1 and 5: 3 passes unchanged, 9 is cut to 5 and 0.5 is raised
        // to 1.
        foreach ((string factor, float expected) in (ValueTuple<string, float>[])[("3", 3), ("9", 5), ("0.5", 1)])
        {
            // The profile is not restarted between passes, so each update has to replace the last
            // one. With the monthly boost off, the result does not depend on the day the test
            // runs.
            OnlineSettings.LoadNewOnlineSettings(
                $$"""
                [["cashBoostEndTime", "string", "4000000000"], ["cashBoostWhenActive", "float", "{{factor}}"],
                 ["monthlyBoostActive", "bool", "false"]]
                """, fromOfflineCache: false);
            Assert.Equal(
                (expected, expected), (Player.GetZPKCashAndXPBoost(LVL_Desert), Player.GetZPKCashAndXPBoost(LVL_TankBattles_Island)));
        }

        // The reminders look a month ahead: that weekend too runs from a Friday to a Sunday, in the month after this one's.
        Player.NextMonthlyBoostTimes(out DateTime begin, out DateTime end);
        DateTime thisBegin = Player.MonthlyCashAndXPBoostBeginTime();
        // AddMonths turns December into January, which adding 1 to the month number would not.
        // Three days less a second run from Friday 00:00:00 to Sunday 23:59:59.
        Assert.Equal((DayOfWeek.Friday, DayOfWeek.Sunday, thisBegin.AddMonths(1).Month, TimeSpan.FromSeconds(3 * 86400 - 1)),
            (begin.DayOfWeek, end.DayOfWeek, begin.Month, end - begin));
        Assert.Equal(Player.MonthlyCashAndXPBoostEndTime() - thisBegin, end - begin);
    });

    /// <summary>
    /// Each setting is a name, a type and a value. An empty list of names still leaves the space
    /// and the number, and a bool may come as text or as a bare JSON true.
    /// </summary>
    [Theory]
    [InlineData("""["AllowDeviceName", "bool", "false"], ["DefaultNames", "string", "Ace,Ghost"]""", "^(Ace|Ghost) [0-9]{1,2}$")]
    [InlineData("""["DefaultNames", "string", ""]""", "^ [0-9]{1,2}$")]
    [InlineData("""["AllowDeviceName", "bool", "true"]""", "^.{1,12}$")]
    [InlineData("""["AllowDeviceName", "bool", true]""", "^.{1,12}$")]
    public void APlayerWithoutAnAccountIsNamedFromTheSettings(string settings, string name) => Play(() =>
    {
        StartProfile();
        OnlineSettings.LoadNewOnlineSettings($"[{settings}]", fromOfflineCache: false);
        Assert.Matches(name, DefaultNames.WithoutAccount());
    });

    /// <summary>
    /// March 2026 begins on a Sunday, so its second Sunday is the 8th and the weekend starts on the
    /// 6th, the earliest it can. The day asked about, the 20th, lies after each weekend, so the
    /// answer goes by the month and not by what is still to come.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 11, LVL_TankBattles_Game)]
    [InlineData(2026, 3, 6, LVL_TankBattles_Game)]
    [InlineData(2027, 1, 8, LVL_Desert)]
    public void TheBoostWeekendEndsOnTheSecondSunday(int year, int month, int friday, ScenesBRQ scene) => Assert.Equal(
        new BoostWeekend(new(year, month, friday), new(year, month, friday + 2, 23, 59, 59), scene),
        BoostWeekend.InMonthOf(new(year, month, 20)));

    [Fact]
    public void TheDeveloperListsTheComingWeekendsAndEasters() => Play(() =>
    {
        Texts.Install();
        // The listing goes by month too: on 20 December it still begins with the weekend of the
        // 11th, then crosses into the new year.
        string[] weekends = BoostWeekend.Listing(new DateTime(2026, 12, 20, 0, 0, 0, DateTimeKind.Utc), 3).Split('\n', StringSplitOptions.TrimEntries);
        Assert.Equal($"11/12/2026 00:00:00 -> 13/12/2026 23:59:59 = {Language.Get(LocalizationKeys.TANKBATTLE_EVENT)}", weekends[0]);
        Assert.Equal($"08/01/2027 00:00:00 -> 10/01/2027 23:59:59 = {LVL_Desert.LocalizedName()}", weekends[1]);
        Assert.StartsWith("12/02/2027 00:00:00 -> 14/02/2027 23:59:59 = ", weekends[2]);
        // The second argument counts the years after the first, so 1 gives two lines, each from
        // Easter Sunday to Monday.
        Assert.Equal("05/04/2026 - 06/04/2026 = Easter\n28/03/2027 - 29/03/2027 = Easter\n", BoostWeekend.EasterListing(2026, 1));
    });

    /// <summary>
    /// The first level takes 1000 points. At 2251 the player is barely past level 3, so the second
    /// takes about 1250.
    /// </summary>
    [Theory]
    [InlineData(500, 1.5)]
    [InlineData(1000, 2)]
    [InlineData(2251, 3.0007)]
    public void EachBattleLevelTakesMore(int experience, float level) =>
        Assert.Equal(level, PlayerLevels.BattleLevelOf(experience), 0.0001);

    /// <summary>
    /// Sets up the profile that the garage and voucher tests share as well, and returns once it has
    /// loaded. Callers run it inside Play.
    /// </summary>
    internal static PlayerManager StartProfile(SaveTables? save = null)
    {
        // The save must be in place before the services start and the PlayerManager begins reading
        // its keys.
        if (save is not null) Device.Data.Write("KivexPlayerPrefs", SaveFile.Write(save));
        Texts.Install();
        StartServices();
        var home = new Entity("Profile");
        // Without this the managers would go with the first scene a test loads.
        home.KeepAcrossScenes();
        home.Add<LevelManager>();
        home.Add<ContentLoaderBRQ>();
        // The catalogue is added to the entity first, as the inner call, so the PlayerManager has
        // its economy data from the start.
        home.Add(new PlayerManager { economyData = home.Add(Catalogue.Create()) });
        AwaitEngaged();

        // The keys are read a group a frame, so that the start-up screens keep moving.
        int frames = 0;
        // The limit of 20 frames makes a profile that never loads fail the check below instead of
        // hanging the run.
        for (; !Player.hasLoadedInfo && frames < 20; frames++) Pilot.Step();
        // The lower bound matters as well: loading in fewer than 7 frames would mean the reading
        // is no longer spread out.
        Assert.InRange(frames, 7, 12);
        return Player;
    }

    /// <summary>
    /// Carries only the name a hit is counted by, so two rings made with the same name are one to
    /// the LevelManager.
    /// </summary>
    private sealed record Ring(string GapName) : IStuntRing
    {
        public void ShowAsFound()
        {
        }
    }
}
