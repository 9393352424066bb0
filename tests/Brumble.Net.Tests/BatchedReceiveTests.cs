using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Brumble.Net.Transport;
using Brumble.Server.Rooms;

namespace Brumble.Net.Tests;

/// <summary>The server reads its datagrams many to a system call, and by the networking library where it cannot.</summary>
public sealed class BatchedReceiveTests
{
    // The system's numbers for a call that it does not have, and for a socket that is no longer one.
    private const int NoSuchCall = 38, BadSocket = 9;
    private const int Links = 4, Messages = 60;

    public static TheoryData<string> Receivings => ["batched", "by the library", "fails after a while"];

    /// <summary>
    /// Several peers send at once, reliably and not: whether the server read them in batches, by the library, or first
    /// one way and then the other, each message reaches the game once, from its own sender, with its bytes, in the order
    /// it was sent. A datagram longer than any of the library's is dropped unread, and a stranger's junk moves nothing.
    /// </summary>
    [Theory, MemberData(nameof(Receivings))]
    public void EveryMessageReachesTheGameAsSentHoweverItWasRead(string receiving)
    {
        var handler = new RecordingHandler();
        DatagramIntake.ReceiveCall receive = (nint socket, nint messages, int count, out int error) =>
        {
            // Halfway through, the call stops working: what it read before then has been handed over.
            if (receiving == "by the library" || (receiving == "fails after a while" && handler.Total >= Links * Messages / 2))
            {
                error = receiving == "by the library" ? NoSuchCall : BadSocket;
                return -1;
            }

            return DatagramIntake.SystemCall(socket, messages, count, out error);
        };
        var log = new List<string>();
        using var host = new UdpRoomHost(handler, IPAddress.Loopback, 0, line => { lock (log) log.Add(line); }, null, receive);
        var connector = new UdpConnector("127.0.0.1", host.Port);
        ILink[] links = [.. Enumerable.Range(0, Links).Select(_ => connector.Open(""))];
        try
        {
            Until(() => links.All(link => link.Status == LinkStatus.Open) && handler.Count == Links);
            using (var stranger = new UdpClient())
            {
                stranger.Send(new byte[2000], new IPEndPoint(IPAddress.Loopback, host.Port));
                stranger.Send([1, 2, 3], new IPEndPoint(IPAddress.Loopback, host.Port));
            }

            for (int i = 0; i < Messages; i++)
            {
                for (int k = 0; k < Links; k++) links[k].Send(Message(k, i), reliable: i % 3 == 0);
                foreach (ILink link in links) link.Flush();
                if (i % 10 == 9) Thread.Sleep(3);
            }

            Until(() => handler.Total == Links * Messages);
            Thread.Sleep(50);
            List<List<byte[]>> heard = handler.Heard();
            Assert.Equal(Links, heard.Count);
            foreach (List<byte[]> fromOne in heard)
            {
                int k = fromOne[0][0];
                foreach (bool reliable in new[] { true, false })
                {
                    IEnumerable<byte[]> sent = Enumerable.Range(0, Messages).Where(i => i % 3 == 0 == reliable).Select(i => Message(k, i));
                    Assert.Equal(sent, fromOne.Where(message => message[2] == (reliable ? 1 : 0)));
                }
            }

            Assert.Equal(Links, heard.Select(fromOne => fromOne[0][0]).Distinct().Count());
            (long received, long dropped, bool isOn) = host.Intake;
            Assert.Equal(receiving switch
            {
                "batched" => (true, 1L, true, 0),
                "by the library" => (false, 0L, false, 1),
                _ => (true, dropped, false, 1),
            }, (received > 0, dropped, isOn, log.Count));
            Assert.All(log, line => Assert.StartsWith("The room server reads its datagrams one at a time: ", line));
        }
        finally
        {
            foreach (ILink link in links) link.Dispose();
        }
    }

    private static byte[] Message(int link, int index) => [(byte)link, (byte)index, (byte)(index % 3 == 0 ? 1 : 0), 42];

    private static void Until(Func<bool> condition)
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(2)) Assert.True(waited.Elapsed.TotalSeconds < 20, "Waited in vain.");
    }

    /// <summary>What each peer's messages were, in the order the game was handed them.</summary>
    private sealed class RecordingHandler : IPeerHandler
    {
        private readonly Dictionary<IPeer, List<byte[]>> messages = [];
        private volatile int total;

        public int Total => total;

        public int Count
        {
            get
            {
                lock (messages) return messages.Count;
            }
        }

        public List<List<byte[]>> Heard()
        {
            lock (messages) return [.. messages.Values.Select(list => list.ToList())];
        }

        public void Connected(IPeer peer)
        {
            lock (messages) messages[peer] = [];
        }

        public void Received(IPeer peer, ReadOnlySpan<byte> message)
        {
            lock (messages) messages[peer].Add(message.ToArray());
            total++;
        }

        public void Disconnected(IPeer peer)
        {
        }

        public bool Tick() => false;
    }
}
