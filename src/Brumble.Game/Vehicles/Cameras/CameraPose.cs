namespace Brumble.Game.Vehicles.Cameras;

/// <summary>Where a camera stands and how it is turned.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation)
{
    public CameraPose Towards(CameraPose goal, float positionShare, float rotationShare) =>
        new(Vectors.Lerp(Position, goal.Position, positionShare), Rotations.Slerp(Rotation, goal.Rotation, rotationShare));
}
