namespace Brumble.Engine.Input;

/// <summary>Devices worked by code: the hands of tests and playtests. Changes show from the next frame.</summary>
public sealed class ScriptedDevices : InputDevices
{
    public void Press(Control control) => Set(control, 1);

    public void Release(Control control) => Set(control, 0);

    /// <summary>Down in the next frame and up in the one after.</summary>
    public void Tap(Control control)
    {
        Press(control);
        Release(control);
    }

    public void ReleaseAll()
    {
        for (int control = 0; control < Controls.Count; control++) Release((Control)control);
        Touches.Clear();
    }

    public void Click(Vector2 at)
    {
        Pointer = at;
        Tap(Control.MouseLeft);
    }

    /// <summary>Puts a finger down, or moves it.</summary>
    public void Touch(int id, Vector2 at)
    {
        Lift(id);
        Touches.Add(new TouchPoint(id, at));
    }

    public void Lift(int id) => Touches.RemoveAll(touch => touch.Id == id);
}
