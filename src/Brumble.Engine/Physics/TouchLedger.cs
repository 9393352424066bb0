using System.Runtime.InteropServices;
using Brumble.Engine.Scenes;

namespace Brumble.Engine.Physics;

internal enum TouchPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>Remembers which pairs of colliders touched in the last step, to tell enter from stay from exit.</summary>
internal abstract class TouchLedger<TListener>
{
    private readonly List<Touch> touches = [];
    private readonly Dictionary<(ColliderProxy, ColliderProxy), int> places = [];

    /// <summary>Tells the listeners of every touch noted since the last report, and of those that have ended.</summary>
    public void Report()
    {
        int kept = 0;
        places.Clear();
        for (int i = 0; i < touches.Count; i++)
        {
            Touch touch = touches[i];
            if (!touch.IsValid) continue;
            bool holds = touch.IsNew && touch.IsOnlyForeseen && !touch.WasHeld;
            bool lasts = touch.IsNew || touch.IsNoted;
            bool dozes = !lasts && LastsUnnoted(touch.First, touch.Second);
            if (!holds && !dozes) Announce(touch, touch.IsNew ? TouchPhase.Enter : lasts ? TouchPhase.Stay : TouchPhase.Exit);
            if (!lasts && !dozes) continue;
            places[(touch.First, touch.Second)] = kept;
            touches[kept++] = touch with { IsNew = holds, WasHeld = holds, IsNoted = false };
        }

        touches.RemoveRange(kept, touches.Count - kept);
    }

    protected static bool IsInOrder(ColliderProxy first, ColliderProxy second) =>
        first.Collider.CreationOrder < second.Collider.CreationOrder;

    /// <summary>The entry of two colliders that are <see cref="IsInOrder"/>.</summary>
    protected ref Touch EntryOf(ColliderProxy first, ColliderProxy second)
    {
        if (!places.TryGetValue((first, second), out int place) || !touches[place].IsValid)
        {
            place = places[(first, second)] = touches.Count;
            touches.Add(new Touch(first, second, first.Life + second.Life) { IsNew = true });
        }

        return ref CollectionsMarshal.AsSpan(touches)[place];
    }

    protected virtual bool LastsUnnoted(ColliderProxy first, ColliderProxy second) => false;

    protected abstract void Announce(in Touch touch, TouchPhase phase);

    protected abstract void Call(TListener listener, in Contact contact, TouchPhase phase);

    protected void Tell(Entity entity, in Contact contact, TouchPhase phase)
    {
        for (int i = 0; i < entity.Components.Count && entity.IsActive; i++)
        {
            if (entity.Components[i] is not TListener listener) continue;
            try
            {
                Call(listener, contact, phase);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    protected record struct Touch(ColliderProxy First, ColliderProxy Second, int Lives)
    {
        public bool IsNew { get; set; }

        public bool IsNoted { get; set; }

        /// <summary>
        /// The solver has braked the two short of each other and spreads the blow over this step and the next.
        /// The enter is held back for that one step, so that listeners hear of the whole blow.
        /// </summary>
        public bool IsOnlyForeseen { get; set; }

        public bool WasHeld { get; set; }

        /// <summary>As the first collider feels it.</summary>
        public Contact Contact { get; set; }

        public readonly bool IsValid => First.Life + Second.Life == Lives;
    }
}
