namespace Brumble.Engine.Input;

/// <summary>The actions of one situation, such as driving or a menu.</summary>
public sealed record ActionMap(string Name, params InputAction[] Actions);
