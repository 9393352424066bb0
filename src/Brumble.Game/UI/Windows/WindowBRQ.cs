using Brumble.Game.UI.Legend;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Windows;

/// <summary>A modal window. Its first child holds everything visible, and is active while it is open or closing.</summary>
public abstract class WindowBRQ<T> : SingletonBehaviour<T> where T : WindowBRQ<T>
{
    private static int lastFrameNumberOnClose = -1;

    private readonly Dictionary<UiWindows, Routine> closingRoutines = [];

    public float animationTiming { get; init; } = 0.25f;

    public List<UiRect> objectsToScaleAnimate { get; init; } = [];

    public List<CanvasGroup> objectsToFadeAnimate { get; init; } = [];

    /// <summary>Without a <see cref="rootCanvas"/>, takes the canvas of the topmost parent.</summary>
    public bool fetchRootCanvas { get; init; } = true;

    public Canvas? rootCanvas { get; set; }

    public Entity childDisablerGO => Entity.Children[0];

    public static bool DidCloseWindowThisFrame() => lastFrameNumberOnClose == Clock.FrameCount;

    /// <summary>Still true while the window is closing.</summary>
    public bool IsWindowOpen() => childDisablerGO.IsActive;

    public bool IsClosingWindows()
    {
        foreach (Routine closing in closingRoutines.Values)
        {
            if (closing.IsRunning) return true;
        }

        return false;
    }

    public virtual bool HasBackButton() => true;

    /// <summary>True for a window that sets the controls legend by itself.</summary>
    public virtual bool CustomControlLegendHandling() => false;

    /// <summary>False, with a warning, when the window is already open or still closing.</summary>
    public virtual bool OpenWindow(UiWindows window)
    {
        if (closingRoutines.GetValueOrDefault(window) is { IsRunning: true })
        {
            Log.Warning("Abort an openwindow as it's already (still) closing.");
            return false;
        }

        if (UIManager.SP.IsOpenWindow(window))
        {
            Log.Warning("This window is already open!");
            return false;
        }

        childDisablerGO.SetActive(true);
        if (rootCanvas is not null) rootCanvas.Enabled = true;
        if (ControlsLegend.SP_isValid && !CustomControlLegendHandling()) ControlsLegend.SP.SetBackLegend(HasBackButton());
        UIManager.SP.SetWindowState(window, true);
        OpenAnimation();
        Run(CheckInputNextFrame());
        return true;
    }

    /// <summary>Closing a window that is closing starts over, and only the later <paramref name="onClose"/> runs.</summary>
    public virtual void CloseWindow(UiWindows window, Action? onClose = null)
    {
        closingRoutines.GetValueOrDefault(window)?.Stop();
        closingRoutines[window] = Run(Close(window, onClose));
    }

    public void OpenAnimation() => UIManager.PopInAnimation(objectsToScaleAnimate, objectsToFadeAnimate, animationTiming);

    public void CloseAnimation() => UIManager.PopOutAnimation(objectsToScaleAnimate, objectsToFadeAnimate, animationTiming);

    protected override void OnWake()
    {
        base.OnWake();
        if (fetchRootCanvas) rootCanvas ??= Entity.Root.Get<Canvas>();
    }

    private static IEnumerator<Wait> CheckInputNextFrame()
    {
        yield return Wait.NextFrame;
        InputBRQ.CheckInputMapCategory(false);
        UIManager.SP.CursorCheck();
    }

    private IEnumerator<Wait> Close(UiWindows window, Action? onClose)
    {
        CloseAnimation();
        yield return Wait.Seconds(animationTiming);
        lastFrameNumberOnClose = Clock.FrameCount;
        childDisablerGO.SetActive(false);
        if (!GameUtils.IsMainMenu()) rootCanvas?.Enabled = false;
        else if (ControlsLegend.SP_isValid && UIManager.SP.SingleWindowOpen()) ControlsLegend.SP.SetBackLegend(false);
        UIManager.SP.SetWindowState(window, false);
        Log.Guard(onClose);
        if (Entity.IsActive) Run(CheckInputNextFrame());
    }
}
