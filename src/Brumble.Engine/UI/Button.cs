namespace Brumble.Engine.UI;

/// <summary>A widget that does one thing when clicked or submitted.</summary>
public class Button : Selectable
{
    public event Action? Clicked;

    /// <summary>Acts as a click does, if the button can be used.</summary>
    public void Click()
    {
        if (CanAct) Log.Guard(Clicked);
    }

    protected internal override void OnSubmit() => Click();

    protected internal override void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.IsRightButton) Click();
    }
}
