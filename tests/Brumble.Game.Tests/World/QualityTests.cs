using Brumble.Engine;
using Brumble.Engine.Physics;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Routines;
using Brumble.Engine.Scenes;
using Brumble.Game.Framework.Util;
using Brumble.Game.Tests.Services;
using static Brumble.Game.Services.Platform.ZPKUtils;
using Brumble.Game.World.Quality;
using Brumble.Headless;

namespace Brumble.Game.Tests.World;

public sealed class QualityTests : ServicesRig
{
    [Fact]
    public void TheRenderScaleFollowsTheDrawTimeWithinItsBounds() => Play(() =>
    {
        var display = new TimedDisplay();
        EngineLoop.Start(EngineLoop.Host with { Display = display });
        display.Takes(16);
        new Entity("Resolution").Add<DynamicResolutionController>();

        (int FrameRate, double DrawMs, float Scale)[] stretches =
        [
            (30, 32, 0.7f), (30, 31, 0.7f), (30, 0, 0.7f), (30, 29, 1), (30, 31, 1),
            // No limit keeps the last budget, rather than a negative one that no frame could meet.
            (-1, 29, 1), (-1, 32, 0.7f), (-1, 29, 1), (60, 29, 0.7f),
        ];
        foreach ((int frameRate, double drawMs, float scale) in stretches)
        {
            GameUtils.SetTargetFrameRate(frameRate);
            display.Takes(drawMs);
            Pilot.Wait(4);
            Assert.Equal(new Vector2(scale, 1), Graphics.RenderScale);
        }
    });

    [Theory]
    [InlineData(Graphics.HighestQuality, 15, 8, 3, true, true, "Tier3")]
    [InlineData(1, 40, 3, 1, true, true, "Tier2")]
    [InlineData(-1, 40, 0, 0, false, true, "Tier1")]
    [InlineData(-1, 15, 0, 0, false, false, "Tier1")]
    public void ThePerformanceTestKeepsTheLastProfileThatWasFastAndRunsOnce(
        int fastUpToQuality, int slowFps, int reached, int quality, bool bloom, bool verticalSync, string tier) => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        new Entity("Camera").Add<PostProcessingController>();
        Tweak();
        Assert.Equal(
            (quality, bloom, verticalSync),
            (Graphics.QualityLevel, Graphics.Effects.HasFlag(PostEffects.Bloom), Display.Window.VerticalSync));
        Assert.Equal(fastUpToQuality >= 0, Logged("TweakPerformance: Break early since performance is still good!"));
        Assert.True(Logged($"We optimised up to testProfile: {reached}/8 GraphicsTier:{tier} orgTier:Tier3"));

        // The outcome goes to the makers, once.
        Pilot.WaitUntil(() => Pilot.Bed.Backend.ReportsOf("submitbenchmark").Count > 0, "the benchmark to arrive");
        Assert.Contains($"\"bm_benchmarkTitle\":\"TweakPerformance {reached}/8\"", Pilot.Bed.Backend.ReportsOf("submitbenchmark")[0]);

        GraphicsSettings.SetQuality(2);
        Tweak();
        Assert.Equal(2, Graphics.QualityLevel);
        Pilot.Wait(1);
        Assert.Single(Pilot.Bed.Backend.ReportsOf("submitbenchmark"));

