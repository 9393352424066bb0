using Brumble.Game.World.Levels;

namespace Brumble.Game.Events.UI;

/// <summary>
/// The view behind the board after a battle: a slow circle high over the arena, taken over from the chase camera, which
/// may by then be pressed against a wall beside the player's tank, so that the board is read over the whole field.
/// </summary>
public sealed class ResultsOverlook : Component
{
    private const float Height = 75;
    private const float Distance = 115;
    private const float DegreesASecond = 5;

    private float bearing;

    /// <summary>The middle of the arena, which the view circles and looks down on.</summary>
    public required Vector3 middle { get; init; }

    /// <summary>Over the arena whose starts are numbered so, or null for an arena that has none.</summary>
    public static ResultsOverlook? Over(int arena)
    {
        Vector3[] starts = [.. Stage.FindAll<SpawnPoint>().Where(point => point.tbArenaNumber == arena).Select(point => point.Entity.Position)];
        if (starts.Length == 0) return null;
        var eye = new Entity("Results overlook");
        // Above the chase, as the departures' views are.
        eye.Add(new Camera { Priority = 5, FieldOfView = 50 });
        var overlook = eye.Add(new ResultsOverlook { middle = starts.Aggregate(Vector3.Zero, (sum, start) => sum + start) / starts.Length });
        overlook.Place();
        return overlook;
    }

    protected override void FrameStep(float dt)
    {
        bearing += DegreesASecond * dt;
        Place();
    }

    private void Place()
    {
        float turn = float.DegreesToRadians(bearing);
        Entity.Position = middle + new Vector3(MathF.Sin(turn) * Distance, Height, -MathF.Cos(turn) * Distance);
        Entity.LookAt(middle);
    }
}
