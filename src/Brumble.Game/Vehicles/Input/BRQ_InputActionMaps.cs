namespace Brumble.Game.Vehicles.Input;

/// <summary>What the controls are working at the moment. A member's name is its action map's.</summary>
public enum BRQ_InputActionMaps
{
    None = -1,
    CarControls = 0,
    UI = 1,
}
