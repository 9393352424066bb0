/*
 * Passes every lifecycle callback it overrides through Note, so that probes given the same list
 * reveal their order relative to one another.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Tests.Scenes;

/// <summary>Writes each of its callbacks into a shared journal.</summary>
internal sealed class Probe(string name, List<string> journal) : Component
{
    public Action<Probe, string>? On { get; init; }

    protected override void OnWake() => Note("wake");

    protected override void OnEnable() => Note("enable");

    protected override void OnStart() => Note("start");

    protected override void FrameStep(float dt) => Note("step");

    protected override void OnDisable() => Note("disable");

    protected override void OnDestroy() => Note("destroy");

    private void Note(string callback)
    {
        // Recorded before On is invoked, so a callback that throws or sets off another one still
        // appears, and in its right place.
        journal.Add($"{name}.{callback}");
        On?.Invoke(this, callback);
    }
}
