using Brumble.Engine.Maths;

namespace Brumble.Engine.Rendering;

/// <summary>Throws out particles in a <see cref="ParticleStyle"/>. It has its own generator, so looks never disturb play.</summary>
public sealed class ParticleEmitter(ParticleStyle style) : Drawable
{
    private static readonly Rng Scatter = new(1);

    private readonly Particle[] particles = new Particle[style.Burst + (int)MathF.Ceiling(style.Rate * style.Seconds.Max) + 1];
    private Vector3 lastPosition;
    private float owed;

    public bool PlaysOnEnable { get; init; }

    public bool IsPlaying { get; private set; }

    /// <summary>How many particles are in the air.</summary>
    public int Count { get; private set; }

    /// <summary>Worn in place of the style's material, so that one effect can come in several colours; null for the style's.</summary>
    public Material? Material { get; set; }

    /// <summary>From 0 to 1, a factor on the style's rate.</summary>
    public float Intensity { get; set; } = 1;

    /// <summary>Starts emitting, with the style's burst; does nothing while already playing.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = style.Rate > 0;
        lastPosition = Entity.DrawPosition;
        for (int i = 0; i < style.Burst; i++) Emit(lastPosition);
    }

    /// <summary>Stops emitting; what is in the air lives on unless cleared.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Count = 0;
    }

    internal override void Submit(DrawList list)
    {
        if (Count == 0) return;
        Matrix4x4 frame = style.FollowsEmitter ? Entity.DrawMatrix : Matrix4x4.Identity;
        foreach (ref readonly Particle particle in particles.AsSpan(0, Count))
        {
            float life = particle.Age / particle.Lifetime;
            float size = particle.Size * style.SizeOverLife.Evaluate(life);
            Quaternion turn = style.Stretch > 1 ? Rotations.LookAlong(particle.Velocity) : Rotations.Euler(particle.Spin * (particle.Age + 3));
            Matrix4x4 matrix = Matrix4x4.CreateScale(size, size, size * style.Stretch) * Matrix4x4.CreateFromQuaternion(turn);
            matrix.Translation = particle.Position;
            if (style.FollowsEmitter) matrix *= frame;
            Color color = style.EndColor is { } end ? Color.Lerp(particle.Color, end, life) : particle.Color;
            list.Add(style.Mesh, Material ?? style.Material, matrix, color, Bounds.Around(matrix.Translation, new Vector3(size * style.Stretch)), shadow: null);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlaysOnEnable) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop(clear: true);
    }

    protected override void LateStep(float dt)
    {
        for (int i = Count - 1; i >= 0; i--)
        {
            ref Particle particle = ref particles[i];
            particle.Age += dt;
            particle.Velocity = particle.Velocity * MathF.Max(0, 1 - style.Drag * dt) + Vectors.Down * (style.Gravity * dt);
            particle.Position += particle.Velocity * dt;
            if (particle.Age >= particle.Lifetime) particle = particles[--Count];
        }

        if (IsPlaying) EmitAlongPath(dt);
    }

    private static float Draw((float Min, float Max) range) => Scatter.Range(range.Min, range.Max);

    // Spread over the way travelled, so a fast emitter leaves a line rather than a clump for each frame.
    private void EmitAlongPath(float dt)
    {
        Vector3 position = Entity.DrawPosition;
        for (owed += style.Rate * Intensity * dt; owed >= 1; owed--) Emit(Vector3.Lerp(lastPosition, position, Scatter.Value()));
        lastPosition = position;
    }

    private void Emit(Vector3 worldOrigin)
    {
        if (Count == particles.Length) return;
        Quaternion axes = style.FollowsEmitter ? Quaternion.Identity : Entity.Rotation;
        Vector3 heading = Vector3.Lerp(style.Direction, Scatter.InsideUnitSphere().Normalized(), style.Spread).Normalized();
        particles[Count++] = new Particle
        {
            Position = (style.FollowsEmitter ? Vector3.Zero : worldOrigin) + axes.Rotate(Scatter.InsideUnitSphere() * style.Area),
            Velocity = axes.Rotate(heading) * Draw(style.Speed),
            Spin = Scatter.InsideUnitSphere() * style.Spin,
            Color = Scatter.Pick(style.Colors),
            Size = Draw(style.Size),
            Lifetime = Draw(style.Seconds),
        };
    }

    private struct Particle
    {
        public Vector3 Position, Velocity, Spin;
        public Color Color;
        public float Size, Age, Lifetime;
    }
}
