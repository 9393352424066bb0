using Brumble.Engine.Assets;
using Brumble.Engine.Audio;
using Brumble.Engine.Input;
using Brumble.Engine.Maths;
using Brumble.Engine.Physics;
using Brumble.Engine.Platform;
using Brumble.Engine.Rendering;
using Brumble.Engine.Routines;
using Brumble.Engine.Scenes;
using Brumble.Engine.Tweens;
using Brumble.Engine.UI;

namespace Brumble.Engine;

/// <summary>The order of a frame. A host calls <see cref="Start"/>, then <see cref="RunFrame"/> and draws, over and over.</summary>
public static class EngineLoop
{
    private static Host? host;

    /// <summary>Raised each frame before any step: the place to take in what the outside world sent.</summary>
    public static event Action? FrameStarting;

    /// <summary>Raised each frame after everything else: the place to send.</summary>
    public static event Action? FrameEnded;

    /// <summary>Milliseconds that the last frame took on the processor, from its start to the end of its steps; drawing not included.</summary>
    public static double FrameMilliseconds { get; private set; }

    public static Host Host => host ?? throw new InvalidOperationException("The engine has not been started.");

    /// <summary>Starts afresh, with one empty scene.</summary>
    public static void Start(Host newHost)
    {
        host = newHost;
        (FrameStarting, FrameEnded) = (null, null);
        Clock.Reset(newHost.Clock);
        Rng.Shared.Seed(newHost.Seed);
        Lifecycle.Reset();
        LocalStore.Load();
        Display.RestorePlacement();
        Controls.Reset();
        AudioSystem.Reset(newHost.Speakers);
        AssetLibrary.Reset();
        Stage.Reset();
        PhysicsWorld.Reset();
        StepDispatcher.Reset();
        RoutineScheduler.Reset();
        TweenPlayer.Reset();
        UiScreen.Reset();
        Graphics.Reset();
    }

    public static void RunFrame()
    {
        long began = System.Diagnostics.Stopwatch.GetTimestamp();
        Clock.BeginFrame();
        UiScreen.Size = new Vector2(Display.Width, Display.Height);
        Controls.BeginFrame();
        Stage.AdvanceLoads();
        AssetLibrary.FinishLoads();
        StepDispatcher.StartNewcomers();
        Log.Guard(FrameStarting);

        while (Clock.TryTakeStep()) RunPhysicsStep();

        Log.Guard(UiInput.Dispatch);
        StepDispatcher.RunFrame(Clock.Delta);
        RoutineScheduler.ResumeDue();
        TweenPlayer.Advance();
        StepDispatcher.RunLate(Clock.Delta);
        LayoutGroup.ArrangeAll();

        RoutineScheduler.Resume(WaitKind.EndOfFrame);
        AudioSystem.Advance();
        Stage.DestroyDoomed();
        Log.Guard(FrameEnded);
        FrameMilliseconds = System.Diagnostics.Stopwatch.GetElapsedTime(began).TotalMilliseconds;
    }

    /// <summary>Tells the game that it is quitting, then takes every scene down.</summary>
    public static void Shutdown()
    {
        Display.RememberPlacement();
        Lifecycle.AnnounceQuit();
        Stage.UnloadEverything();
    }

    private static void RunPhysicsStep()
    {
        Clock.InPhysicsStep = true;
        Stage.RememberPoses();
        StepDispatcher.RunPhysics(Clock.StepDelta);
        PhysicsWorld.Current.Step(Clock.StepDelta);
        RoutineScheduler.Resume(WaitKind.PhysicsStep);
        Clock.InPhysicsStep = false;
    }
}
