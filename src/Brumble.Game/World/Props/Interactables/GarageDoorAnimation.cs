using Brumble.Engine.Audio;
using Brumble.Game.Vehicles.Physics;

namespace Brumble.Game.World.Props.Interactables;

/// <summary>A roller door that opens for any car that comes up to it, and shuts once the last has gone.</summary>
public sealed class GarageDoorAnimation : Component, ITriggerListener
{
    private const float OpenSeconds = 1.2f;
    private const float Rise = 0.8f;

    private readonly HashSet<Entity> carsInside = [];
    private Voice? openDoorAudioObject, closeDoorAudioObject;
    private Vector3 shutAt;
    private float openness;

    /// <summary>The door leaf, which rolls up by its own height.</summary>
    public required Entity anim { get; init; }

    public float doorHeight { get; init; } = 5;

    /// <summary>Stands for the animator's bool "Animate".</summary>
    public bool animate { get; private set; }

    public int playersInCollider => carsInside.Count;

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsAnyCar() || !carsInside.Add(other.Entity) || animate) return;
        animate = true;
        if (closeDoorAudioObject is { IsPlaying: true }) closeDoorAudioObject.Stop();
        openDoorAudioObject?.Play();
    }

    public void OnTriggerExit(Collider other)
    {
        if (carsInside.Remove(other.Entity)) CloseWhenEmpty();
    }

    protected override void OnStart()
    {
        openDoorAudioObject = AudioManagerBRQ.CacheAO(SoundClips.effect_garage_open, Entity);
        closeDoorAudioObject = AudioManagerBRQ.CacheAO(SoundClips.effect_garage_close, Entity);
        // Falling coins must not come to rest on the door.
        anim.SetLayerWithChildren(Layers.NoRays);
        shutAt = anim.LocalPosition;
    }

    protected override void FrameStep(float dt)
    {
        // A car destroyed in the doorway says no goodbye: without this the door would stay open for ever.
        if (carsInside.RemoveWhere(car => !car.IsAlive() || !car.IsActive) > 0) CloseWhenEmpty();
        float goal = animate ? 1 : 0;
        if (openness == goal) return;
        openness = Scalar.MoveTowards(openness, goal, dt / OpenSeconds);
        anim.LocalPosition = shutAt + Vectors.Up * (doorHeight * Rise * Scalar.SmoothStep(0, 1, openness));
    }

    private void CloseWhenEmpty()
    {
        if (carsInside.Count > 0 || !animate) return;
        animate = false;
        if (openDoorAudioObject is { IsPlaying: true }) openDoorAudioObject.Stop();
        closeDoorAudioObject?.Play();
    }
}
