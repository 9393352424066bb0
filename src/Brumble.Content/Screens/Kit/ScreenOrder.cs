namespace Brumble.Content.Screens.Kit;

/// <summary>The layers of the screens, from back to front.</summary>
public enum ScreenOrder
{
    Hud = 0,
    Menu = 10,
    Window = 20,
    Options = 30,

    /// <summary>A window opened from the options.</summary>
    Dialog = 35,
    Popup = 40,
    Legend = 50,
    Overlay = 60,
    Loading = 70,
}
