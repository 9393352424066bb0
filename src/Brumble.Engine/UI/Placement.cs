/*
 * Works out where an entity lands on screen by climbing to its root canvas and composing
 * transforms on the way back down. Of recurses through the parents, Child applies one entity's
 * rectangle, scale, turn and position, and Modified folds in what its components change. No result
 * is stored, so a call to Of repeats the whole walk.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>An entity's place in the window, with what its ancestors hand down: clipping, fading and pointer blocking.</summary>
internal readonly record struct Placement(Area Area, Matrix3x2 ToScreen, Area Clip, float Alpha, bool TakesPointer, bool IsShown)
{
    public Area ScreenArea => Area.Transformed(ToScreen);

    public bool IsVisible => IsShown && Alpha > 0.004f && !ScreenArea.Grow(0.01f).Intersect(Clip).IsEmpty;

    public static Placement Of(Entity entity)
    {
        if (entity.Get<Canvas>() is { IsRoot: true } canvas) return canvas.RootPlacement().Modified(entity);
        // Without a root canvas above, nothing is shown or takes the pointer, and descendants
        // cannot undo that, because Modified only ands or multiplies these values.
        if (entity.Parent is null) return new Placement(UiRect.AreaOf(entity), Matrix3x2.Identity, default, 0, false, false);
        return Of(entity.Parent).Child(entity);
    }

    public Placement Child(Entity child)
    {
        UiRect? rect = child.Get<UiRect>();
        Area area = rect?.AreaWithin(Area.Size) ?? Area.Around(Vector2.Zero, Area.Size);
        Matrix3x2 local = Matrix3x2.CreateScale(child.LocalScale.X, child.LocalScale.Y);
        Quaternion turn = child.LocalRotation;
        // For a turn about z by angle a, Z is sin(a/2) and W is cos(a/2), so 0.707 in both gives 2
        // * 45 = 90 degrees.
        if (turn.Z != 0) local *= Matrix3x2.CreateRotation(2 * MathF.Atan2(turn.Z, turn.W));
        local.Translation = (rect?.PivotWithin(Area) ?? Area.Center) + new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
        return (this with { Area = area, ToScreen = local * ToScreen }).Modified(child);
    }

    public Vector2 ToLocal(Vector2 pixel) =>
        Matrix3x2.Invert(ToScreen, out Matrix3x2 inverse) ? Vector2.Transform(pixel, inverse) : new Vector2(float.MaxValue);

    public bool Covers(Vector2 pixel) => Clip.Contains(pixel) && Area.Contains(ToLocal(pixel));

    private Placement Modified(Entity entity)
    {
        Placement result = this with { IsShown = IsShown && entity.IsActive };
        for (int i = 0; i < entity.Components.Count; i++)
        {
            // Component order matters: a layer canvas resets the clip to the whole screen, which
            // discards a ClipArea listed before it but not one listed after.
            result = entity.Components[i] switch
            {
                Canvas { Enabled: false } => result with { IsShown = false },
                Canvas { IsLayer: true } => result with { Clip = UiScreen.Area },
                CanvasGroup { Enabled: true } group =>
                    result with { Alpha = result.Alpha * group.Alpha, TakesPointer = result.TakesPointer && group.BlocksPointer },
                ClipArea { Enabled: true } => result with { Clip = result.Clip.Intersect(ScreenArea) },
                _ => result,
            };
        }

        return result;
    }
}
