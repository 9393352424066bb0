/*
 * Keeps an on/off state and mirrors it in CheckGraphic. Submitting and clicking flip it through
 * IsOn, which raises ValueChanged on a real change, while SetWithoutNotify updates state and mark
 * silently.
 */
namespace Brumble.Engine.UI;

/// <summary>An on/off switch that shows its check mark while on.</summary>
public class Toggle : Selectable
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    public Graphic? CheckGraphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            SetWithoutNotify(value);
            Log.Guard(ValueChanged, value);
        }
    }

    public void SetWithoutNotify(bool on)
    {
        isOn = on;
        if (CheckGraphic is not null) CheckGraphic.Enabled = on;
    }

    protected internal override void OnSubmit()
    {
        if (CanAct) IsOn = !IsOn;
    }

    protected internal override void OnPointerClick(PointerEvent pointer)
    {
        if (CanAct && !pointer.IsRightButton) IsOn = !IsOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Brings the mark in line with the state, since assigning CheckGraphic doesn't do so
        // itself.
        SetWithoutNotify(isOn);
    }
}
