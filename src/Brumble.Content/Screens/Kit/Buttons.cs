using Brumble.Game.UI.Widgets;

namespace Brumble.Content.Screens.Kit;

/// <summary>The theme's buttons. Each is named after its caption or icon.</summary>
public static class Buttons
{
    /// <summary>Blue unless told otherwise; the one thing a screen is for gets <see cref="Theme.Accent"/>.</summary>
    public static BRQButton Button(
        this Entity parent,
        Caption caption,
        Action? onClick = null,
        Color? color = null,
        Sprite? icon = null,
        float textSize = Theme.ButtonText)
    {
        BRQButton button = parent.BlankButton(caption.Name, onClick, color ?? Theme.Blue, Theme.Slanted).Sized(680, 160);
        float iconSize = textSize * 1.3f;
        button.Entity.Heading(caption, textSize).Fill(left: icon is null ? 44 : 64 + iconSize, right: 44);
        if (icon is not null) button.Entity.Icon(icon, iconSize).At(Anchor.Left, 48);
        return button;
    }

    public static BRQButton IconButton(this Entity parent, Sprite icon, Action? onClick = null, Color? color = null)
    {
        BRQButton button = parent.BlankButton(icon.Name, onClick, color ?? Theme.Blue, Theme.Slanted).Sized(170, 150);
        button.Entity.Icon(icon).Fill(30, 30, 30, 30);
        return button;
    }

    /// <summary>An empty card or list row to fill with anything; it lights up without growing.</summary>
    public static BRQButton CardButton(this Entity parent, string name, Action? onClick = null, Color? color = null) =>
        parent.BlankButton(name, onClick, color ?? Theme.Card, Theme.Flat).Wide(Theme.RowHeight)
            .With(card => (card.scaleWhenPressed, card.doNotColorText) = (false, true));

    public static BRQButton BlankButton(this Entity parent, string name, Action? onClick, Color color, PanelStyle style)
    {
        Image face = parent.Box(color, style).Named(name);
        BRQButton button = face.Entity.Add(new BRQButton { TargetGraphic = face });
        button.Clicked += onClick;
        return FocusRing.AddTo(button, style);
    }

    /// <summary>Where a gamepad starts: the shown button with the highest priority is selected.</summary>
    public static BRQButton Prioritized(this BRQButton button, BRQButton.Priority priority = BRQButton.Priority.Seven) =>
        button.With(first => first.priority = priority);

    public static BRQButton Sounding(this BRQButton button, BRQButton.ButtonClickSound sound) =>
        button.With(it => it.buttonClickSound = sound);
}
