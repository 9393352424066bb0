using Brumble.Game.Multiplayer;

namespace Brumble.Game.UI.Hud;

/// <summary>The name above another player's car, with the icon of their role in an event, if they have one.</summary>
public sealed class PlayerIndicator : Component
{
    private const float Clearance = 1.4f;

    private BRQPlayerInfo player = null!;
    private StringColor.ColorsEnum? roleColor;

    public required Label label { get; init; }

    public required Image icon { get; init; }

    public required Sprite crownImage { get; init; }

    public required Sprite policeImage { get; init; }

    public required Sprite robberImage { get; init; }

    /// <summary>Null for the local player, and for anyone without a car.</summary>
    public static PlayerIndicator? Of(BRQPlayerInfo? player) => player?.carObject.OrNull()?.GetInChildren<PlayerIndicator>();

    public void SetTarget(BRQPlayerInfo owner)
    {
        player = owner;
        ResetSprite();
    }

    public void SetCrown() => ShowRole(crownImage, StringColor.ColorsEnum.Yellow);

    public void SetCop() => ShowRole(policeImage, StringColor.ColorsEnum.Blue);

    public void SetRobber() => ShowRole(robberImage, StringColor.ColorsEnum.Red);

    public void ResetSprite() => ShowRole(null, null);

    public void UpdatePlayerNameAndColor() =>
        label.Text = roleColor is { } color ? StringColor.SetNameColor(player.name(false), color, force: true) : player.coloredName();

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.PlayerNameOrColoringUpdated>(OnNameChanged);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.PlayerNameOrColoringUpdated>(OnNameChanged);

    /// <summary>Straight up in the world, so that the name does not swing round with a car that flips.</summary>
    protected override void LateStep(float dt)
    {
        if (player.vehicleScripts is not { } car) return;
        float roofHeight = car.vehicleGraphics.roofPos.LocalPosition.Y * car.Entity.LocalScale.Y;
        Entity.Position = car.Entity.Position + Vector3.UnitY * (roofHeight + Clearance);
    }

    private void ShowRole(Sprite? role, StringColor.ColorsEnum? color)
    {
        roleColor = color;
        icon.Sprite = role;
        icon.Entity.SetActive(role is not null);
        UpdatePlayerNameAndColor();
    }

    private void OnNameChanged(BRQEvents.PlayerNameOrColoringUpdated change)
    {
        if (change.player == player) UpdatePlayerNameAndColor();
    }
}
