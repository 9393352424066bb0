using Brumble.Engine.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>The garage camera: circles the car by itself, or where the player or the garage turns it.</summary>
public sealed class SmoothCameraOrbit : Component
{
    private const float TargetHeightPerMetre = 0.105f;
    private const float IdleSecondsBeforeAuto = 5;
    private const float DragDegreesPerScreen = 400;

    /// <summary>The turns below were tuned a frame at a time, at sixty frames a second.</summary>
    private const float TuningFrame = 0.02f;

    private bool autorotate = true;
    private float idleTime;
    private float xTarget;
    private float xDeg;
    private bool isDragging;
    private Vector3 subjectSize = new(2, 1.5f, 4.5f);
    private float currentDistance = 14;

    /// <summary>Turning by itself it makes a fifth of this in degrees a second, and the rotate control three times that.</summary>
    public float xSpeed { get; init; } = 200;

    /// <summary>How quickly the turn and the distance catch up with where they should be.</summary>
    public float zoomDampening { get; init; } = 5;

    public float minDistance { get; init; } = 0.6f;

    public float maxDistance { get; init; } = 20;

    public int yMinLimit { get; init; } = -80;

    public int yMaxLimit { get; init; } = 80;

    /// <summary>Degrees of a whole turn are first folded into one turn either way, then held within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Scalar.Clamp(angle, min, max);
    }

    public required float yDeg { get; init; }
    public required float startYaw { get; init; }

    public bool TakesInput { get; set; } = true;

    public void StartAutoRotate() => autorotate = true;

    public void StopAutoRotate(float yaw) => (xTarget, autorotate) = (yaw, false);

    /// <summary>Holds the camera where it is, as a touch on the car does.</summary>
    public void SetRotateTrue() => (idleTime, autorotate) = (0, false);

    /// <summary>Stands back far enough for a vehicle of this size.</summary>
    public void Frame(Vector3 size) => subjectSize = size;

    protected override void OnWake() => xDeg = xTarget = startYaw;

    protected override void LateStep(float dt)
    {
        if (TakesInput) ReadInput(dt);
        if (autorotate) xTarget += xSpeed * 0.2f * dt;
        float turnShare = CatchUp(zoomDampening * TuningFrame * 2, dt), distanceShare = CatchUp(zoomDampening * TuningFrame, dt);
        xDeg = Scalar.LerpAngle(xDeg, xTarget, turnShare);
        float desiredDistance = Scalar.Clamp(4 + subjectSize.Length() * 1.2f, minDistance, maxDistance);
        currentDistance = Scalar.Lerp(currentDistance, desiredDistance, distanceShare);
        Vector3 target = Vectors.Up * currentDistance * TargetHeightPerMetre;
        Quaternion rotation = Rotations.Euler(ClampAngle(yDeg, yMinLimit, yMaxLimit), xDeg, 0);
        Entity.SetPose(target - rotation.Rotate(Vectors.Forward) * currentDistance, rotation);
    }

    private void ReadInput(float dt)
    {
        float axis = InputBRQ.SP.GetAxis(BRQInputActions.Rotate);
        float turn = (MathF.Abs(axis) == 1 ? -axis * xSpeed * TuningFrame * 60 * dt : 0) + ReadDrag();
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

    /// <summary>The share of the way left that a frame of this length makes, for a share tuned at sixty frames a second.</summary>
    private static float CatchUp(float shareAtSixty, float dt) => 1 - MathF.Pow(1 - Scalar.Clamp01(shareAtSixty), dt * 60);

    private float ReadDrag()
    {
        float turn = isDragging ? Controls.PointerDelta.X / UiScreen.Size.X * DragDegreesPerScreen : 0;
        isDragging = Controls.WentDown(Control.MouseLeft) ? !UiPointers.IsOverUi : isDragging
            && Controls.IsDown(Control.MouseLeft);
        return turn;
    }
}
