using Brumble.Game.UI.Widgets;

namespace Brumble.Game.UI.Hud;

/// <summary>
/// The badge that counts new cars. On a phone it is a button to the garage; elsewhere it only counts, so it loses its
/// button, moves to its place beside the level and takes the lighter look of a label.
/// </summary>
public sealed class NewCarButton : Component
{
    public required BRQButton button { get; init; }
    public required Image background { get; init; }
    public required Image icon { get; init; }
    public required Color iconColor { get; init; }
    public required Entity nonMobilePosition { get; init; }
    public required Sprite pcBackgroundImage { get; init; }

    protected override void OnWake()
    {
        if (ZPKUtils.IsMobile()) return;
        button.Destroy();
        background.Color = Color.White;
        icon.Color = iconColor;
        Entity.LocalPosition = nonMobilePosition.LocalPosition;
        background.Sprite = pcBackgroundImage;
    }
}
