/*
 * Checks the game's framework: the event bus, scene changes, the log, deep links, the text keys
 * and a few conversions. Tests that need a running game hand their body to Play, and the strings
 * after the body are parts of log messages which that body provokes. The scene tests call
 * StartServices first, register the scenes they need with AssetLibrary and then load through
 * ContentLoaderBRQ. StartLoader puts the loader in place, except where its absence is the point.
 */
using Brumble.Content.Languages;
using Brumble.Engine.Assets;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Events;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Framework.Logging;
using Brumble.Game.Framework.Scenes;
using Brumble.Game.Framework.StartUp;
using Brumble.Game.Framework.Util;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Extensions;
using Brumble.Game.Tests.Services;
using Brumble.Game.Vehicles.Stats;
using Brumble.Headless;
using static Brumble.Game.Framework.Scenes.ScenesBRQ;
using Level = Brumble.Game.Framework.Logging.DebugWrapper.LogLevel;

namespace Brumble.Game.Tests.Framework;

public class FrameworkTests : ServicesRig
{
    [Fact]
    public void ADispatchReachesThoseSubscribedWhenItBegan()
    {
        List<string> heard = [];
        void Late(Ping _) => heard.Add("late");
        void Second(Ping _) => heard.Add("second");
        void First(Ping _)
        {
            // Changes the list of subscribers in the middle of a dispatch. The first Invoke must
            // still reach Second and not yet Late; the second reaches Late alone.
            BRQEventSystem.Unsubscribe<Ping>(First);
            BRQEventSystem.Unsubscribe<Ping>(Second);
            BRQEventSystem.Subscribe<Ping>(Late);
        }

        BRQEventSystem.Subscribe<Ping>(First);
        BRQEventSystem.Subscribe<Ping>(Second);
        // The refused subscription must leave no trace, or "second" would be heard twice.
        Assert.Throws<ArgumentException>(() => BRQEventSystem.Subscribe<Ping>(Second));
        BRQEventSystem.Invoke(new Ping());
        BRQEventSystem.Invoke(new Ping());

        Assert.Equal(["second", "late"], heard);
    }

    [Fact]
    public void HooksHearOnlyWhileEnabled() => Play(() =>
    {
        DriftCounter counter = new Entity("Counter").Add<DriftCounter>();
        foreach ((bool enabled, int metres) in ((bool, int)[])[(true, 1), (false, 10), (true, 100)])
        {
            counter.Enabled = enabled;
            BRQEventSystem.Invoke(new BRQEvents.OnDriftEnded(metres));
        }

        // 1 + 100: the 10 falls while the hooks are off. Switching them on again must not
        // subscribe twice, which would give 201.
        Assert.Equal(101, counter.Metres);
    });

    /// <summary>
    /// The seat belongs to LVL_Desert in all rows. Going there keeps it and going to another level
    /// gives it up. The normal garage keeps it with two players but not with one, and the tank
    /// garage gives it up even with three.
    /// </summary>
    [Theory]
    [InlineData(LVL_Desert, LVL_Forest, 3, true)]
    [InlineData(MENU_Main, LVL_Desert, 3, false)]
    [InlineData(MENU_Main, LVL_Forest, 3, true)]
    [InlineData(LVL_Desert, MENU_Garage_Normal, 2, false)]
    [InlineData(LVL_Desert, MENU_Garage_Normal, 1, true)]
    [InlineData(LVL_Desert, MENU_Garage_Tanks, 3, true)]
    public void ASeatIsKeptOnlyOnTheWayToTheSameLevel(ScenesBRQ from, ScenesBRQ to, int players, bool givesUp) =>
        Assert.Equal(givesUp, new SceneChange(from, to, SceneLoadMode.Single).GivesUpSeat(LVL_Desert, players));

    [Fact]
    public void ASceneThatFailsToBuildBlocksNothingAndTimeIsBookedToTheSceneLeft() => Play(() =>
    {
        StartServices();
        StartLoader();
        // Kept across scenes, because it has to outlive the scenes whose time it books.
        new Entity("Utilities").Add<GameUtils>().Entity.KeepAcrossScenes();
        // The build of this scene throws, so the load in the middle of the loop below fails and
        // the tank garage stays the current scene.
        AssetLibrary.Register("MENU_Main", () => SceneBlueprint.Of("MENU_Main", _ => throw new InvalidOperationException()));
        AssetLibrary.Register("MENU_Garage_Normal", () => SceneBlueprint.Of("MENU_Garage_Normal", _ => { }));

        foreach (ScenesBRQ scene in (ScenesBRQ[])[MENU_Garage_Tanks, MENU_Main, MENU_Garage_Normal])
        {
            ContentLoaderBRQ.LoadSceneAsync(scene);
            Pilot.Wait(3.2);
            // Has to hold after the failed load too, or network messages would stay queued.
            Assert.True(Network.IsMessageQueueRunning);
        }

        Assert.Equal((MENU_Garage_Tanks, MENU_Garage_Normal), (GameUtils.lastLevelLoaded, ContentLoaderBRQ.CurrentScene));
        // With MENU_Main failing, the tank garage lasts for about two waits of 3.2 seconds, booked
        // as 6 whole seconds. MENU_Main gets no time.
        Assert.Equal([new("timeInTankBattlesGarage", 6)], KivexZPK.localOnlineStatCache);
    }, "Scene failed to load");

