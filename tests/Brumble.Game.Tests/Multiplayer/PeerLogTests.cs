using Brumble.Engine;
using Brumble.Game.Multiplayer;
using Brumble.Harness;
using Brumble.Playtest;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class PeerLogTests
{
    // A bot number comes off the wire, so a peer may name bots that do not exist as often as it likes.
    [Fact]
    public void UnknownBotsNamedByAPeerAreReportedAFewAtATime()
    {
        using var bed = new Testbed();
        RunningGame game = bed.Launch();
        game.Do(static () =>
        {
            Driver.PlayOffline();
            int thread = Environment.CurrentManagedThreadId;
            List<string> lines = [];
            void Note(LogEntry entry)
            {
                if (Environment.CurrentManagedThreadId == thread) lines.Add(entry.Text);
            }

            Log.Message += Note;
            try
            {
                for (int call = 0; call < 500; call++) Assert.Null(CustomNetTypesBRQ.DeserializeBRQPlayer([77]));
                Assert.InRange(lines.Count(line => line == "Couldn't find ai 77"), 0, 10);

                // The game's own lookups still say every time.
                lines.Clear();
                for (int call = 0; call < 3; call++) Assert.Null(Players.SP.GetAI(78));
                Assert.Equal(3, lines.Count(line => line == "Couldn't find ai 78"));
            }
            finally
            {
                Log.Message -= Note;
            }
        });
    }
}
