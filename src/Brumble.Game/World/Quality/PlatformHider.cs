namespace Brumble.Game.World.Quality;

/// <summary>
/// Hides its entity, when it is made and whenever it is shown again, on the kinds of device that the scene names. The
/// game is built for desktops and Android phones: the flags of other platforms change nothing.
/// </summary>
public sealed class PlatformHider : Component
{
    public bool hideOnMobile { get; init; }

    public bool hideOnIOS { get; init; }

    public bool hideOnAndroid { get; init; }

    public bool hideOnConsole { get; init; }

    public bool hideOnSwitch { get; init; }

    public bool hideOnPS { get; init; }

    public bool hideOnXbox { get; init; }

    public bool hideOnStandAlone { get; init; }

    public bool showOnGameCorePC { get; init; }

    public bool IsHidden =>
        (hideOnAndroid && ZPKUtils.IsAndroid()) || (hideOnMobile && ZPKUtils.IsMobile()) || (hideOnConsole && ZPKUtils.IsConsole())
        || (hideOnStandAlone && ZPKUtils.IsStandalone());

    protected override void OnWake() => Hide();

    protected override void OnEnable() => Hide();

    private void Hide()
    {
        if (IsHidden) Entity.SetActive(false);
    }
}
