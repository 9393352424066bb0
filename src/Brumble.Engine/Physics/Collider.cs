using Brumble.Engine.Maths;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Physics;

/// <summary>
/// A solid or a trigger volume that follows its entity's pose, scale and layer. It belongs to the nearest
/// <see cref="RigidBody"/> at or above it; without one it is scenery, which pushes bodies when it is moved.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;

    private protected Collider() => Proxy = new ColliderProxy(this);

    /// <summary>A trigger stops nothing and reports to <see cref="ITriggerListener"/>s.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set => Reshape(ref isTrigger, value);
    }

    public RigidBody? Body => Entity.GetInParent<RigidBody>();

    /// <summary>The box around this collider in the world.</summary>
    public Bounds Bounds
    {
        get
        {
            if (!IsRunning) return new Bounds(Entity.Position, Entity.Position);
            PhysicsWorld.Current.CatchUp();
            return Proxy.Bounds;
        }
    }

    internal ColliderProxy Proxy { get; }

    /// <summary>The shape in the entity's space with the scale worked in; null for a mesh.</summary>
    internal abstract Hull? BuildHull(Vector3 scale);

    protected sealed override void OnEnable()
    {
        Entity.Moved += Proxy.MarkMoved;
        Entity.LayerChanged += Proxy.MarkChanged;
        Entity.ParentChanged += Proxy.MarkChanged;
        Proxy.MarkChanged();
    }

    protected sealed override void OnDisable()
    {
        Entity.Moved -= Proxy.MarkMoved;
        Entity.LayerChanged -= Proxy.MarkChanged;
        Entity.ParentChanged -= Proxy.MarkChanged;
        Proxy.MarkDisabled();
    }

    private protected static float Largest(Vector3 scale) =>
        MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));

    private protected void Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (IsRunning) Proxy.MarkChanged();
    }
}
