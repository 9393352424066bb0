using System.Diagnostics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brumble.Desktop.Painting;
using Brumble.Desktop.Rendering;
using Brumble.Engine;
using Brumble.Engine.Rendering;
using Brumble.Engine.UI;
using Raylib_cs;

namespace Brumble.Desktop;

/// <summary>The real window: the world, and the screens over it.</summary>
public sealed unsafe class GameWindow : DisplayPort, IDisposable
{
    private readonly RenderTarget screen = RenderTarget.OfWindow();
    private readonly WorldRenderer world;
    private readonly UiPainter screens;
    private (int Width, int Height) windowedSize = (1280, 720);
    private int modesOfMonitor = -1;
    private List<(int Width, int Height)>? monitorModes;

    public GameWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnLibraryMessage);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(windowedSize.Width, windowedSize.Height, "Brumble");
        Raylib.SetWindowMinSize(640, 360);
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Set();
        world = new WorldRenderer();
        screens = new UiPainter();
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Whether drawing is timed for the dynamic resolution; a hand-stepped game must not depend on real time.</summary>
    public bool ReportsDrawTime { get; init; }

    public override (int Width, int Height) Size
    {
        get => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        set
        {
            windowedSize = value;
            if (!IsFullScreen && value != Size) Raylib.SetWindowSize(value.Width, value.Height);
        }
    }

    public override float DotsPerInch
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
            return millimetres > 0 ? Raylib.GetMonitorWidth(monitor) * 25.4f / millimetres : base.DotsPerInch;
        }
    }

    public override (int Width, int Height) WindowedSize => IsFullScreen ? windowedSize : Size;

    public override bool IsFullScreen
    {
        get => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        set
        {
            if (value == IsFullScreen) return;
            if (value) windowedSize = Size;
            Raylib.ToggleBorderlessWindowed();
            Size = windowedSize;
        }
    }

    public override bool VerticalSync
    {
        get => Raylib.IsWindowState(ConfigFlags.VSyncHint);
        set
        {
            if (value) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public override bool CursorVisible
    {
        get => !Raylib.IsCursorHidden();
        set
        {
            if (value) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    /// <summary>The monitor's own modes, asked once for each monitor the window moves to.</summary>
    public override IReadOnlyList<(int Width, int Height)> Resolutions
    {
        get
        {
            int monitor = Raylib.GetCurrentMonitor();
            if (monitor == modesOfMonitor && monitorModes is not null) return monitorModes;
            (int Width, int Height) current = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            List<(int Width, int Height)> modes = MonitorModes.Of(Raylib.GetMonitorName_(monitor) ?? "");
            Log.Info($"The monitor shows {current.Width}x{current.Height} and reports {modes.Count} sizes: {string.Join(", ", modes.Select(size => $"{size.Width}x{size.Height}"))}");
            // A system that lists no choice, as a virtual display does, gets the common sizes that fit beside what it shows.
            if (modes.Count < 2) modes = [.. modes.Concat(base.Resolutions.Where(size => size.Width <= current.Width && size.Height <= current.Height))];
            if (!modes.Contains(current)) modes.Add(current);
            modes = [.. modes.Distinct().OrderBy(size => size.Width).ThenBy(size => size.Height)];

            (modesOfMonitor, monitorModes) = (monitor, modes);
            return modes;
        }
    }

    /// <summary>The vertices that the last frame of the world handed to the graphics driver.</summary>
    public long WorldVertices => world.VerticesDrawn;

    /// <summary>The draw calls of the last frame of the world.</summary>
    public int WorldDrawCalls => world.DrawCalls;

    /// <summary>The changes of material or shader between the last frame's draws of the world.</summary>
    public int WorldStateChanges => world.StateChanges;

    /// <summary>Draws one frame, shows it, and takes in the window's events.</summary>
    public void Present()
    {
        long began = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        DrawTo(screen.Sized(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        double drawing = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        Raylib.EndDrawing();
        if (!ReportsDrawTime) return;

        // Up to one refresh of the swap may be spent waiting for the monitor rather than drawing.
        int refreshRate = VerticalSync ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;
        DrawMilliseconds = Math.Max(drawing, Stopwatch.GetElapsedTime(began).TotalMilliseconds - (refreshRate > 0 ? 1000.0 / refreshRate : 0));
    }

    public override void Capture(string path, int scale = 1)
    {
        using var picture = new RenderTarget(hasColor: true, hasDepth: true);
        DrawTo(picture.Sized(Size.Width * scale, Size.Height * scale));
        Raylib_cs.Image image = new()
        {
            Data = Rlgl.ReadScreenPixels(picture.Width, picture.Height),
            Width = picture.Width,
            Height = picture.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
        if (!Raylib.ExportImage(image, path)) Log.Error($"The screenshot {path} could not be saved.");
        Raylib.UnloadImage(image);
        screen.Bind();
    }

    public void Dispose() => Raylib.CloseWindow();

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnLibraryMessage(int level, sbyte* format, sbyte* arguments)
    {
        string message = Logging.GetLogMessage((nint)format, (nint)arguments);
        // The library would carry on without a window and crash, so this is the last place to say why.
        if (message.StartsWith("GLFW: Failed to initialize", StringComparison.Ordinal))
            Environment.Exit(Program.Fail("No window could be opened: Brumble needs a display with OpenGL 3.3."));
        if (message.StartsWith("SHADER", StringComparison.Ordinal) && message.Contains("error")) Log.Error(message);
        else Log.Info(message);
    }

    private void DrawTo(RenderTarget target)
    {
        world.Draw(target);
        Vector2 laidOutFor = UiScreen.Size;
        UiScreen.Size = new Vector2(target.Width, target.Height);
        screens.Paint();
        UiScreen.Size = laidOutFor;
    }
}
