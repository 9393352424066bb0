namespace Brumble.Engine.UI;

/// <summary>A line or a block of text that the player types into while it is selected.</summary>
public class TextField : Selectable
{
    private string text = "";
    private int caret;

    public event Action<string>? ValueChanged;

    /// <summary>Raised when the field loses the selection or Enter is pressed.</summary>
    public event Action<string>? EditEnded;

    /// <summary>Raised by Enter, after <see cref="EditEnded"/>.</summary>
    public event Action<string>? Submitted;

    public required Label Label { get; init; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; init; }

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Turns a typed character into the one to insert, or into '\0' to refuse it.</summary>
    public Func<char, char>? Filter { get; set; }

    public bool IsEditing => IsSelected && CanAct;

    public string Text
    {
        get => text;
        set
        {
            string before = text;
            SetWithoutNotify(value);
            if (text != before) Log.Guard(ValueChanged, text);
        }
    }

    public void SetWithoutNotify(string value)
    {
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        caret = Math.Clamp(value.Length - (text.Length - caret), 0, value.Length);
        text = value;
        Show();
    }

    public void PlaceCaretAtEnd() => MoveCaret(text.Length);

    internal void Type(char typed)
    {
        if (char.IsControl(typed) || char.IsSurrogate(typed) || (CharacterLimit > 0 && text.Length >= CharacterLimit)) return;
        char accepted = Filter?.Invoke(typed) ?? typed;
        if (accepted != '\0') Text = text.Insert(caret, accepted.ToString());
    }

    internal void Backspace()
    {
        if (caret > 0) Text = text.Remove(caret - 1, 1);
    }

    internal void Delete()
    {
        if (caret < text.Length) Text = text.Remove(caret++, 1);
    }

    internal void MoveCaret(int steps)
    {
        caret = Math.Clamp(caret + steps, 0, text.Length);
        Show();
    }

    protected internal override void OnSelect() => MoveCaret(text.Length);

    protected internal override void OnDeselect()
    {
        Show();
        Log.Guard(EditEnded, text);
    }

    protected internal override void OnSubmit()
    {
        Selection.Select(Neighbour(MoveDirection.Down));
        Log.Guard(Submitted, text);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        if (CanAct) Select();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    private void Show()
    {
        Label.IsRich = false;
        Label.Text = text;
        Label.Caret = IsSelected ? caret : null;
        if (Placeholder is not null) Placeholder.Enabled = text.Length == 0;
    }
}