    [Fact]
    public void TheLastLevelAndGarageStayBuiltAndTheSceneIsKnownByTheIdAskedFor() => Play(() =>
    {
        StartServices();
        StartLoader();
        // Counts how often each address is built; a scene that is still held does not raise its
        // count when loaded again.
        Dictionary<string, int> builds = [];
        foreach (string address in (string[])["LVL_Desert", "LVL_Forest", "MENU_Garage_Normal", "LVL_TankBattles"])
        {
            AssetLibrary.Register(address, () =>
            {
                builds[address] = builds.GetValueOrDefault(address) + 1;
                return SceneBlueprint.Of(address, _ => { });
            });
        }

        // Handles held before the test are taken as the base, so only those the loads add are
        // compared.
        int held = AssetLibrary.HeldHandles;
        // Returns to the desert and to the garage, both of which must come from what is held.
        // MENU_Garage_Tanks uses the address MENU_Garage_Normal, and LVL_TankBattles_Game uses
        // LVL_TankBattles.
        foreach (ScenesBRQ scene in (ScenesBRQ[])[LVL_Desert, MENU_Garage_Normal, LVL_Desert, LVL_Forest, MENU_Garage_Tanks, LVL_TankBattles_Game])
        {
            ContentLoaderBRQ.LoadSceneAsync(scene);
            Pilot.Wait(3.2);
        }

        Assert.Equal(LVL_TankBattles_Game, ContentLoaderBRQ.CurrentScene);
        Assert.Equal(new Dictionary<string, int>
        {
            ["LVL_Desert"] = 1,
            ["MENU_Garage_Normal"] = 1,
            ["LVL_Forest"] = 1,
            ["LVL_TankBattles"] = 1,
        }, builds);
        // One handle for the last level and one for the garage; those of the desert and the forest
        // have been let go.
        Assert.Equal(held + 2, AssetLibrary.HeldHandles);
    });

    [Fact]
    public void BeforeTheLoaderExistsOnlyAMenuIsKeptAndNoChangeIsRefused() => Play(() =>
    {
        StartServices();
        foreach (string address in (string[])["MENU_Main", "LVL_Desert"])
        {
            AssetLibrary.Register(address, () => SceneBlueprint.Of(address, _ => { }));
        }

        int held = AssetLibrary.HeldHandles;
        ContentLoaderBRQ.LoadSceneAsync(MENU_Main);
        ContentLoaderBRQ.LoadSceneAsync(LVL_Desert);
        Pilot.Wait(1);
        Assert.Equal(LVL_Desert, ContentLoaderBRQ.CurrentScene);
        Assert.False(ContentLoaderBRQ.isLoadingLevel);
        // Of the two scenes loaded without a loader only MENU_Main keeps its handle, although
        // LVL_Desert is the one that ends up current.
        Assert.Equal(held + 1, AssetLibrary.HeldHandles);
        Assert.True(Logged("What scene are we in!? Might leak memory now."));

        // A scene that the loader did not ask for, under a name it cannot read, still lets the next change go.
        StartLoader();
        Stage.Load(SceneBlueprint.Of("Sandbox", _ => { }), SceneLoadMode.Single).Activate();
        Pilot.Wait(0.2);
        Assert.True(Logged("Enum parse error"));
        Assert.False(ContentLoaderBRQ.isLoadingLevel);
    }, "What scene are we in", "Enum parse error");

    [Theory]
    [InlineData("MENU_Main", MENU_Main)]
    [InlineData("_Bootstrap", Invalid)]
    [InlineData("Sandbox", Invalid)]
    public void BeforeAnyLoadTheSceneIsTheActiveScenes(string name, ScenesBRQ scene) => Play(() =>
    {
        Stage.Load(SceneBlueprint.Of(name, _ => { }), SceneLoadMode.Single).Activate();
        Pilot.Wait(0.2);
        Assert.Equal(scene, ContentLoaderBRQ.CurrentScene);
        // Both unknown names give Invalid, but _Bootstrap passes without a message and only
        // Sandbox is logged.
        Assert.Equal(name == "Sandbox", Logged("No idea what scene we're in: Sandbox"));
    }, "No idea what scene");

    /// <summary>
    /// The loader must survive the scenes it replaces, so its entity is kept across them.
    /// </summary>
    private static void StartLoader() => new Entity("Loader").Add<ContentLoaderBRQ>().Entity.KeepAcrossScenes();

