namespace Brumble.Engine.Input;

/// <summary>The actions that work the widgets. The game says which they are.</summary>
public static class MenuInput
{
    /// <summary>While false, widgets hear no navigation and no clicks.</summary>
    public static bool Enabled { get; set; } = true;

    public static InputAction? Navigate { get; set; }

    public static InputAction? Submit { get; set; }

    public static InputAction? Cancel { get; set; }

    internal static void Reset() => (Enabled, Navigate, Submit, Cancel) = (true, null, null, null);
}
