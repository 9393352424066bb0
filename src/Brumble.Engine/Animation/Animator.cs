using Brumble.Engine.Maths;
using Brumble.Engine.Rendering;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Animation;

/// <summary>When an animator moves its entity on.</summary>
public enum AnimatorUpdate
{
    /// <summary>Each frame, after the frame step.</summary>
    Frame,

    /// <summary>Each physics step, and drawn between steps as the cars are.</summary>
    Physics,
}

/// <summary>Whether an animator moves its entity while nothing of it is seen.</summary>
public enum AnimatorCulling
{
    AlwaysAnimate,

    /// <summary>Only while a mesh of the entity or its children is in a camera's view: a thing with none never moves.</summary>
    CullWhenUnseen,
}

/// <summary>Plays one of its entity's clips, by the name of its state, on the game's clock. The clips' poses are in the world.</summary>
public sealed class Animator : Component
{
    private AnimationClip? playing;
    private List<MeshView> views = [];

    public required IReadOnlyList<AnimationClip> States { get; init; }

    public AnimatorUpdate UpdateMode { get; init; } = AnimatorUpdate.Frame;

    public AnimatorCulling CullingMode { get; set; } = AnimatorCulling.CullWhenUnseen;

    /// <summary>Seconds into the clip that plays.</summary>
    public float Time { get; private set; }

    public string? State => playing?.Name;

    /// <summary>Starts the state's clip at a share of its length, 0 its start and 1 its end, and sets the entity there.</summary>
    public void Play(string state, float normalizedTime = 0)
    {
        playing = States.FirstOrDefault(clip => clip.Name == state)
            ?? throw new ArgumentException($"The animator of {Entity.Name} has no state {state}.", nameof(state));
        Time = normalizedTime * playing.Length;
        Pose();
        if (UpdateMode == AnimatorUpdate.Physics) Entity.SnapInterpolation();
    }

    protected override void OnEnable()
    {
        views = Entity.GetAllInChildren<MeshView>();
        if (UpdateMode == AnimatorUpdate.Physics) Entity.Interpolated = true;
    }

    protected override void PhysicsStep(float dt)
    {
        if (UpdateMode == AnimatorUpdate.Physics) Advance(dt);
    }

    protected override void FrameStep(float dt)
    {
        if (UpdateMode == AnimatorUpdate.Frame) Advance(dt);
    }

    private void Advance(float dt)
    {
        if (playing is null || (CullingMode == AnimatorCulling.CullWhenUnseen && !views.Exists(view => view.IsSeen))) return;
        Time = playing.Loops ? Scalar.Repeat(Time + dt, playing.Length) : Time + dt;
        Pose();
    }

    private void Pose()
    {
        (Vector3 position, Quaternion rotation) = playing!.Sample(Time);
        Entity.SetPose(position, rotation);
    }
}