        void Tweak()
        {
            Routine test = new Entity("Menu").Add<Idle>().Run(AutoPerformanceTweaker.TweakPerformance());
            Pilot.WaitUntil(() =>
            {
                Pilot.Bed.FrameRate = Graphics.QualityLevel <= fastUpToQuality ? 60 : slowFps;
                return !test.IsRunning;
            }, "the performance test to end");
        }
    });

    [Fact]
    public void WithoutACameraToFinishThePictureThePerformanceTestWaitsAWhileThenGoesOn() => Play(
        () =>
        {
            StartServices();
            AwaitEngaged();
            Pilot.Bed.FrameRate = 60;
            Routine test = new Entity("Menu").Add<Idle>().Run(AutoPerformanceTweaker.TweakPerformance());
            Pilot.WaitUntil(() => !test.IsRunning, "the performance test to end", 60);
            Assert.True(Clock.Time >= 20);
            Assert.Equal(Graphics.HighestQuality, Graphics.QualityLevel);
        },
        "PostProcessingController.SP_isValid still not valid en PostProcessingController");

    [Fact]
    public void AHiddenDecorationReturnsWhenTheQualityRises() => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        var decoration = new Entity("Decoration");
        decoration.Add(new DisableOnQualityLevel(disableOnAndBelow: 1));
        Assert.False(decoration.IsActive);
        foreach (int level in new[] { 2, 1, 3 })
        {
            GraphicsSettings.SetQuality(level);
            Assert.Equal(level > 1, decoration.IsActive);
        }
    });

    // The plain alien waits for a change of quality: the level's own choice stands until then.
    [Fact]
    public void ThePlainAlienShowsOnlyAfterAChangeToTheLowestQuality() => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        GraphicsSettings.SetQuality(0);
        var alien = new Entity("Alien");
        Entity plain = alien.AddChild("Plain", active: false);
        alien.Add<LowQualityAlien>();
        Assert.False(plain.IsActive);
        foreach (int level in new[] { 2, 0, 3, 0 })
        {
            GraphicsSettings.SetQuality(level);
            Assert.Equal(level == 0, plain.IsActive);
        }
    });

    [Theory]
    [InlineData(DeviceProfile.Desktop, 8192, 6, 7, true, true, 500, 260)]
    [InlineData(DeviceProfile.Desktop, 8192, 8, 8, true, true, 500, 260)]
    [InlineData(DeviceProfile.Phone, 2048, 6, 6, false, true, 300, 260)]
    [InlineData(DeviceProfile.Phone, 800, 6, 6, false, false, 200, 0)]
    public void EachLevelIsTrimmedForTheDeviceAndItsTerrainFollowsTheQuality(
        DeviceProfile profile, int memoryMb, int iterations, int iterationsAfter, bool shadows, bool fog, float baseMap, float details) => Play(() =>
    {
        StartServices(host => host with { Device = new DeviceInfo { Profile = profile, SystemMemoryMb = memoryMb } });
        PhysicsWorld.SolverIterations = iterations;
        Entity ground = new("Terrain");
        var chunk = new MeshView(BasicMeshes.Puff);
        var tuft = new MeshView(BasicMeshes.Shard);
        Terrain terrain = ground.Add(new Terrain { materialTemplate = Material.Matte });
        terrain.AddChunk(ground.AddChild("Chunk").Add(chunk));
        terrain.AddDetail(ground.AddChild("Detail").Add(tuft));
        MeshView house = new Entity("House").Add(new MeshView(BasicMeshes.Puff));

        new Entity("Quality").Add<PlatformQualitySettings>();
        Assert.Equal(
            (iterationsAfter, shadows, fog, baseMap, details),
            (PhysicsWorld.SolverIterations, house.CastsShadows, Graphics.Fog, terrain.basemapDistance, terrain.detailObjectDistance));

        ground.Add(new TerrainQualityController { terrains = [terrain] });
        foreach ((int level, float pixelError, float reach) in new[] { (3, 1, 30f), (1, 50, 18), (0, 75, 12) })
        {
            GraphicsSettings.SetQuality(level);
            Assert.Equal((pixelError, reach), (terrain.heightmapPixelError, chunk.Material.GrainReach));
            Assert.True(chunk.FarFrom < 330 / MathF.Sqrt(pixelError), $"the coarse ground from {chunk.FarFrom} m");
        }
    });

    [Fact]
    public void APhoneSwapsTheLevelsShadingTerrainAndWaterStepByStep() => Play(() =>
    {
        StartServices(host => host with { Device = new DeviceInfo { Profile = DeviceProfile.Phone, ProcessorMhz = 2400 } });
        var full = new Material { Grain = Grain.Wood };
        (Material land, Material plain, Material calm) = (new() { Grain = Grain.SandRipples }, new(), new() { WaveHeight = 0 });
        var statics = new Entity("Statics");
        MeshView house = statics.AddChild("House").Add(new MeshView(BasicMeshes.Puff, full));
        var ground = new Entity("Terrain");
        Terrain terrain = ground.Add(new Terrain { materialTemplate = land });
        MeshView chunk = ground.AddChild("Chunk").Add(new MeshView(BasicMeshes.Puff, land));
        terrain.AddChunk(chunk);
        MeshView sea = new Entity("Sea").Add(new MeshView(BasicMeshes.Puff, Material.Water));
        MobileQuality quality = ground.Add(new MobileQuality
        {
            toMobile = [statics],
            terrain = terrain,
            mst = ground.Add(new TerrainShading { terrain = terrain, material = land }),
            mobileTerrainMat = plain,
            waterRenderer = sea,
            mobileWaterMat = calm,
        });
        new Entity("Persistent").Add<MobileQualityPersistent>();
        AwaitEngaged();
        Pilot.Wait(1);
        // The device's own tier, before the player chose any.
        Assert.Equal(MobileQualitySettings.High, quality.currentQuality);

        (MobileQualitySettings Quality, Shading Shading, bool PlainGround, bool CalmSea, float Bias)[] steps =
        [
            (MobileQualitySettings.Low, Shading.Simple, true, true, 0.5f),
            (MobileQualitySettings.Medium, Shading.Simple, false, true, 0.65f),
            (MobileQualitySettings.Medium, Shading.Simple, false, true, 0.65f),
            (MobileQualitySettings.Ultra, Shading.Full, false, false, 0.95f),
        ];
        foreach ((MobileQualitySettings step, Shading shading, bool plainGround, bool calmSea, float bias) in steps)
        {
            quality.ChangeQuality(step);
            Assert.Equal(
                (step, shading, plainGround, calmSea, bias),
                (quality.currentQuality, house.Material.Shading, chunk.Material.Grain == Grain.None, sea.Material == calm,
                MathF.Round(Graphics.DetailBias, 2)));
        }
    });

    [Fact]
    public void APlatformListHidesOrKeepsItsEntity() => Play(() =>
    {
        StartServices();
        (PlatformGroups[] Groups, RuntimePlatform[] Hidden, RuntimePlatform[] Only, RuntimePlatform? Build, bool IsHidden)[] cases =
        [
            ([], [], [RuntimePlatform.Android], RuntimePlatform.Android, false),
            ([], [], [RuntimePlatform.IPhonePlayer], RuntimePlatform.Android, true),
            ([], [], [RuntimePlatform.LinuxPlayer], null, true),
            ([], [RuntimePlatform.LinuxPlayer, RuntimePlatform.Android], [], RuntimePlatform.Android, true),
            ([], [RuntimePlatform.Android], [], null, false),
            ([PlatformGroups.PC], [], [], RuntimePlatform.LinuxPlayer, true),
            ([PlatformGroups.Mobile, PlatformGroups.Console, PlatformGroups.Web], [], [], RuntimePlatform.LinuxPlayer, false),
        ];
        foreach ((PlatformGroups[] groups, RuntimePlatform[] hidden, RuntimePlatform[] only, RuntimePlatform? build, bool isHidden) in cases)
        {
            Assert.Equal(isHidden, DisableOnPlatforms.IsHidden(groups, hidden, only, build));
        }
    });

    [Theory]
    [InlineData(DeviceProfile.Phone, true)]
    [InlineData(DeviceProfile.Desktop, false)]
    public void APhoneHidesWhatIsMarkedForMobilesEvenWhenItIsShownAgain(DeviceProfile profile, bool hidden) => Play(() =>
    {
        StartServices(host => host with { Device = new DeviceInfo { Profile = profile } });
        var birds = new Entity("Birds");
        birds.Add(new PlatformHider { hideOnMobile = true, hideOnIOS = true, hideOnSwitch = true });
        Assert.Equal(hidden, !birds.IsActive);
        birds.SetActive(true);
        Assert.Equal(hidden, !birds.IsActive);
    });

    private sealed class TimedDisplay : DisplayPort
    {
        public void Takes(double milliseconds) => DrawMilliseconds = milliseconds;
    }

    private sealed class Idle : Component;
}
