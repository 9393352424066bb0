using Brumble.Engine.Maths;

namespace Brumble.Engine.Scenes;

/// <summary>
/// A thing in a scene: a name, a pose in a tree of poses, and the components that make it do something.
/// Space is left-handed (x right, y up, z forward), in metres.
/// </summary>
public sealed class Entity
{
    private readonly List<Entity> children = [];
    private readonly List<Component> components = [];
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldIsStale = true;
    private Vector3 stepStartPosition;
    private Quaternion stepStartRotation;
    private bool interpolated;
    private int layer;

    /// <summary>Creates a root in the scene being built or, outside a build, in the active scene.</summary>
    public Entity(string name, bool active = true) : this(name, Stage.SceneForNewEntities, active)
    {
    }

    internal Entity(string name, Scene scene, bool active)
    {
        Name = name;
        Scene = scene;
        ActiveSelf = active;
        IsActive = active && scene.IsLive;
        scene.RootList.Add(this);
    }

    private Entity(string name, Entity parent, bool active)
    {
        Name = name;
        Parent = parent;
        Scene = parent.Scene;
        layer = parent.layer;
        ActiveSelf = active;
        IsActive = active && parent.IsActive;
        parent.children.Add(this);
    }

    /// <summary>Raised inside any write that changes this entity's world pose, its ancestors' included.</summary>
    internal event Action? Moved;

    internal event Action? LayerChanged;

