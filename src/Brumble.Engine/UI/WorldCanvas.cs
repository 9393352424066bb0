using Brumble.Engine.Rendering;

namespace Brumble.Engine.UI;

/// <summary>A canvas that stands at its entity's place in the world and faces the camera. Nothing hides it.</summary>
public sealed class WorldCanvas : Canvas
{
    public WorldCanvas() => SortOrder = -10;

    /// <summary>Multiplied by the entity's own scale.</summary>
    public float MetresPerUnit { get; set; } = 0.01f;

    /// <summary>It is never drawn smaller than this fraction of a screen canvas, so that it can be read from afar.</summary>
    public float SmallestScale { get; set; }

    public override Vector2 Size => new(1000, 200);

    internal override Placement RootPlacement()
    {
        if (Camera.Main is not { } camera || camera.WorldToViewport(Entity.DrawPosition) is not { Z: > 1 } seen) return default;
        float pixelsPerMetre = UiScreen.Size.Y / (2 * seen.Z * MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2));
        float scale = MathF.Max(MetresPerUnit * Entity.LocalScale.X * pixelsPerMetre, SmallestScale * UiScreen.Scale);
        Matrix3x2 toScreen =
            Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(new Vector2(seen.X, seen.Y) * UiScreen.Size);
        return new Placement(Area.Around(Vector2.Zero, Size), toScreen, UiScreen.Area, 1, TakesPointer: false, IsShown: true);
    }
}
