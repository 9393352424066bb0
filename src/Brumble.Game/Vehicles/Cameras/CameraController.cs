using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The free camera: flown by the driving controls, turned by the look controls, and dragged by the mouse while braking. It
/// moves <see cref="m_Character"/> and turns <see cref="m_Head"/>, a camera under it or, without one, itself.
/// </summary>
public sealed class CameraController : Component
{
    /// <summary>Degrees a second at full stick.</summary>
    public float m_RotationCoeff { get; init; } = 50;

    /// <summary>Metres a second at full stick.</summary>
    public float m_TranslationCoeff { get; init; } = 60;

    /// <summary>Metres a second for each pixel that the mouse is dragged.</summary>
    public float m_TranslationMouseCoeff { get; init; } = 2;

    /// <summary>How quickly the flight and the look follow the sticks.</summary>
    public float inputSmoothing { get; init; } = 1;

    public Entity m_Character { get; private set; } = null!;

    public Entity m_Head { get; set; } = null!;

    /// <summary>Where the mouse was, for dragging the view.</summary>
    public Vector2 m_Mouse { get; private set; }

    /// <summary>Pitch in degrees, from straight down to straight up.</summary>
    public float curXRot { get; private set; }

    public float curYRot { get; private set; }

    public float inputFor { get; private set; }

    public float inputSide { get; private set; }

    public float inputLookHor { get; private set; }

    public float inputLookVer { get; private set; }

    /// <summary>True while a free camera is enabled: then the world's eye-candy holds still for a picture.</summary>
    public static bool IsFlying => Flying > 0;

    private static int Flying { get; set; }

    protected override void OnWake()
    {
        m_Character = Entity;
        m_Head ??= Entity.GetInChildren<Camera>() is { } lens && lens.Entity != Entity ? lens.Entity : Entity;
    }

    protected override void OnDisable() => Flying--;

    // Starts at rest from wherever the chase camera let go.
    protected override void OnEnable()
    {
        Vector3 angles = m_Head.LocalEulerAngles;
        (curXRot, curYRot) = (Scalar.DeltaAngle(0, angles.X), angles.Y);
        (inputFor, inputSide, inputLookHor, inputLookVer, m_Mouse) = (0, 0, 0, 0, Controls.Pointer);
        Entity.Interpolated = true;
        Flying++;
    }

    protected override void PhysicsStep(float dt)
    {
        float share = Scalar.Clamp01(inputSmoothing * dt);
        inputFor = Scalar.Lerp(inputFor, Axis(BRQInputActions.Throttle), share);
        inputSide = Scalar.Lerp(inputSide, Axis(BRQInputActions.Steer), share);
        inputLookHor = Scalar.Lerp(inputLookHor, Axis(BRQInputActions.LookHorizontal), share);
        inputLookVer = Scalar.Lerp(inputLookVer, Axis(BRQInputActions.LookVertical), share);

        Vector3 moved = (m_Head.Forward * inputFor + m_Head.Right * inputSide) * (dt * m_TranslationCoeff);
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.Brake)) m_Mouse = Controls.Pointer;
        if (InputBRQ.SP.GetButton(BRQInputActions.Brake))
        {
            // The window counts its pixels downwards, so a drag down lifts the view.
            Vector2 dragged = Controls.Pointer - m_Mouse;
            moved += (m_Head.Up * dragged.Y - m_Head.Right * dragged.X) * (m_TranslationMouseCoeff * dt);
            m_Mouse = Controls.Pointer;
        }

        m_Character.Position += moved;
        curXRot = Scalar.Clamp(curXRot + inputLookVer * dt * m_RotationCoeff, -90, 90);
        curYRot += inputLookHor * dt * m_RotationCoeff;
        m_Head.LocalRotation = Rotations.Euler(curXRot, curYRot, 0);
    }

    private static float Axis(BRQInputActions action) => InputBRQ.SP.GetAxis(action);
}
