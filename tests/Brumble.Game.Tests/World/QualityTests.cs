using Brumble.Engine;
using Brumble.Engine.Rendering;
using Brumble.Engine.Routines;
using Brumble.Engine.Scenes;
using Brumble.Game.Tests.Services;
using Brumble.Game.World.Quality;
using Brumble.Playtest;

namespace Brumble.Game.Tests.World;

public sealed class QualityTests : ServicesRig
{
    [Fact]
    public void TheRenderScaleFollowsTheDrawTimeWithinItsBounds() => Play(() =>
    {
        var display = new TimedDisplay();
        EngineLoop.Start(EngineLoop.Host with { Display = display });
        new Entity("Resolution").Add<DynamicResolutionController>();

        (int FrameRate, double DrawMs, float Scale)[] stretches =
        [
            (30, 32, 0.7f), (30, 31, 0.7f), (30, 0, 0.7f), (30, 29, 1), (30, 31, 1),
            // No limit keeps the last budget, rather than a negative one that no frame could meet.
            (-1, 29, 1), (-1, 32, 0.7f), (-1, 29, 1), (60, 29, 0.7f),
        ];
        foreach ((int frameRate, double drawMs, float scale) in stretches)
        {
            display.TargetFrameRate = frameRate;
            display.Takes(drawMs);
            Pilot.Wait(4);
            Assert.Equal(new Vector2(scale, 1), Graphics.RenderScale);
        }
    });

    [Theory]
    [InlineData(Graphics.HighestQuality, 15, 3, true, true)]
    [InlineData(1, 40, 1, true, true)]
    [InlineData(-1, 40, 0, false, true)]
    [InlineData(-1, 15, 0, false, false)]
    public void ThePerformanceTestKeepsTheLastProfileThatWasFastAndRunsOnce(
        int fastUpToQuality, int slowFps, int quality, bool bloom, bool verticalSync) => Play(() =>
    {
        StartServices();
        AwaitEngaged();
        Tweak();
        Assert.Equal(
            (quality, bloom, verticalSync),
            (Graphics.QualityLevel, Graphics.Effects.HasFlag(PostEffects.Bloom), Display.Window.VerticalSync));

        GraphicsSettings.SetQuality(2);
        Tweak();
        Assert.Equal(2, Graphics.QualityLevel);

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

    private sealed class TimedDisplay : DisplayPort
    {
        public void Takes(double milliseconds) => DrawMilliseconds = milliseconds;
    }

    private sealed class Idle : Component;
}
