using Brumble.Server.Rooms;

namespace Brumble.Net.Tests;

/// <summary>The server sends its unreliable datagrams many to a system call, and by the networking library where it cannot.</summary>
public sealed class BatchedSendTests
{
    // The system's numbers for a call it does not have, and for a destination it cannot reach.
    private const int NoSuchCall = 38, Unreachable = 113;

    public static TheoryData<string> Sendings => ["batched", "no such call", "one datagram refused"];

    /// <summary>
    /// The client's own library reads what the batch builds: every state arrives with its bytes and stamp, and the game's
    /// pings are answered (the answers go the same way), whether the datagrams went in batches or were handed back.
    /// </summary>
    [Theory, MemberData(nameof(Sendings))]
    public void EveryReceiverReadsTheStatesHoweverTheyWereSent(string sending)
    {
        int refusals = sending == "one datagram refused" ? 1 : 0;
        DatagramBatch.SendCall send = (nint socket, nint messages, int count, out int error) =>
        {
            if (sending == "no such call" || Interlocked.Decrement(ref refusals) >= 0)
            {
                error = sending == "no such call" ? NoSuchCall : Unreachable;
                return -1;
            }

            return DatagramBatch.SystemCall(socket, messages, count, out error);
        };
        using var rig = new Rig(Medium.Udp, send: send);
        Guest[] room = rig.Room("ann", "bob", "cyd");
        ViewChannel views = room[0].Client.Views;
        int view = room[0].Client.LocalPlayer.ActorNumber * 1000 + 1;
        for (byte state = 1; state <= 20; state++)
        {
            views.SendState(view, 0, [state, 7]);
            rig.Step();
        }

        foreach (Guest receiver in room[1..])
        {
            rig.Until(() => receiver.States.Count >= 20);
            Assert.Equal(Enumerable.Range(1, 20).Select(state => new byte[] { (byte)state, 7 }), receiver.States);
            Assert.All(receiver.StateSenders, sent => Assert.Equal((view, 1), (sent.View, sent.Info.Sender.ActorNumber)));
            Assert.True(receiver.StateSenders.Zip(receiver.StateSenders.Skip(1)).All(pair => pair.First.Info.SentServerTime <= pair.Second.Info.SentServerTime));
        }

        rig.Until(() => room.All(guest => guest.Client.Clock.IsSettled));
        // A call that the system does not have turns batching off: that datagram and all after it go by the library.
        (long batched, long handedBack, bool isOn) = rig.Host.Batches;
        Assert.Equal(sending switch
        {
            "batched" => (true, 0L, true),
            "no such call" => (false, 1L, false),
            _ => (true, 1L, true),
        }, (batched > 0, handedBack, isOn));
    }
}
