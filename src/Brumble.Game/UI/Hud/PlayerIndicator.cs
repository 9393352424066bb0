using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Vehicles;

namespace Brumble.Game.UI.Hud;

/// <summary>
/// The name above another player's car, with the icon of their role in an event, if they have one. It grows with the camera's
/// distance along a curve set by the template: <see cref="a"/> and <see cref="b"/> are the distances, times
/// <see cref="multiplier"/>, at which it is five times and once its own size.
/// </summary>
public sealed class PlayerIndicator : Component, INameTag
{
    private const float Nearest = 1;
    private const float Furthest = 5;
    private const float HeightAboveRoof = 5;

    /// <summary>Nearer than this, a role icon that was hidden is shown again.</summary>
    private const float IconDistance = 40;

    private StringColor.ColorsEnum? roleColor;

    public required Label label { get; init; }

    /// <summary>The role icon.</summary>
    public required Image distanceMaterial { get; init; }

    public required Sprite crownImage { get; init; }

    public required Sprite policeImage { get; init; }

    public required Sprite robberImage { get; init; }

    /// <summary>Added to the car's position, in the camera's axes, to give the point that the tag is measured from.</summary>
    public Vector3 offset { get; init; }

    /// <summary>Added to the tag's place over the roof, in the car's axes.</summary>
    public Vector3 pixelOffset { get; init; }

    public float a { get; init; }

    public float b { get; init; }

    public float multiplier { get; init; } = 1;

    public Entity? target { get; private set; }

    public BRQPlayerInfo? brqplayer { get; private set; }

    public float roofHeight { get; private set; }

    public bool showIcon { get; private set; }

    /// <summary>From the measured point to the camera, as of the last step.</summary>
    public Vector3 distanceToCam { get; private set; }

    public Camera? mainCam { get; private set; }

    public bool hasMainCam => mainCam is not null;

    /// <summary>Null for the local player, and for anyone without a car.</summary>
    public static PlayerIndicator? Of(BRQPlayerInfo? player) => player?.carObject.OrNull()?.GetInChildren<PlayerIndicator>();

    /// <summary>The size for a camera this far away: from 5 at <see cref="a"/> to 1 at <see cref="b"/>.</summary>
    public static float ScaleAt(float distance, float a, float b, float multiplier) =>
        a == b ? Furthest : Scalar.Lerp(Furthest, Nearest, Scalar.Clamp01((distance * multiplier - a) / (b - a)));

    /// <summary>Follows a car, or goes when there is none.</summary>
    public void SetTarget(Entity? car, BRQPlayerInfo owner)
    {
        if (car is null)
        {
            Entity.Destroy();
            return;
        }

        (target, brqplayer) = (car, owner);
        roofHeight = car.Get<VehicleScripts>() is { } parts ? car.ToLocalPoint(parts.vehicleGraphics.roofPos.Position).Y : 0;
        UpdatePlayerNameAndColor();
    }

    public void SetCrown() => ShowRole(crownImage, StringColor.ColorsEnum.Yellow);

    public void SetCop() => ShowRole(policeImage, StringColor.ColorsEnum.Blue);

    public void SetRobber() => ShowRole(robberImage, StringColor.ColorsEnum.Red);

    public void ResetSprite()
    {
        (showIcon, roleColor) = (false, null);
        distanceMaterial.Enabled = false;
        UpdatePlayerNameAndColor();
    }

    public void UpdatePlayerNameAndColor()
    {
        if (brqplayer is null) return;
        label.Text = roleColor is { } color
            ? StringColor.SetNameColor(brqplayer.name(false), color, force: true)
            : brqplayer.coloredName();
    }

    protected override void OnWake()
    {
        mainCam = Camera.Main;
        BRQEventSystem.Subscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);
        BRQEventSystem.Subscribe<BRQEvents.PlayerNameOrColoringUpdated>(OnNameChanged);
    }

    protected override void OnStart()
    {
        if (target is null) Entity.Destroy();
        else if (!showIcon) distanceMaterial.Enabled = false;
    }

    protected override void OnDestroy()
    {
        BRQEventSystem.Unsubscribe<BRQEvents.OnCameraSwitch>(OnCameraSwitch);
        BRQEventSystem.Unsubscribe<BRQEvents.PlayerNameOrColoringUpdated>(OnNameChanged);
    }

    protected override void PhysicsStep(float dt)
    {
        if (mainCam is null || target is null) return;
        Entity lens = mainCam.Entity;
        Vector3 point = target.Position + lens.ToWorldDirection(offset);
        // While the board after a battle is read, the tags would lie over it and over the scoreboard beside it.
        bool readingBoard = TankBattleScoreboard.SP_isValid && TankBattleScoreboard.SP.IsShowing();
        label.Enabled = mainCam.WorldToViewport(point).Z >= 0 && !readingBoard;
        // The label centres itself on its point, so it has no layout width to be shifted by across the screen.
        Entity.LocalPosition = new Vector3(pixelOffset.X, roofHeight + HeightAboveRoof + pixelOffset.Y, pixelOffset.Z);

        distanceToCam = lens.Position - point;
        float distance = distanceToCam.Length();
        if (ContentLoaderBRQ.CurrentScene != ScenesBRQ.MENU_Main && showIcon && distance > IconDistance)
        {
            distanceMaterial.Enabled = true;
        }

        Entity.LocalScale = Vector3.One * ScaleAt(distance, a, b, multiplier);
    }

    /// <summary>Its back to the camera, so that the text reads the right way round.</summary>
    protected override void FrameStep(float dt)
    {
        if (mainCam is null) return;
        Entity.Rotation = Rotations.LookAlong(Entity.Position - mainCam.Entity.Position);
    }

    private void ShowRole(Sprite role, StringColor.ColorsEnum color)
    {
        (showIcon, roleColor) = (true, color);
        distanceMaterial.Sprite = role;
        distanceMaterial.Enabled = true;
        UpdatePlayerNameAndColor();
    }

    private void OnCameraSwitch(BRQEvents.OnCameraSwitch change) => mainCam = change.newCamera;

    private void OnNameChanged(BRQEvents.PlayerNameOrColoringUpdated change)
    {
        if (change.player == brqplayer) UpdatePlayerNameAndColor();
    }
}
