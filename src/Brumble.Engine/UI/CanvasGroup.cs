using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Fades or locks a whole branch of a screen.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through the branch. A branch faded right out never takes it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
