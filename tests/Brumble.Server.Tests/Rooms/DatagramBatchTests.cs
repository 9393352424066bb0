/*
 * Checks how DatagramBatch groups datagrams, and what it does when the send call takes only some,
 * refuses one or fails outright. The tests pass it a fake call, which decodes the native message
 * table into sent and picks its answer by the scenario's name, and a callback that records refused
 * messages in handedBack. After Flush, the recorded call sizes, datagrams and returned messages
 * are compared with the expected ones. A second test covers the input and sockets that the batch
 * turns down.
 */
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using Brumble.Server.Rooms;

namespace Brumble.Server.Tests.Rooms;

public sealed class DatagramBatchTests : IDisposable
{
    // The system's numbers for a destination it cannot reach, and for a call that it does not have.
    private const int Unreachable = 113, NoSuchCall = 38;
    private const int SlotBytes = 64;

    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    /// <summary>
    /// xUnit builds a new instance for each test case, so these lists start empty every time.
    /// </summary>
    private readonly List<int> calls = [];
    private readonly List<(int Port, byte Header, byte[] Message)> sent = [];
    private readonly List<byte[]> handedBack = [];

    public static TheoryData<string> Systems => ["takes all", "takes 50 a call", "refuses one", "has no such call"];

    public void Dispose() => socket.Dispose();

    /// <summary>
    /// Every datagram leaves once, in order, each with its peer's address, the library's header and the message, and
    /// what a call refuses goes by the library; batching stops only for a call that cannot work at all.
    /// </summary>
    [Theory, MemberData(nameof(Systems))]
    public void EveryDatagramLeavesOnceWhateverTheCallDoes(string system)
    {
        int refusals = system == "refuses one" ? 1 : 0;
        using var batch = new DatagramBatch(socket, SlotBytes, (_, message) => handedBack.Add(message.ToArray()),
            (nint _, nint messages, int count, out int error) =>
            {
                calls.Add(count);
                // The error is set even on success, so the batch has to go by the returned count
                // and heed the error only after -1.
                error = system == "has no such call" ? NoSuchCall : Unreachable;
                // The && guards the decrement: only the second call can use up the refusal, when
                // messages 0 to 127 are already out.
                if (system == "has no such call" || (calls.Count == 2 && refusals-- > 0)) return -1;
                int taken = system == "takes 50 a call" ? Math.Min(count, 50) : count;
                for (int i = 0; i < taken; i++) sent.Add(Read(messages, i));
                return taken;
            });

        const int Datagrams = 300;
        for (int i = 0; i < Datagrams; i++)
        {
            byte[] address = DatagramBatch.AddressOf(new IPEndPoint(IPAddress.Loopback, 40_000 + i))!;
            // Once the failed first call has switched batching off, TryAdd answers false, which
            // only that scenario allows.
            Assert.True(batch.TryAdd(null!, address, 0x20, Message(i)) || system == "has no such call");
        }

        batch.Flush();
        int[] expected = [.. Enumerable.Range(0, Datagrams)];
        switch (system)
        {
            case "takes all":
                // A full batch of 128 goes out while messages are still being added, and Flush
                // sends the rest: 128 + 128 + 44 = 300.
                Assert.Equal([128, 128, 44], calls);
                break;
            case "refuses one":
                // The second call starts at message 128, so that one alone comes back and the
                // later ones still leave.
                Assert.Equal([Message(128)], handedBack);
                expected = [.. expected.Where(i => i != 128)];
                break;
            case "has no such call":
                // The first call fails, and the batch hands over what it held: the rest never tried it.
                Assert.Equal([128], calls);
                Assert.Equal(Enumerable.Range(0, 128).Select(Message), handedBack);
                Assert.False(batch.IsOn);
                Assert.False(batch.TryAdd(null!, DatagramBatch.AddressOf(new IPEndPoint(IPAddress.Loopback, 1)), 0, [1]));
                return;
        }

        Assert.True(batch.IsOn);
        Assert.Equal(expected.Select(i => (40_000 + i, (byte)0x20, Message(i))), sent);
        Assert.Equal((long)expected.Length, batch.Sent);
    }

    [Fact]
    public void WhatCannotGoInABatchIsLeftToTheLibrary()
    {
        using var batch = new DatagramBatch(socket, SlotBytes, (_, _) => { }, (nint _, nint _, int count, out int error) =>
        {
            error = 0;
            return count;
        });
        byte[] address = DatagramBatch.AddressOf(new IPEndPoint(IPAddress.Loopback, 1))!;
        // One header byte shares the slot with the message: 64 + 1 is over SlotBytes, while 63 + 1
        // just fits.
        Assert.False(batch.TryAdd(null!, address, 0, new byte[SlotBytes]), "a message that leaves no room for the header");
        Assert.True(batch.TryAdd(null!, address, 0, new byte[SlotBytes - 1]));
        Assert.False(batch.TryAdd(null!, null, 0, [1]), "a peer whose address is not known");
        Assert.Null(DatagramBatch.AddressOf(new IPEndPoint(IPAddress.IPv6Loopback, 1)));

        using var otherFamily = new Socket(AddressFamily.InterNetworkV6, SocketType.Dgram, ProtocolType.Udp);
        using DatagramBatch onOtherFamily = new(otherFamily, SlotBytes, (_, _) => { }), withoutSocket = new(null, SlotBytes, (_, _) => { });
        Assert.Equal((false, false), (onOtherFamily.IsOn, withoutSocket.IsOn));
        Assert.False(withoutSocket.TryAdd(null!, address, 0, [1]));
    }

    /// <summary>
    /// Low byte first, so 299 gives [43, 1, 7]; the second byte tells it from 43.
    /// </summary>
    private static byte[] Message(int i) => [(byte)i, (byte)(i >> 8), 7];

    /// <summary>The datagram that a call was handed, as the system would read it.</summary>
    private static (int Port, byte Header, byte[] Message) Read(nint messages, int index)
    {
        var message = Marshal.PtrToStructure<MessageTable.MultiMessage>(messages + index * Marshal.SizeOf<MessageTable.MultiMessage>());
        var vector = Marshal.PtrToStructure<MessageTable.IoVector>(message.Header.Vectors);
        byte[] address = new byte[message.Header.NameLength], bytes = new byte[(int)vector.Length];
        Marshal.Copy(message.Header.Name, address, 0, address.Length);
        Marshal.Copy(vector.Base, bytes, 0, bytes.Length);
        Assert.Equal((AddressFamily.InterNetwork, 1UL, 64), ((AddressFamily)BitConverter.ToUInt16(address), (ulong)message.Header.VectorCount, Marshal.SizeOf<MessageTable.MultiMessage>()));
        Assert.Equal(IPAddress.Loopback, new IPAddress(address[4..8]));
        // The port is in network byte order: 40,000 is stored as 156, 64, and 156 * 256 + 64 =
        // 40,000.
        return (address[2] << 8 | address[3], bytes[0], bytes[1..]);
    }
}
