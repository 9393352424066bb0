// PENDING: net
namespace Brumble.Game.Multiplayer;

/// <summary>One participant of the room.</summary>
public sealed class BRQPlayerInfo;