    [Fact]
    public void OnlyPlainLinesPrintBelowErrorsAndTheMessageComesFirstAsItStands() => Play(() =>
    {
        // The braces must come out unchanged: without arguments the message is not treated as a
        // format.
        DebugWrapper.Log("Hello {0}");
        DebugWrapper.Log("quiet", DebugWrapper.LogCategory.Network, null);
        foreach (Level level in (Level[])[Level.Assert, Level.AssertEditorOnly, Level.ErrorEditorOnly, Level.Off])
            DebugWrapper.LogAdvanced("never", level, DebugWrapper.LogCategory.Uncategorized, null);
        // An error prints whatever its category, while the line logged under Network above stays
        // out.
        DebugWrapper.LogAdvanced("spawn failed", Level.Error, DebugWrapper.LogCategory.Spawning, null);

        string hello = Pilot.Game.LogLines.Single(line => line.StartsWith("Hello"));
        Assert.Matches(@"^Hello \{0\}\nRealtime: +[0-9.]+    NetworkTime: +0    Category: $", hello);
        Assert.False(Logged("quiet") || Logged("never"));
        Assert.True(Logged("    Category: Spawning"));
    }, "spawn failed");

    /// <summary>
    /// The first link has a stray x before the level, which must not hide it. Enum parsing accepts
    /// numbers as well as names, so 1 and 4711 check that a number leads nowhere.
    /// </summary>
    [Theory]
    [InlineData("brumble://go?x&level=LVL_Snow", true)]
    [InlineData("brumble://go?level=1", false)]
    [InlineData("brumble://go?level=4711", false)]
    public void ALinkLeadsOnceAndOnlyToALevel(string link, bool leads) => Play(() =>
    {
        AssetLibrary.Register("LVL_Snow", () => "");
        AssetLibrary.Register("MENU_Main", () => "");
        new Entity("Links").Add<DeeplinkManager>().OnDeepLink(link);

        // The tuple is evaluated from left to right, so the second call shows that the first one
        // used the level up.
        Assert.Equal((leads, false), (DeeplinkManager.TryTakeLevel(out _), DeeplinkManager.TryTakeLevel(out _)));
    });

    [Fact]
    public void EveryKeyHasATextAndTheValueOfItsHash() => Play(() =>
    {
        Texts.Install();
        foreach (LocalizationKeys key in Enum.GetValues<LocalizationKeys>())
        {
            Assert.NotEmpty(Language.Get(key, key.SheetOf()));
            // A key's number is the stable hash of its name, so renaming a key changes its value.
            // The sheet must be the same from either lookup.
            Assert.Equal((key.ToString().GetStableHashCode(), key.SheetOf()), ((int)key, Language.GetSheetForKey(key)));
        }

        Assert.Equal("#!#NOPE#!#", Language.Get("NOPE"));
    }, "'NOPE' is missing", "enum for key [NOPE]");

    /// <summary>
    /// Tags, emoji, tabs and a written-out \n go and double spaces shrink to one, but a lone &lt;
    /// stays, and so does the space at the end of "Ada ".
    /// </summary>
    [Theory]
    [InlineData("<b>Ada</b> \U0001F697", "Ada ")]
    [InlineData("a\tb  < c\\n", "ab < c")]
    public void StrangersNamesAreCleaned(string name, string clean) => Assert.Equal(clean, NameValidationBRQ.Clean(name));

    /// <summary>
    /// NaN counts as no experience and gives level 1 instead of spreading through later sums.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(750, 2)]
    [InlineData(1700, 3.0107)]
    [InlineData(float.NaN, 1)]
    public void ExperienceFollowsTheCurve(float experience, float level) =>
        Assert.Equal(level, new StatLevels().LevelOf(experience), 0.0001);

    /// <summary>A whole level fills a stat bar as far as the same level reached by a stat: no level is lost to rounding.</summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0.4444)]
    [InlineData(10, 1)]
    public void AWholeLevelFillsItsBarLikeAnyOther(int level, float filled)
    {
        // The bar runs from level 1 to 10, so level 5 fills (5 - 1) / 9 = 0.4444. Whole-number
        // division would make that 0, hence the check of both overloads.
        Assert.Equal(filled, GameUtils.LevelToPercentage(level), 0.0001);
        Assert.Equal(filled, GameUtils.LevelToPercentage((float)level), 0.0001);
    }

    private sealed record Ping;

    /// <summary>
    /// Subscribes to nothing itself: EventHooksBehavior calls the override while the behavior is
    /// enabled, and the sum shows which events arrived.
    /// </summary>
    private sealed class DriftCounter : EventHooksBehavior
    {
        public int Metres { get; private set; }

        protected override void DriftEnded(BRQEvents.OnDriftEnded news) => Metres += news.driftDistance;
    }
}
