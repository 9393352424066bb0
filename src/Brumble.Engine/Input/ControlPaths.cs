/*
 * Derives each path from a control's name and its place in the enum, then inverts that once into a
 * table for parsing.
 */
namespace Brumble.Engine.Input;

/// <summary>
/// Which device a control belongs to, and its name in saved bindings, such as <c>&lt;Keyboard&gt;/leftShift</c>.
/// </summary>
public static class ControlPaths
{
    private static readonly Dictionary<string, Control> ByPath = Enum.GetValues<Control>()
        .Where(control => control != Control.None)
        .ToDictionary(ToPath, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// None sorts below MouseLeft, so its arm must come first or it would pass for a key.
    /// </summary>
    public static InputDevice Device(this Control control) => control switch
    {
        Control.None => InputDevice.None,
        < Control.MouseLeft => InputDevice.Keyboard,
        < Control.PadSouth => InputDevice.Mouse,
        _ => InputDevice.Gamepad,
    };

    public static string ToPath(this Control control)
    {
        string name = control.ToString();
        return $"<{control.Device()}>/{char.ToLowerInvariant(name[0])}{name[1..]}";
    }

    /// <summary>
    /// Ignores case; an unknown path gives false and None.
    /// </summary>
    public static bool TryParse(string path, out Control control) => ByPath.TryGetValue(path, out control);
}
