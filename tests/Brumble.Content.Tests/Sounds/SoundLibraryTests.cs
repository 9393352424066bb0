/*
 * Checks the whole sound library against the game's enums and against rules for looping, loudness
 * and clean edges. The item list is created afresh for each test. Flaws renders nothing itself: it
 * judges finished samples and yields one message for each broken rule, so a failure lists them
 * all.
 */
using Brumble.Content.Sounds;
using Brumble.Content.Sounds.Synthesis;
using Brumble.Engine.Audio;
using Brumble.Game.Framework.Audio;

namespace Brumble.Content.Tests.Sounds;

public sealed class SoundLibraryTests
{
    private readonly IReadOnlyList<AudioItem> items = SoundLibrary.Create();

    [Fact]
    public void EveryClipAndCategoryIsThereOnce()
    {
        // Both sides are sorted but not made distinct, so a duplicate item fails just as a missing
        // one does.
        Assert.Equal(Enum.GetNames<SoundClips>().Except(["none"]).Order(), items.Select(item => item.Name).Order());
        Assert.Equal(
            Enum.GetNames<SoundCategories>().Except(["Master"]).Order(),
            items.Select(item => item.Category).Distinct().Select(category => category.Name).Order());
    }

    [Fact]
    public void OnlySoundsThatSomethingStopsAreLoops()
    {
        // Three of these names end in _loop, yet they must play once; effect_holy is listed to be
        // held to the same rule.
        string[] neverStopped = ["effect_ferry_travel_loop", "effect_saloon_loop", "effect_holy", "effect_ui_slider_tick_loop"];
        Assert.All(items.Where(item => item.Name.EndsWith("_loop") || neverStopped.Contains(item.Name)),
            item => Assert.Equal(!neverStopped.Contains(item.Name), item.Loops));
        Assert.All(items.Where(item => item.Category.Name == "Music"),
            item => Assert.True(item.Loops && item.Variants[0].Length >= 30));
    }

    [Fact]
    public void NothingClipsOrClicksAndAllAreEquallyLoud()
    {
        Assert.Empty(items.AsParallel()
            .SelectMany(item => item.Variants.SelectMany(clip => Flaws(clip.Render(), item.Loops))
            .Select(flaw => $"{item.Name} {flaw}"))
            .ToList());
    }

    [Fact]
    public void SoundsThatStandInForOneAnotherShareAVolume()
    {
        // One distinct volume in each group means that swapping one clip for another does not
        // change the level.
        Assert.All(SoundLibrary.Alternatives, group => Assert.Single(
            group.Select(clip => items.Single(item => item.Name == $"{clip}").Volume).Distinct()));
    }

    private static IEnumerable<string> Flaws(float[] samples, bool loops)
    {
        if (Loudness.LimiterReduction(samples) > 1) yield return $"leans on the limiter by {Loudness.LimiterReduction(samples)} dB";
        float loudness = Loudness.Integrated(samples, loops);
        if (Math.Abs(loudness - Loudness.Target) > 0.5f) yield return $"has loudness {loudness}";
        if (Math.Abs(samples.Average()) > 0.02f) yield return "is off centre";
        // A one-shot starts from silence and falls back to it, so an edge far from zero would be
        // heard as a jump.
        if (!loops && Math.Max(Math.Abs(samples[0]), Math.Abs(samples[^1])) > 0.01f) yield return "starts or ends with a click";
        // A loop's last sample is followed by its first, so that jump may be little more than the
        // steps around it: with a steepest step of 0.02 the limit is 0.005 + 0.024 = 0.029.
        if (loops && Math.Abs(samples[0] - samples[^1]) > 0.005f
            + 1.2f * SteepestStepNearSeam(samples)) yield return "clicks at its seam";
    }

    /// <summary>
    /// Takes the largest difference between neighbouring samples in the first and last 800, so a
    /// clip needs at least 800 samples.
    /// </summary>
    private static float SteepestStepNearSeam(float[] samples) => new[] { samples[..800], samples[^800..] }
        .Max(part => part.Zip(part.Skip(1), (a, b) => Math.Abs(a - b)).Max());
}
