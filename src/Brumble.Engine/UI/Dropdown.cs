/*
 * Shows the chosen option in a caption and opens the full list as a temporary child entity. Open
 * gives that child its own canvas, a backdrop and an outside area that closes it, then wires up
 * the buttons BuildList returns. A click on one goes through Choose, which closes the list and
 * sets Value. The list field is set only while the list is open.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>Shows one of several texts, and opens a list of them all above every other screen.</summary>
public class Dropdown : Selectable
{
    private const int ListSortOrder = 30000;

    private readonly List<string> options = [];
    private Entity? list;
    private int value;
    private int closedInFrame = -1;

    public event Action<int>? ValueChanged;

    public Label? Caption { get; set; }

    /// <summary>
    /// Fills the given entity, which covers the dropdown, with the open list; returns a button for each option.
    /// </summary>
    public Func<Dropdown, Entity, IReadOnlyList<Button>>? BuildList { get; set; }

    public IReadOnlyList<string> Options => options;

    public bool IsOpen => list is not null;

    /// <summary>Also true in the frame that closed the list, so that one cancel does not close a window as well.</summary>
    public bool IsBusy => IsOpen || closedInFrame == Clock.FrameCount;

    public int Value
    {
        get => value;
        set
        {
            // Compared after clamping: with three options and a value of 2, setting 9 gives 2
            // again and raises nothing.
            int before = this.value;
            SetWithoutNotify(value);
            if (this.value != before) Log.Guard(ValueChanged, this.value);
        }
    }

    public void SetOptions(IEnumerable<string> texts)
    {
        // Copied before the clear, since the texts may be this dropdown's own Options.
        string[] fresh = [.. texts];
        options.Clear();
        options.AddRange(fresh);
        SetWithoutNotify(value);
    }

    public void SetWithoutNotify(int index)
    {
        // The inner Max keeps the upper bound at 0 when there are no options, as Clamp throws if
        // it falls below the lower one.
        value = Math.Clamp(index, 0, Math.Max(0, options.Count - 1));
        if (Caption is not null) Caption.Text = options.Count > 0 ? options[value] : "";
    }

    public void Open()
    {
        if (IsOpen || !CanAct || BuildList is null || options.Count == 0) return;
        list = Entity.AddChild("Dropdown List");
        list.Add(new Canvas { SortOrder = ListSortOrder });
        list.Add<Backdrop>();
        Entity outside = list.AddChild("Outside");
        outside.Rect().SizeDelta = Canvas.ReferenceSize * 4;
        outside.Add<PointerArea>().PointerDown += _ => Close();

        IReadOnlyList<Button> items = BuildList(this, list);
        for (int i = 0; i < items.Count; i++)
        {
            // A fresh copy for each button; the handlers would otherwise share i and see its final
            // value.
            int index = i;
            // Past either end ElementAtOrDefault gives null, so the first and last items have no
            // neighbour there.
            items[i].Navigation = Navigation.Explicit(items.ElementAtOrDefault(i - 1), items.ElementAtOrDefault(i + 1));
            items[i].Clicked += () => Choose(index);
        }

        LayoutGroup.ArrangeAll();
        // BuildList must have returned a button at this index, or the lookup throws.
        items[value].Select();
        items[value].Entity.GetInParent<ScrollView>()?.Reveal(items[value].Entity);
    }

    public void Close()
    {
        if (list is not { } open) return;
        // Cleared before the entity is torn down, so that a nested call to Close returns at once.
        list = null;
        closedInFrame = Clock.FrameCount;
        open.SetActive(false);
        open.Destroy();
        if (IsRunning) Select();
    }

    protected internal override void OnSubmit() => Open();

    protected internal override void OnPointerClick(PointerEvent pointer)
    {
        if (!pointer.IsRightButton) Open();
    }

    protected override void OnDisable()
    {
        Close();
        base.OnDisable();
    }

    private void Choose(int index)
    {
        // Closed first, so that handlers of ValueChanged find IsOpen false.
        Close();
        Value = index;
    }
}
