using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>Something whose state its <see cref="NetView"/> sends twenty times a second.</summary>
public interface INetObservable
{
    /// <returns>The number of bytes written; 0 sends nothing.</returns>
    int WriteState(Span<byte> buffer);

    /// <summary>A state from the view's controller. It is a stranger's data: check its length and its numbers.</summary>
    void ReadState(ReadOnlySpan<byte> state, MessageInfo info);
}
