using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>A component that puts meshes into the picture while it is enabled.</summary>
public abstract class Drawable : Component
{
    private static readonly List<Drawable> Shown = [];

    private int slot;

    internal static List<Drawable> All => Shown;

    internal abstract void Submit(DrawList list);

    protected override void OnEnable()
    {
        slot = Shown.Count;
        Shown.Add(this);
    }

    protected override void OnDisable()
    {
        Drawable last = Shown[^1];
        (Shown[slot], last.slot) = (last, slot);
        Shown.RemoveAt(Shown.Count - 1);
    }
}
