using Brumble.Engine;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Harness;
using Brumble.Headless;
using Brumble.Net;

namespace Brumble.Game.Tests.Multiplayer;

public sealed class PeerLogTests
{
    // A peer may name bots that do not exist, or send calls that its handler complains of, as often as it likes.
    [Fact]
    public void WhatAPeerMakesTheGameSayIsReportedAFewAtATime()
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

                // A handler's own complaint about a peer's call goes through the same allowance.
                lines.Clear();
                var stranger = new MessageInfo(null!, 0, false);
                for (int call = 0; call < 500; call++)
                {
                    Network.Views.ReceiveCall((int)BRQConstants.NetViewIDS.IngameChatManager, "PrintMessage", [(byte)250, (byte)0], stranger);
                }

                Assert.InRange(lines.Count(line => line.EndsWith("sent a phrase that does not exist.", StringComparison.Ordinal)), 0, 10);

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
