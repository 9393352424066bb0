namespace Brumble.Game.World.Levels;

/// <summary>Flies a camera slowly round a landmark while the level is the main menu's backdrop.</summary>
public sealed class MenuFlight : Component
{
    private const float DegreesASecond = 2.5f;

    private float bearing = 205;
    private bool? flying;

    public required Camera Camera { get; init; }

    public required Vector3 Centre { get; init; }

    public required float Radius { get; init; }

    public required float Height { get; init; }

    protected override void OnStart() => LateStep(0);

    protected override void LateStep(float dt)
    {
        // Switched only as the menu comes and goes, so that whatever else rests the camera meanwhile, an advert say, is heard.
        bool inMenu = GameUtils.IsMainMenu();
        if (flying != inMenu) Camera.Enabled = (flying = inMenu).Value;
        if (!inMenu) return;
        bearing = (bearing + DegreesASecond * dt) % 360;
        Entity.Position = Centre + Rotations.Euler(0, bearing, 0).Rotate(new Vector3(0, Height, Radius));
        Entity.LookAt(Centre);
    }
}
