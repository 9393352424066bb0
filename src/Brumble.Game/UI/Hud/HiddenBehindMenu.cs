namespace Brumble.Game.UI.Hud;

/// <summary>Keeps a branch asleep while its level is only the main menu's backdrop. Add it before the branch's other components.</summary>
public sealed class HiddenBehindMenu : Component
{
    protected override void OnWake() => Entity.SetActive(!GameUtils.IsMainMenu());
}