    internal event Action? ParentChanged;

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    /// <summary>The collision layer, 0 to 31. A new child starts on its parent's.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke();
        }
    }

    public Scene Scene { get; private set; }

    public Entity? Parent { get; private set; }

    public Entity Root => Parent?.Root ?? this;

    /// <summary>The children in order. Index it in hot paths: enumerating allocates.</summary>
    public IReadOnlyList<Entity> Children => children;

    public IReadOnlyList<Component> Components => components;

    /// <summary>This entity's own switch, whatever its ancestors say.</summary>
    public bool ActiveSelf { get; private set; }

    /// <summary>True when this entity and all its ancestors are switched on, in a live scene.</summary>
    public bool IsActive { get; private set; }

    /// <summary>True from the end of the frame in which <see cref="Destroy()"/> was called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Goes up whenever the world pose changes, so that derived values can be cached.</summary>
    public int TransformVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            PoseChanged();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = Quaternion.Normalize(value);
            PoseChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            PoseChanged();
        }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocalPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            RefreshWorld();
            return worldRotation;
        }
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    /// <summary>The scale along this entity's axes, ignoring any shear from rotated ancestors.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    /// <summary>World rotation in degrees (see <see cref="Rotations.Euler(Vector3)"/>), read back in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    public Matrix4x4 WorldMatrix
    {
        get
        {
            RefreshWorld();
            return worldMatrix;
        }
    }

    /// <summary>Set for things moved in the physics step: they and their children are drawn between steps.</summary>
    public bool Interpolated
    {
        get => interpolated;
        set
        {
            if (interpolated == value) return;
            interpolated = value;
            SnapInterpolation();
            if (value) Stage.InterpolatedEntities.Add(this);
            else Stage.InterpolatedEntities.Remove(this);
        }
    }

    /// <summary>Where to draw this entity now: <see cref="WorldMatrix"/>, smoothed if it is <see cref="Interpolated"/>.</summary>
    public Matrix4x4 DrawMatrix => TryBlend(out Matrix4x4 blended) ? blended : WorldMatrix;

    public Vector3 DrawPosition => DrawMatrix.Translation;

    private Matrix4x4 LocalMatrix => Compose(localPosition, localRotation, localScale);

    /// <summary>Call after a teleport, so that the jump is not drawn as a slide.</summary>
    public void SnapInterpolation()
    {
        stepStartPosition = Position;
        stepStartRotation = Rotation;
    }

    /// <summary>Sets world position and rotation as one change.</summary>
    public void SetPose(Vector3 position, Quaternion rotation)
    {
        localPosition = Parent?.ToLocalPoint(position) ?? position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 target) => Rotation = Rotations.LookAlong(target - Position);

    /// <summary>Turns by Euler degrees about this entity's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = localRotation * Rotations.Euler(eulerDegrees);

    public Vector3 ToWorldPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 ToLocalPoint(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out Matrix4x4 inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector3 ToWorldDirection(Vector3 local) => Rotation.Rotate(local);

    public Vector3 ToLocalDirection(Vector3 world) => Quaternion.Conjugate(Rotation).Rotate(world);

    public Entity AddChild(string name, bool active = true) => new(name, this, active);

    public Entity AddChild(string name, Vector3 localPosition) => new(name, this, true) { LocalPosition = localPosition };

    /// <summary>Moves this entity under another (or to the scene's top), by default without moving it in the world.</summary>
    public void SetParent(Entity? parent, bool keepWorldPose = true)
    {
        if (parent == Parent || IsDestroyed) return;
        if (parent is not null && parent.IsInside(this)) throw new ArgumentException($"{Name} cannot be its own ancestor.");

        (Vector3 position, Quaternion rotation, Vector3 scale) = (Position, Rotation, WorldScale);
        Siblings.Remove(this);
        Parent = parent;
        MoveToScene(parent?.Scene ?? Scene);
        Siblings.Add(this);
        if (keepWorldPose)
        {
            Vector3 parentScale = parent?.WorldScale ?? Vector3.One;
            if (parentScale.X * parentScale.Y * parentScale.Z != 0) localScale = scale / parentScale;
            SetPose(position, rotation);
        }
        else
        {
            PoseChanged();
        }

        ParentChanged?.Invoke();
        RefreshActivity();
    }

    /// <summary>The place among the parent's children; screens are drawn and laid out in this order.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            if (Siblings.Remove(this)) Siblings.Insert(Math.Clamp(value, 0, Siblings.Count), this);
        }
    }

    private List<Entity> Siblings => Parent?.children ?? Scene.RootList;

    /// <summary>True for <paramref name="ancestor"/> itself and everything below it.</summary>
    public bool IsInside(Entity ancestor) => this == ancestor || (Parent?.IsInside(ancestor) ?? false);

    /// <summary>The first descendant with this name, depth first, active or not.</summary>
    public Entity? Find(string name)
    {
        foreach (Entity child in children)
        {
            if ((child.Name == name ? child : child.Find(name)) is { } found) return found;
        }

        return null;
    }

    public void SetLayerWithChildren(int value)
    {
        Layer = value;
        foreach (Entity child in children) child.SetLayerWithChildren(value);
    }

    /// <summary>Attaches a component. On an active entity it wakes and is enabled inside this call.</summary>
    public T Add<T>(T component) where T : Component
    {
        components.Add(component);
        component.AttachTo(this);
        return component;
    }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T? Get<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match) return match;
        }

        return null;
    }

    public T? GetInParent<T>() where T : class => Get<T>() ?? Parent?.GetInParent<T>();

    /// <summary>The first match on this entity or below it, active or not.</summary>
    public T? GetInChildren<T>() where T : class
    {
        T? match = Get<T>();
        for (int i = 0; match is null && i < children.Count; i++) match = children[i].GetInChildren<T>();
        return match;
    }

    /// <summary>Every match on this entity and below it; switched-off branches only on request.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        Collect(found, includeInactive);
        return found;
    }

    /// <summary>Switches this entity on or off. Components hear of it inside the call, in creation order.</summary>
    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed) return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>Makes this entity a root that outlives every scene change.</summary>
    public void KeepAcrossScenes()
    {
        SetParent(null);
        Siblings.Remove(this);
        MoveToScene(Stage.Persistent);
        Siblings.Add(this);
    }

    /// <summary>Destroys this entity and its children at the end of the frame.</summary>
    public void Destroy() => Stage.DestroyAtFrameEnd(this);

    /// <summary>Destroys this entity after so many game seconds, active or not.</summary>
    public void Destroy(float afterSeconds) => Stage.DestroyAt(this, Clock.Time + afterSeconds);

    public override string ToString() => Name;

    internal void Collect<T>(List<T> found, bool includeInactive) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match) found.Add(match);
        }

        foreach (Entity child in children)
        {
            if (includeInactive || child.ActiveSelf) child.Collect(found, includeInactive);
        }
    }

    internal void Remove(Component component) => components.Remove(component);

    internal void DestroyNow()
    {
        if (IsDestroyed) return;
        SetActive(false);
        foreach (Component component in GetAllInChildren<Component>(includeInactive: true)) component.Dispose();
        Siblings.Remove(this);
        MarkDestroyed();
    }

    /// <summary>Brings <see cref="IsActive"/> up to date here and below, listing the components that must react.</summary>
    internal void UpdateActivity(List<Component> affected)
    {
        bool active = ActiveSelf && (Parent?.IsActive ?? Scene.IsLive);
        if (active == IsActive) return;
        IsActive = active;
        if (active && interpolated) SnapInterpolation();
        affected.AddRange(components);
        foreach (Entity child in children) child.UpdateActivity(affected);
    }

    private static Matrix4x4 Compose(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Matrix4x4 matrix = Matrix4x4.CreateFromQuaternion(rotation);
        if (scale != Vector3.One) matrix = Matrix4x4.CreateScale(scale) * matrix;
        matrix.Translation = position;
        return matrix;
    }

    private void RefreshActivity()
    {
        List<Component> affected = Activation.Begin();
        UpdateActivity(affected);
        Activation.Finish(affected);
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Interpolated = false;
        foreach (Entity child in children) child.MarkDestroyed();
    }

    private void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (Entity child in children) child.MoveToScene(scene);
    }

    private void PoseChanged()
    {
        worldIsStale = true;
        TransformVersion++;
        for (int i = 0; i < children.Count; i++) children[i].PoseChanged();
        Moved?.Invoke();
    }

    private void RefreshWorld()
    {
        if (!worldIsStale) return;
        worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
        worldRotation = Parent is null ? localRotation : Parent.worldRotation * localRotation;
        worldIsStale = false;
    }

    private bool TryBlend(out Matrix4x4 blended)
    {
        if (interpolated)
        {
            float t = Clock.StepBlend;
            blended = Compose(Vector3.Lerp(stepStartPosition, Position, t), Quaternion.Lerp(stepStartRotation, Rotation, t), WorldScale);
            return true;
        }

        blended = default;
        if (Parent is null || !Parent.TryBlend(out Matrix4x4 parentMatrix)) return false;
        blended = LocalMatrix * parentMatrix;
        return true;
    }
}
