namespace Brumble.Net;

/// <summary>Who sent a call or a state, and when in network seconds. The server stamps the sender and the master flag.</summary>
public readonly record struct MessageInfo(NetPlayer Sender, double SentServerTime, bool SenderWasMaster);
