/*
 * Opens, closes and refills one window by the id given to its constructor. A subclass supplies
 * Refresh, which runs after each successful opening and whenever RefreshIfOpen finds the window
 * open.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;

namespace Brumble.Game.UI.Friends;

/// <summary>A window with a single id, which the cancel button closes while it is the topmost.</summary>
public abstract class DismissableWindow<T>(UiWindows id) : WindowBRQ<T> where T : DismissableWindow<T>
{
    public void Open()
    {
        if (OpenWindow(id)) Refresh();
    }

    public virtual void Close()
    {
        // A window already on its way out is left alone, so a repeated call does nothing.
        if (IsWindowOpen() && !IsClosingWindows()) CloseWindow(id);
    }

    public void RefreshIfOpen()
    {
        if (IsWindowOpen()) Refresh();
    }

    protected abstract void Refresh();

    protected override void FrameStep(float dt)
    {
        if (IsWindowOpen() && UIManager.SP.IsCurrentOpenWindow(id) && InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel)
            && !DidCloseWindowThisFrame())
        {
            Close();
        }
    }
}
