/*
 * Turns pointer positions and sideways moves into a bounded value. Each change goes through
 * SetWithoutNotify, which rounds, clamps and updates the fill and handle, while the Value setter
 * adds the event.
 */
using Brumble.Engine.Maths;

namespace Brumble.Engine.UI;

/// <summary>A value between two bounds, dragged or nudged from left to right.</summary>
public class Slider : Selectable
{
    private float value;

    public event Action<float>? ValueChanged;

    public float Min { get; set; }

    public float Max { get; set; } = 1;

    public bool WholeNumbers { get; set; }

    /// <summary>Filled up to the value.</summary>
    public Image? Fill { get; set; }

    /// <summary>Anchored at the value's place along its parent.</summary>
    public UiRect? Handle { get; set; }

    public float Value
    {
        get => value;
        set
        {
            float before = this.value;
            SetWithoutNotify(value);
            // The comparison uses the stored result, so setting 1.2 on a slider already at its Max
            // of 1 raises nothing.
            if (this.value != before) Log.Guard(ValueChanged, this.value);
        }
    }

    /// <summary>The value from 0 at <see cref="Min"/> to 1 at <see cref="Max"/>.</summary>
    public float Fraction => Scalar.InverseLerp(Min, Max, value);

    protected internal override bool KeepsDrags => true;

    public void SetWithoutNotify(float newValue)
    {
        value = Scalar.Clamp(WholeNumbers ? MathF.Round(newValue) : newValue, Min, Max);
        if (Fill is not null) Fill.FillAmount = Fraction;
        if (Handle is not null) Handle.AnchorMin = Handle.AnchorMax = new Vector2(Fraction, 0.5f);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        // The tracker sends drags only on movement, so this call makes a plain press jump to the
        // pointer.
        OnDrag(pointer);
    }

    protected internal override void OnDrag(PointerEvent pointer)
    {
        if (!CanAct || pointer.IsRightButton) return;
        Area track = Placement.Of(Entity).ScreenArea;
        // On a track from x = 200 to 400, a pointer at 250 is a quarter along, which gives 2.5 for
        // bounds of 0 and 10.
        Value = Scalar.Lerp(Min, Max, Scalar.InverseLerp(track.Min.X, track.Max.X, pointer.Position.X));
    }

    protected internal override void OnMove(MoveDirection direction)
    {
        float step = WholeNumbers ? 1 : (Max - Min) / 10;
        // Left and right are used up by the value, even at a bound, and move the selection only
        // when the slider cannot act.
        if (!CanAct || direction is MoveDirection.Up or MoveDirection.Down) base.OnMove(direction);
        else Value += direction == MoveDirection.Right ? step : -step;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Bounds, Fill and Handle can be assigned without touching the value, so it is clamped and
        // shown afresh here.
        SetWithoutNotify(value);
    }
}
