using Brumble.Net.Wire;

namespace Brumble.Net.Diagnostics;

/// <summary>What a client sent and received since it was given these statistics, and how promptly it was serviced.</summary>
public sealed class TrafficStats(Func<double> seconds)
{
    private readonly double began = seconds();
    private double lastSend = seconds();
    private double lastDispatch = seconds();

    public TrafficFlow Incoming { get; } = new(code => ((ServerMessage)code).ToString());

    public TrafficFlow Outgoing { get; } = new(code => ((ClientMessage)code).ToString());

    public double Elapsed => seconds() - began;

    public double LongestSendGap { get; private set; }

    public double LongestDispatchGap { get; private set; }

    /// <summary>The kind of news from the room whose listeners took longest.</summary>
    public (byte Code, double Seconds) SlowestEvent { get; private set; }

    /// <summary>The same for the server's answers to this client's own requests, such as a join.</summary>
    public (byte Code, double Seconds) SlowestAnswer { get; private set; }

    internal void NoteSendTurn() => (LongestSendGap, lastSend) = (Math.Max(LongestSendGap, seconds() - lastSend), seconds());

    internal void NoteDispatchTurn() =>
        (LongestDispatchGap, lastDispatch) = (Math.Max(LongestDispatchGap, seconds() - lastDispatch), seconds());

    internal void NoteDispatch(byte code, TimeSpan took)
    {
        if (IsAnswer((ServerMessage)code))
        {
            if (took.TotalSeconds > SlowestAnswer.Seconds) SlowestAnswer = (code, took.TotalSeconds);
        }
        else if (took.TotalSeconds > SlowestEvent.Seconds) SlowestEvent = (code, took.TotalSeconds);
    }

    private static bool IsAnswer(ServerMessage kind) => kind is ServerMessage.Welcome or ServerMessage.Refused
        or ServerMessage.LoginAnswer or ServerMessage.Pong or ServerMessage.LobbyJoined or ServerMessage.RoomEntered
        or ServerMessage.EntryFailed or ServerMessage.RoomLeft;
}
