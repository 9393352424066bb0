using Brumble.Game.Services.Saves;

namespace Brumble.Game.UI.Options;

/// <summary>A stored number between two bounds.</summary>
public sealed record RangeOption(SettingsKey Key, float Default, float Min = 0, float Max = 1) : Option<Slider>
{
    /// <summary>Hands the value to whatever does not read the store by itself.</summary>
    public Action<float>? Apply { get; init; }

    public float Value => Math.Clamp(PlayerPrefs.GetFloat(Key.ToString(), Default), Min, Max);

    private Action? reshow;

    public override void ListenTo(Slider widget)
    {
        widget.ValueChanged += Set;
        reshow += () => ShowIn(widget);
    }

    public override void ShowIn(Slider widget)
    {
        (widget.Min, widget.Max) = (Min, Max);
        widget.SetWithoutNotify(Value);
    }

    /// <summary>Stores the value, hands it on and shows it in the slider, which does not count that as a change.</summary>
    public void Set(float value)
    {
        PlayerPrefs.SetFloat(Key.ToString(), Math.Clamp(value, Min, Max));
        Apply?.Invoke(Value);
        reshow?.Invoke();
    }
}
