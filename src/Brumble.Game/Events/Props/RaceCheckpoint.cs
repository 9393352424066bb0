using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.Props;

/// <summary>One gate of a race circuit, linked to its neighbours in a ring.</summary>
public sealed class RaceCheckpoint : Component, ITriggerListener
{
    public enum ColorState
    {
        Disabled = -1,
        Grey,
        Green,
        Yellow,
        Finish,
    }

    /// <summary>Seconds a gate stays after the local car has passed it, before it goes.</summary>
    public const float waitTimeCheckpointDisable = 1;

    /// <summary>What the gate looks like in each state but Disabled.</summary>
    public required IReadOnlyDictionary<ColorState, Mesh> Looks { get; init; }

    public required MeshView ren { get; init; }

    /// <summary>
    /// What the finish look wears in place of the gate's own material: its detail map runs up the arch for as long as
    /// the gate is the finish. Without one the finish stands still.
    /// </summary>
    public Material? finishMaterial { get; init; }

    /// <summary>The circuit starts and finishes here.</summary>
    public required bool firstCheckpoint { get; init; }

    public RaceCheckpoint nextCheckpoint { get; private set; } = null!;

    public RaceCheckpoint prevCheckpoint { get; private set; } = null!;

    public ColorState currentColorState { get; private set; } = ColorState.Disabled;

    /// <summary>Shown as the finish, so its detail scrolls.</summary>
    public bool isFinishAndEnabled { get; private set; }

    private Material? ownMaterial;

    public void LinkTo(RaceCheckpoint next) => (nextCheckpoint, next.prevCheckpoint) = (next, this);

    /// <summary>This gate and those after it, once round the ring.</summary>
    public IEnumerable<RaceCheckpoint> Ring()
    {
        yield return this;
        for (RaceCheckpoint gate = nextCheckpoint; gate != this; gate = gate.nextCheckpoint) yield return gate;
    }

    /// <summary>This gate and each one after it, up to the ring's first gate, which is left as it is.</summary>
    public void SetAllColors(ColorState state)
    {
        SetColor(state);
        for (RaceCheckpoint gate = nextCheckpoint; gate is not null && !gate.firstCheckpoint && gate != this; gate = gate.nextCheckpoint)
        {
            gate.SetColor(state);
        }
    }

    /// <summary>As <see cref="SetColor"/>, but a gate already in the state is left alone, so its look does not restart.</summary>
    public void StartColor(ColorState state)
    {
        if (state != currentColorState && state is >= ColorState.Grey and <= ColorState.Finish) SetColor(state);
    }

    public void SetColor(ColorState state)
    {
        if (state == currentColorState) return;
        currentColorState = state;
        isFinishAndEnabled = state == ColorState.Finish;
        Entity.SetActive(state != ColorState.Disabled);
        if (state == ColorState.Disabled) return;
        ren.Mesh = Looks[state];
        ownMaterial ??= ren.Material;
        ren.Material = isFinishAndEnabled && finishMaterial is not null ? finishMaterial : ownMaterial;
        Flash(0.12f);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnEventComplete>(EventComplete);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnEventComplete>(EventComplete);

    // Whatever ended, no gate is left standing for a race that is over.
    private void EventComplete(BRQEvents.OnEventComplete _) => SetColor(ColorState.Disabled);

    protected override void FrameStep(float dt)
    {
        // Both starts of a level share the finish material, and write the same offset from the same clock.
        if (firstCheckpoint && isFinishAndEnabled && finishMaterial is not null) finishMaterial.GrainOffset = new Vector2(0, -Clock.Time / 10);
    }

    public void OnTriggerEnter(Collider other)
    {
        // A gate left standing by a race that is neither running nor announced goes, with the rest of its circuit.
        if (EventManager.SP.curEventType != GameEventType.Race)
        {
            Log.Warning("Workaround: disable all checkpoints because race event isnt even enabled.");
            SetAllColors(ColorState.Disabled);
            Entity.SetActive(false);
            return;
        }

        if (EventManager.Running<Event_Race>() is not { } race || race.nextCheckpoint != this) return;
        if (other.Body?.Entity is not { } car || Players.SP.GetPlayer(car) is not { } player) return;
        Flash(player.isLocalPlayer ? 0.35f : 0.12f);
        if (!player.isLocalPlayer) return;

        race.CheckpointEnter(this);
        Rng rng = Rng.Shared;
        if (rng.Range(0, 4) != 1) return;
        Vector3 drop = Entity.Position + new Vector3(rng.Range(-20, 20), 30, rng.Range(-20, 20));
        EventManager.SP.Crates.SendSpawnPickupRPC(drop, PickupCrate.PickupCrateType.Nitro);
    }

    private void Flash(float strength) => ren.Entity.PunchScale(new Vector3(strength), 0.6f, vibrato: 6);
}
