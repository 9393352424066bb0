/*
 * Tells a selectable widget where a directional move leads: Selectable.Neighbour reads the mode,
 * searches by screen position under Automatic, Horizontal and Vertical, and uses the four named
 * widgets only under Explicit.
 */
namespace Brumble.Engine.UI;

public enum NavigationMode
{
    None,
    Horizontal,
    Vertical,
    Automatic,
    Explicit,
}

public enum MoveDirection
{
    Left,
    Up,
    Right,
    Down,
}

/// <summary>Where the selection goes from a widget: to the nearest one that way, or to named neighbours.</summary>
public readonly record struct Navigation(
    NavigationMode Mode, Selectable? Up = null, Selectable? Down = null, Selectable? Left = null, Selectable? Right = null)
{
    public static Navigation None => new(NavigationMode.None);

    public static Navigation Automatic => new(NavigationMode.Automatic);

    public static Navigation Vertical => new(NavigationMode.Vertical);

    public static Navigation Horizontal => new(NavigationMode.Horizontal);

    /// <summary>
    /// A neighbour left out stays null, and a move that way then leaves the selection where it is.
    /// </summary>
    public static Navigation Explicit(
        Selectable? up = null, Selectable? down = null, Selectable? left = null, Selectable? right = null) =>
        new(NavigationMode.Explicit, up, down, left, right);
}
