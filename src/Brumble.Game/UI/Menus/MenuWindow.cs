using Brumble.Game.Framework.Input;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Menus;

/// <summary>A window that is only there to be read: a button opens it, and a button or the back key closes it.</summary>
public abstract class MenuWindow<T>(UiWindows id) : WindowBRQ<T> where T : MenuWindow<T>
{
    public virtual void OpenWindow() => OpenWindow(id);

    public void CloseWindow() => CloseWindow(id, null);

    protected override void FrameStep(float dt)
    {
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel) && UIManager.SP.GetWindowState(id) && !DidCloseWindowThisFrame())
            CloseWindow();
    }
}
