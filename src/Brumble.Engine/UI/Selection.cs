using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>The one widget that keys and gamepads act on.</summary>
public static class Selection
{
    private static Selectable? current;

    public static Selectable? Current => current.OrNull();

    /// <summary>While true, letter keys are text and should not work shortcuts.</summary>
    public static bool IsTyping => Current is TextField { IsEditing: true };

    /// <summary>Null selects nothing. The old widget hears of it first, then the new one.</summary>
    public static void Select(Selectable? widget)
    {
        if (widget == current) return;
        Selectable? previous = Current;
        current = widget;
        previous?.OnDeselect();
        if (current == widget) widget?.OnSelect();
    }

    internal static void Reset() => current = null;
}
