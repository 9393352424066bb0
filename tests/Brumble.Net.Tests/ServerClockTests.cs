/*
 * Feeds a ServerClock four pings, the first slowed to 780 ms, and checks that it settles only
 * after the fourth and reports 10 ms, the shortest trip of them.
 */
namespace Brumble.Net.Tests;

public class ServerClockTests
{
    [Fact]
    public void AHandshakeThatSpannedALongFrameIsNotTakenForTheLink()
    {
        var clock = new ServerClock(() => 0);
        (double SentAt, double Trip)[] pings = [(0, 0.78), (0.8, 0.012), (0.9, 0.01), (1.0, 0.011)];
        foreach ((int i, (double sentAt, double trip)) in pings.Index())
        {
            Assert.False(clock.IsSettled, $"settled after {i} pings");
            clock.AddSample(sentAt, sentAt + trip, (uint)((sentAt + trip / 2 + 50) * 1000));
        }

        Assert.True(clock.IsSettled);
        Assert.Equal(10, clock.RoundTripMs);
    }
}
