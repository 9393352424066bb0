namespace Brumble.Net;

/// <summary>Takes the messages that are addressed to views. What a view is, is the game's affair.</summary>
public interface IViewReceiver
{
    void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info);

    void ReceiveState(int viewId, ReadOnlySpan<byte> state, MessageInfo info);
}
