using Brumble.Engine.Input;
using Brumble.Game.Framework.Windows;
using Brumble.Game.World.Quality;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// A fly-through camera for looking a level over: the keypad flies it (8 and 2 ahead and back, 4 and 6 aside, 9 and 3 up
/// and down, plus and minus faster and slower) and the mouse turns it. It is off from the start; a developer switches it on.
/// </summary>
public sealed class CameraControl : Component
{
    /// <summary>How far one pixel of mouse travel moves the look, as an axis value.</summary>
    private const float MouseAxisPerPixel = 0.1f;

    private const float TurnRate = 100;
    private const float SpeedStep = 5;

    private float yaw;

    /// <summary>The one fly-through camera, while it flies.</summary>
    public static CameraControl? SP { get; private set; }

    public static bool IsFlying => SP is { Enabled: true, Entity.IsActive: true };

    /// <summary>Metres a second.</summary>
    public float speed { get; set; } = 30;

    /// <summary>Pitch in degrees, upwards.</summary>
    public float rotationY { get; private set; }

    /// <summary>Moves in the physics step rather than each frame.</summary>
    public bool useFUP { get; init; } = true;

    /// <summary>The finishing effects of the camera it flies, found when it wakes; null on a camera without them.</summary>
    public PostProcessingController? postProcessVolume { get; private set; }

    public PostProcessingController.EffectLayer bloomLayer { get; private set; }

    public PostProcessingController.EffectLayer ambientOcclusionLayer { get; private set; }

    public PostProcessingController.EffectLayer motionBlurLayer { get; private set; }

    public PostProcessingController.EffectLayer screenSpaceReflectionsLayer { get; private set; }

    protected override void OnWake()
    {
        SP = this;
        Enabled = false;
        postProcessVolume = Entity.Get<PostProcessingController>();
        if (postProcessVolume is null)
        {
            Log.Warning("PostProcessingProfile is Null: " + Entity.Name);
            return;
        }

        bloomLayer = PostProcessingController.Layer(PostEffects.Bloom);
        ambientOcclusionLayer = PostProcessingController.Layer(PostEffects.AmbientOcclusion);
        motionBlurLayer = PostProcessingController.Layer(PostEffects.MotionBlur);
        screenSpaceReflectionsLayer = PostProcessingController.Layer(PostEffects.Reflections);
    }

    protected override void OnDestroy()
    {
        if (SP == this) SP = null;
    }

    protected override void OnEnable()
    {
        Display.Window.CursorVisible = false;
        Vector3 angles = Entity.LocalEulerAngles;
        (yaw, rotationY) = (angles.Y, -Scalar.DeltaAngle(0, angles.X));
        Entity.Interpolated = useFUP;
    }

    // The screens decide again whether the pointer shows.
    protected override void OnDisable()
    {
        if (OpenWindows.List is { } windows) windows.CursorCheck();
        else Display.Window.CursorVisible = true;
    }

    protected override void FrameStep(float dt)
    {
        if (Controls.WentDown(Control.KeypadPlus)) speed += SpeedStep;
        if (Controls.WentDown(Control.KeypadMinus)) speed -= SpeedStep;
        if (!useFUP) Fly(dt);
    }

    protected override void PhysicsStep(float dt)
    {
        if (useFUP) Fly(dt);
    }

    private static float Held(Control plus, Control minus) => (Controls.IsDown(plus) ? 1 : 0) - (Controls.IsDown(minus) ? 1 : 0);

    private void Fly(float dt)
    {
        Vector2 mouse = Controls.PointerDelta * MouseAxisPerPixel;
        yaw += mouse.X * TurnRate * dt;
        // The window counts its pixels downwards.
        rotationY = Scalar.Clamp(rotationY - mouse.Y * TurnRate * dt, -90, 90);
        Entity.LocalRotation = Rotations.Euler(-rotationY, yaw, 0);

        Vector3 along = new Vector3(
            Held(Control.Keypad6, Control.Keypad4), Held(Control.Keypad9, Control.Keypad3), Held(Control.Keypad8, Control.Keypad2))
            * speed * dt;
        Entity.Position += Entity.ToWorldDirection(along);
    }
}
