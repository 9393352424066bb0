using Brumble.Engine.Scenes;

namespace Brumble.Engine.Rendering;

/// <summary>
/// A view that a <see cref="CameraBlend"/> can hand its lens: of its enabled cameras, the one of the highest priority is shown.
/// Its pose is its entity's, set by whatever frames the shot from <see cref="Follow"/> and <see cref="LookAt"/>.
/// </summary>
public sealed class VirtualCamera : Component
{
    /// <summary>The highest wins; of equal priorities, the one listed first.</summary>
    public int Priority { get; set; }

    /// <summary>What the camera keeps up with.</summary>
    public Entity? Follow { get; set; }

    /// <summary>What the camera keeps in the picture.</summary>
    public Entity? LookAt { get; set; }

    /// <summary>Vertical, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Seconds that the lens takes to glide over to this camera once it outranks the one shown.</summary>
    public float BlendInSeconds { get; init; } = 0.5f;
}
