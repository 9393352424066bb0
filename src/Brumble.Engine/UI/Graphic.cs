using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;
using Brumble.Engine.UI.Drawing;

namespace Brumble.Engine.UI;

/// <summary>Something drawn in its entity's rectangle, over its parent and its earlier siblings.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Keeps the pointer from whatever lies behind. Widgets do so by themselves.</summary>
    public bool BlocksPointer { get; set; }

    internal abstract void Draw(UiDrawList list, in Placement place);
}
