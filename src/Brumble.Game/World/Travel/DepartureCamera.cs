namespace Brumble.Game.World.Travel;

/// <summary>
/// A view from beside a ferry or rocket, taken over from the chase camera once the traveller's car is aboard, so
/// that the player watches the departure from outside it. It keeps its eye on the moving part as it goes.
/// </summary>
public sealed class DepartureCamera : Component
{
    private bool isWatching;

    public required Camera camera { get; init; }

    public required Entity target { get; init; }

    /// <summary>Metres above the target's origin that the view is aimed at.</summary>
    public float aimHeight { get; init; } = 20;

    public void Show()
    {
        isWatching = true;
        camera.Enabled = true;
        Aim();
    }

    protected override void OnWake() => camera.Enabled = false;

    protected override void FrameStep(float dt)
    {
        if (isWatching) Aim();
    }

    private void Aim() => Entity.LookAt(target.Position + Vectors.Up * aimHeight);
}
