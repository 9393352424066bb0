namespace Brumble.Game.World.Quality;

/// <summary>
/// Trades sharpness for speed, a percent of the width a frame, while drawing takes longer than the frame rate allows,
/// and wins it back when there is time to spare. Between 90 % and 95 % of the budget it leaves the picture alone.
/// </summary>
public sealed class DynamicResolutionController : SingletonBehaviour<DynamicResolutionController>
{
    public const float MAX_RESO_WIDTH_SCALE = 1.0f;
    public const float MIN_RESO_WIDTH_SCALE = 0.7f;
    public const float SCALE_WIDTH_INCREMENT = 0.01f;
    public const int ASK_FRAMES = 1;

    private const float m_heightScale = 1;

    private readonly double[] frameTimings = new double[ASK_FRAMES];

    public float targetMsLowerBounds { get; private set; } = 0.9f * 1000 / 60;

    public float targetMsUpperBounds { get; private set; } = 0.95f * 1000 / 60;

    public double lastGPUFrameTime { get; private set; }

    public float widthScale { get; private set; } = 1;

    public bool wasSetup { get; private set; }

    /// <summary>Bounds from the budget of the target frame rate. Without a limit there is no budget: the last one holds.</summary>
    public void RecalculateBounds()
    {
        if (Display.Window.TargetFrameRate <= 0) return;
        float budget = 1000f / Display.Window.TargetFrameRate;
        (targetMsLowerBounds, targetMsUpperBounds) = (0.9f * budget, 0.95f * budget);
    }

    protected override void OnStart() => Run(SetUp());

    protected override void FrameStep(float dt)
    {
        if (!wasSetup || !CaptureFrameTimings()) return;
        lastGPUFrameTime = frameTimings[0];
        if (lastGPUFrameTime == 0) return;

        float scale = widthScale;
        if (lastGPUFrameTime > targetMsUpperBounds) scale = MathF.Max(MIN_RESO_WIDTH_SCALE, widthScale - SCALE_WIDTH_INCREMENT);
        else if (lastGPUFrameTime < targetMsLowerBounds) scale = MathF.Min(MAX_RESO_WIDTH_SCALE, widthScale + SCALE_WIDTH_INCREMENT);
        if (scale == widthScale) return;
        widthScale = scale;
        Graphics.RenderScale = new Vector2(widthScale, ZPKUtils.IsMobile() ? widthScale : m_heightScale);
    }

    private IEnumerator<Wait> SetUp()
    {
        yield return Wait.NextFrame;
        RecalculateBounds();
        if (!CaptureFrameTimings() || frameTimings[0] == 0)
        {
            Log.Warning("99-Disabling DynamicResolutionController because GetLatestTimings doesn't return data for this platform.");
            Enabled = false;
        }

        wasSetup = true;
    }

    /// <summary>The time that the last frame took to draw; false when the display does not measure it.</summary>
    private bool CaptureFrameTimings()
    {
        frameTimings[0] = Display.Window.DrawMilliseconds;
        return Display.Window.DrawMilliseconds >= 0;
    }
}
