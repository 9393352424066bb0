/*
 * Checks the developer overlay's message log and the frame cap that its key picks next.
 */
using Brumble.Game.UI.Developer;

namespace Brumble.Game.Tests.UI;

public class DeveloperOverlayTests
{
    [Fact]
    public void TheOnScreenLogKeepsItsLastSixteenLinesOnOneLineEach()
    {
        OnScreenLog.Clear();
        for (int i = 0; i < 20; i++) OnScreenLog.Add($"line\r\n{i}");

        Assert.Equal(20, OnScreenLog.MessageCount);
        Assert.Equal(Enumerable.Range(4, 16).Select(i => $"line  {i}"), OnScreenLog.Lines);
        OnScreenLog.Clear();
    }

    /// <summary>
    /// The cycle is -1, 200, 30, 60 and back; an unknown cap such as 45 stays.
    /// </summary>
    [Theory]
    [InlineData(60, -1)]
    [InlineData(-1, 200)]
    [InlineData(200, 30)]
    [InlineData(30, 60)]
    [InlineData(45, 45)]
    public void TheFrameRateKeyCyclesOnlyTheCapsItKnows(int current, int next) =>
        Assert.Equal(next, FPSCounter.NextTargetFrameRate(current));
}
