/*
 * Base for widgets that can hold the selection and pass it on by direction. Enabled widgets join
 * the shared Running list, which StartingPoint and Nearest search, and disabled ones leave it and
 * give up the selection. OnMove asks Neighbour for a target, which is either named by Navigation
 * or found by position. An override of OnEnable or OnDisable must call the base, or that list goes
 * out of step.
 */
using Brumble.Engine.Scenes;

namespace Brumble.Engine.UI;

/// <summary>A widget that can hold the <see cref="Selection"/>.</summary>
public abstract class Selectable : PointerArea
{
    private static readonly List<Selectable> Running = [];

    public bool Interactable { get; set; } = true;

    public Navigation Navigation { get; set; } = Navigation.Automatic;

    /// <summary>The picture that stands for the widget, usually its background.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>Its own switch and those of the canvas groups above it.</summary>
    public bool IsInteractable
    {
        // The walk starts at the widget's own entity, so a canvas group there counts too, and a
        // single enabled group that is not interactable outweighs the widget's own switch.
        get
        {
            for (Entity? at = Entity; at is not null; at = at.Parent)
            {
                if (at.Get<CanvasGroup>() is { Enabled: true, Interactable: false }) return false;
            }

            return Interactable;
        }
    }

    public bool IsSelected => Selection.Current == this;

    /// <summary>Interactable, on a shown canvas, and not behind a window's backdrop.</summary>
    public bool IsReachable => IsRunning && IsInteractable && Placement.Of(Entity).IsShown && !Backdrop.Hides(Entity);

    protected bool CanAct => IsRunning && IsInteractable;

    public void Select() => Selection.Select(this);

    /// <summary>Where the selection would go from here.</summary>
    public Selectable? Neighbour(MoveDirection direction)
    {
        bool sideways = direction is MoveDirection.Left or MoveDirection.Right;
        return Navigation.Mode switch
        {
            NavigationMode.Explicit => direction switch
            {
                MoveDirection.Left => Navigation.Left,
                MoveDirection.Up => Navigation.Up,
                MoveDirection.Right => Navigation.Right,
                _ => Navigation.Down,
            },
            NavigationMode.Automatic => Nearest(direction),
            NavigationMode.Horizontal when sideways => Nearest(direction),
            NavigationMode.Vertical when !sideways => Nearest(direction),
            _ => null,
        };
    }

    /// <summary>Where keys start when nothing is selected.</summary>
    internal static Selectable? StartingPoint() => Running.Find(static widget => widget.CanBeNavigatedTo);

    internal static void Reset() => Running.Clear();

    protected internal virtual void OnSelect()
    {
    }

    protected internal virtual void OnDeselect()
    {
    }

    protected internal virtual void OnSubmit()
    {
    }

    protected internal virtual void OnMove(MoveDirection direction)
    {
        // A named neighbour has passed none of the filters in Nearest, so one that is not running
        // is turned down here.
        if (Neighbour(direction) is not { IsRunning: true } next) return;
        next.Select();
        next.Entity.GetInParent<ScrollView>()?.Reveal(next.Entity);
    }

    protected internal override void OnPointerDown(PointerEvent pointer)
    {
        // Selecting comes before the base call, so PointerDown handlers find the selection already
        // moved.
        if (!pointer.IsRightButton && CanAct && Navigation.Mode != NavigationMode.None) Select();
        base.OnPointerDown(pointer);
    }

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable()
    {
        Running.Remove(this);
        if (IsSelected) Selection.Select(null);
    }

    private bool CanBeNavigatedTo => Navigation.Mode != NavigationMode.None && IsReachable && Placement.Of(Entity).Alpha > 0;

    private Selectable? Nearest(MoveDirection direction)
    {
        Vector2 way = direction switch
        {
            MoveDirection.Left => -Vector2.UnitX,
            MoveDirection.Up => Vector2.UnitY,
            MoveDirection.Right => Vector2.UnitX,
            _ => -Vector2.UnitY,
        };
        Area from = Placement.Of(Entity).ScreenArea;
        // With no candidate left, FirstOrDefault gives a default tuple whose Widget is null. The
        // sort is stable, so equal costs go to the widget that was enabled earlier.
        return Running.Where(other => other != this && other.CanBeNavigatedTo && !IsScrolledAway(other))
            .Select(other => (Widget: other, Cost: TravelCost(from, Placement.Of(other.Entity).ScreenArea, way)))
            .Where(candidate => float.IsFinite(candidate.Cost))
            .OrderBy(candidate => candidate.Cost)
            .FirstOrDefault().Widget;
    }

    /// <summary>Entries out of view can only be reached from inside their own list.</summary>
    private bool IsScrolledAway(Selectable other) =>
        other.Entity.GetInParent<ScrollView>() is { } list && !Entity.IsInside(list.Entity)
            && !Placement.Of(other.Entity).IsVisible;

    /// <summary>The gap ahead, with a steep price on being out of line; infinite for anything not ahead.</summary>
    private static float TravelCost(Area from, Area to, Vector2 way)
    {
        Vector2 along = Vector2.Abs(way);
        Vector2 across = Vector2.One - along;
        Vector2 offset = to.Center - from.Center;
        // Ahead means that the centres are more than half the larger extent apart along the way:
        // going right from a widget 100 wide to one 60 wide, the offset must exceed 50.
        if (Vector2.Dot(offset, way) <= Vector2.Dot(Vector2.Max(from.Size, to.Size), along) / 2) return float.PositiveInfinity;
        Vector2 gap = Vector2.Max(Vector2.Abs(offset) - (from.Size + to.Size) / 2, Vector2.Zero);
        // Between boxes of 100 x 40, going right, an offset of (150, 60) leaves a gap of (50, 20)
        // and costs 50 + 80 + 8.1 = 138.1. One in line at (200, 0) costs 100 + 10 = 110 and wins
        // although it is farther. The small last term separates candidates whose gaps are equal,
        // such as overlapping ones.
        return Vector2.Dot(gap, along) + 4 * Vector2.Dot(gap, across) + 0.05f * offset.Length();
    }
}
