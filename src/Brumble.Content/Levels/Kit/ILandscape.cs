namespace Brumble.Content.Levels.Kit;

/// <summary>The lie and colour of a level's land. Points are (x, z).</summary>
public interface ILandscape
{
    /// <summary>The height of the plain on which roads and landmarks stand.</summary>
    float Floor { get; }

    /// <summary>
    /// <paramref name="wildness"/> is 0 where the ground was cleared for something and rises to 1 away from it.
    /// </summary>
    float Height(Vector2 at, float wildness);

    Color Paint(Vector3 point, Vector3 normal);
}
