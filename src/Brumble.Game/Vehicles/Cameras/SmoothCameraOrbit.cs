using Brumble.Engine.Input;
using Brumble.Game.Framework.Input;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.Vehicles.Cameras;

/// <summary>
/// The garage camera: circles the car by itself, or where the player or the garage turns it. It orbits <see cref="target"/>,
/// which it makes where it looks at <see cref="distance"/> when the scene gives it none, and takes its first turn and tilt
/// from the pose that the scene gives the camera.
/// </summary>
public sealed class SmoothCameraOrbit : Component
{
    private const float TargetHeightPerMetre = 0.105f;
    private const float IdleSecondsBeforeAuto = 5;
    private const float DragDegreesPerScreen = 400;

    /// <summary>The turns below were tuned a frame at a time, at sixty frames a second.</summary>
    private const float TuningFrame = 0.02f;

    private bool isDragging;
    private bool started;

    /// <summary>The distance that suits the vehicle on show, once one has been shown.</summary>
    private float? framedDistance;

    /// <summary>The point orbited.</summary>
    public Entity? target { get; set; }

    /// <summary>Taken from the camera's position, in the world's axes: a negative height looks above the target.</summary>
    public Vector3 targetOffset { get; set; }

    /// <summary>The distance to begin at.</summary>
    public float distance { get; init; } = 5;

    public float maxDistance { get; init; } = 20;

    public float minDistance { get; init; } = 0.6f;

    /// <summary>Turning by itself it makes a fifth of this in degrees a second; the rotate control turns it faster.</summary>
    public float xSpeed { get; init; } = 200;

    public int yMinLimit { get; init; } = -80;

    public int yMaxLimit { get; init; } = 80;

    /// <summary>How quickly the turn and the distance catch up with where they should be.</summary>
    public float zoomDampening { get; init; } = 5;

    /// <summary>Seconds without a turn from the player.</summary>
    public float idleTime { get; private set; }

    /// <summary>The heading to turn to while not turning by itself.</summary>
    public float xTarget { get; private set; }

    public float xDeg { get; private set; }

    public float yDeg { get; private set; }

    public float currentDistance { get; private set; }

    /// <summary>Held within the limits as the camera closes in on it.</summary>
    public float desiredDistance { get; set; }

    public Quaternion currentRotation { get; private set; }

    public Quaternion desiredRotation { get; private set; }

    public Quaternion rotation { get; private set; }

    public Vector3 position { get; private set; }

    public bool autorotate { get; private set; } = true;

    /// <summary>Read the rotate control and the mouse: only while the garage shows its list of vehicles.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Degrees of a whole turn are first folded into one turn either way, then held within the limits.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Scalar.Clamp(angle, min, max);
    }

    public void StartAutoRotate() => autorotate = true;

    public void StopAutoRotate(float x) => (xTarget, autorotate) = (x, false);

    /// <summary>Holds the camera where it is, as a touch on the car does.</summary>
    public void SetRotateTrue() => (idleTime, autorotate) = (0, false);

    /// <summary>Stands back far enough for a vehicle of this size, and looks a little above its middle.</summary>
    public void Frame(Vector3 size)
    {
        desiredDistance = (framedDistance = 4 + size.Length() * 1.2f).Value;
        targetOffset = Vectors.Down * Scalar.Clamp(desiredDistance, minDistance, maxDistance) * TargetHeightPerMetre;
    }

    protected override void OnStart()
    {
        started = true;
        SetUp();
    }

    protected override void OnEnable()
    {
        if (started) SetUp();
    }

    protected override void LateStep(float dt)
    {
        if (autorotate) xDeg += xSpeed * 0.2f * dt;
        else xDeg = xTarget;
        Follow(dt);
        if (TakesInput) ReadInput(dt);
    }

    private void SetUp()
    {
        if (target is not { IsDestroyed: false })
        {
            target = Entity.Scene.Add("Cam Target");
            target.Position = Entity.Position + Entity.Forward * distance;
        }

        currentDistance = distance;
        desiredDistance = framedDistance ?? distance;
        position = Entity.Position;
        rotation = currentRotation = desiredRotation = Entity.Rotation;
        // Read with their signs, so that a camera enabled again past half a turn goes on from where it is.
        Vector3 angles = Entity.EulerAngles;
        (xDeg, yDeg) = (angles.Y, Scalar.DeltaAngle(0, angles.X));
        xTarget = xDeg;
        position = target.Position - (rotation.Rotate(Vectors.Forward) * currentDistance + targetOffset);
    }

    private void Follow(float dt)
    {
        yDeg = ClampAngle(yDeg, yMinLimit, yMaxLimit);
        desiredRotation = Rotations.Euler(yDeg, xDeg, 0);
        currentRotation = Entity.Rotation;
        rotation = Quaternion.Normalize(Quaternion.Lerp(currentRotation, desiredRotation, CatchUp(zoomDampening * TuningFrame * 2, dt)));

        desiredDistance = Scalar.Clamp(desiredDistance, minDistance, maxDistance);
        currentDistance += (desiredDistance - currentDistance) * CatchUp(zoomDampening * TuningFrame, dt);
        position = target!.Position - (rotation.Rotate(Vectors.Forward) * currentDistance + targetOffset);
        Entity.SetPose(position, rotation);
    }

    private void ReadInput(float dt)
    {
        float axis = InputBRQ.SP.GetAxis(BRQInputActions.Rotate);
        float turn = (MathF.Abs(axis) == 1 ? -axis * xSpeed * TuningFrame * 60 * dt : 0) + ReadDrag();
        // A finger or the mouse held on the car keeps the camera where it is, and so does turning it.
        if (turn != 0 || isDragging)
        {
            // Taken from where it has turned to by itself, so that the camera does not swing back first.
            if (autorotate) xTarget = xDeg;
            SetRotateTrue();
            xTarget += turn;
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
