namespace Brumble.Game.World.Quality;

/// <summary>Trades sharpness for speed, a percent a frame, while drawing takes longer than the frame rate allows.</summary>
public sealed class DynamicResolutionController : SingletonBehaviour<DynamicResolutionController>
{
    private const float MinScale = 0.7f;
    private const float ScaleStep = 0.01f;

    private float budgetMs = 1000f / 60;
    private float widthScale = 1;

    protected override void FrameStep(float dt)
    {
        // An unlimited frame rate has no budget of its own.
        if (Display.Window.TargetFrameRate > 0) budgetMs = 1000f / Display.Window.TargetFrameRate;
        double drawMs = Display.Window.DrawMilliseconds;
        if (drawMs == 0) return;

        if (drawMs > 0.95f * budgetMs) widthScale = MathF.Max(MinScale, widthScale - ScaleStep);
        else if (drawMs < 0.9f * budgetMs) widthScale = MathF.Min(1, widthScale + ScaleStep);
        Graphics.RenderScale = new Vector2(widthScale, ZPKUtils.IsMobile() ? widthScale : 1);
    }
}
