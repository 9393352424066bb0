namespace Brumble.Net.Wire;

/// <summary>Turns the references inside a message into the receiver's own objects.</summary>
internal interface IValueResolver
{
    object? Player(int actorNumber);

    object? Custom(byte code, ReadOnlySpan<byte> payload);
}
