namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>
/// Declares a component's method callable from the room, by its name, through a <see cref="NetView"/> on the same entity.
/// It may end with a <see cref="Net.MessageInfo"/> parameter, and it may be a routine.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class RpcAttribute : Attribute;
