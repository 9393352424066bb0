using Brumble.Engine.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>The garage camera: circles the car by itself, or where the player or the garage turns it.</summary>
public sealed class SmoothCameraOrbit : Component
{
    private const float AutoDegreesPerSecond = 40;
    private const float InputDegreesPerSecond = 240;
    private const float DragDegreesPerScreen = 400;
    private const float MaxDistance = 20;
    private const float TargetHeightPerMetre = 0.105f;
    private const float IdleSecondsBeforeAuto = 5;

    /// <summary>The share of the remaining turn made in a sixtieth of a second.</summary>
    private const float Smoothing = 0.2f;

    private bool autorotate = true;
    private float idleTime;
    private float xTarget;
    private float xDeg;
    private bool isDragging;
    private Vector3 subjectSize = new(2, 1.5f, 4.5f);
    private float currentDistance = 14;

    public required float yDeg { get; init; }
    public required float startYaw { get; init; }

    public bool TakesInput { get; set; } = true;

    public void StartAutoRotate() => autorotate = true;

    public void StopAutoRotate(float yaw) => (xTarget, autorotate) = (yaw, false);

    /// <summary>Stands back far enough for a vehicle of this size.</summary>
    public void Frame(Vector3 size) => subjectSize = size;

    protected override void OnWake() => xDeg = xTarget = startYaw;

    protected override void LateStep(float dt)
    {
        if (TakesInput) ReadInput(dt);
        if (autorotate) xTarget += AutoDegreesPerSecond * dt;
        float share = 1 - MathF.Pow(1 - Smoothing, dt * 60);
        xDeg = Scalar.LerpAngle(xDeg, xTarget, share);
        currentDistance = Scalar.Lerp(currentDistance, MathF.Min(4 + subjectSize.Length() * 1.2f, MaxDistance), share / 2);
        Vector3 target = Vectors.Up * currentDistance * TargetHeightPerMetre;
        Quaternion rotation = Rotations.Euler(yDeg, xDeg, 0);
        Entity.SetPose(target - rotation.Rotate(Vectors.Forward) * currentDistance, rotation);
    }

    private void ReadInput(float dt)
    {
        float axis = InputBRQ.SP.GetAxis(BRQInputActions.Rotate);
        float turn = (MathF.Abs(axis) == 1 ? -axis * InputDegreesPerSecond * dt : 0) + ReadDrag();
        if (turn != 0)
        {
            idleTime = 0;
            StopAutoRotate(xTarget + turn);
        }
        else if (!autorotate)
        {
            idleTime += dt;
            autorotate = idleTime > IdleSecondsBeforeAuto;
        }
    }

    private float ReadDrag()
    {
        float turn = isDragging ? Controls.PointerDelta.X / UiScreen.Size.X * DragDegreesPerScreen : 0;
        isDragging = Controls.WentDown(Control.MouseLeft) ? !UiPointers.IsOverUi : isDragging
            && Controls.IsDown(Control.MouseLeft);
        return turn;
    }
}
