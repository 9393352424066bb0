/*
 * Turns the points left by a solver step into contacts that listeners on both sides can hear
 * about. The physics step calls the public Gather after the solver and reports later in the same
 * step. The overloads narrow from bodies to an arbiter's four points to one point, merged into its
 * pair's entry. Entries are kept from the first collider's side, so Announce mirrors them for the
 * second.
 */
using Jitter2.Dynamics;

namespace Brumble.Engine.Physics;

/// <summary>Sums the solver's contact points into one <see cref="Contact"/> for each pair of colliders.</summary>
internal sealed class ContactLedger : TouchLedger<IContactListener>
{
    public void Gather(List<SolverBody> movers)
    {
        foreach (SolverBody mover in movers)
        {
            if (!mover.IsFalling) continue;
            foreach (Arbiter arbiter in mover.Native.Contacts)
            {
                if (arbiter.Body1.Tag is not SolverBody first || arbiter.Body2.Tag is not SolverBody second) continue;
                // Two falling bodies can both lead here, so their pair counts only from the first.
                // If the first is not falling, the mover is the second and nobody else will bring
                // the pair.
                if (mover == first || !first.IsFalling) Gather(first, second, ref arbiter.Handle.Data);
            }
        }
    }

    /// <summary>
    /// Gather passes over pairs in which neither body is falling, so a missing note does not show
    /// that they parted. A collider without a solver body gives false.
    /// </summary>
    protected override bool LastsUnnoted(ColliderProxy first, ColliderProxy second) =>
        first.SolverBody is { IsFalling: false } && second.SolverBody is { IsFalling: false };

    protected override void Announce(in Touch touch, TouchPhase phase)
    {
        Tell(touch.First.Body?.Entity ?? touch.First.Collider.Entity, touch.Contact, phase);
        Tell(touch.Second.Body?.Entity ?? touch.Second.Collider.Entity, touch.Contact.Mirrored, phase);
    }

    protected override void Call(IContactListener listener, in Contact contact, TouchPhase phase)
    {
        if (phase == TouchPhase.Enter) listener.OnContactEnter(contact);
        else if (phase == TouchPhase.Stay) listener.OnContactStay(contact);
        else listener.OnContactExit(contact);
    }

    private void Gather(SolverBody first, SolverBody second, ref ContactData data)
    {
        if (first.ColliderIn(data.Key) is not { } pushing || second.ColliderIn(data.Key) is not { } pushed) return;
        // Each shift brings a point's two flags to bits 0 and 4, where they are tested: for
        // Contact2, bits 2 and 6.
        Gather(pushing, pushed, data.Contact0, data.UsageMask);
        Gather(pushing, pushed, data.Contact1, data.UsageMask >> 1);
        Gather(pushing, pushed, data.Contact2, data.UsageMask >> 2);
        Gather(pushing, pushed, data.Contact3, data.UsageMask >> 3);
    }

    private void Gather(ColliderProxy pushing, ColliderProxy pushed, in ContactData.Contact point, uint usage)
    {
        // A point that was only foreseen, and neither pushed nor came to touch, is no contact.
        (bool solved, bool touching) = ((usage & 0x10) != 0, (usage & 1) != 0);
        if (!solved || !(touching || point.Impulse > 0)) return;

        (SolverBody from, SolverBody to) = (pushing.SolverBody!, pushed.SolverBody!);
        Vector3 where = to.Native.Position + point.RelativePosition2;
        Vector3 normal = point.Normal;
        Vector3 approach = from.ApproachVelocity - to.ApproachVelocity;
        var contact = new Contact(pushed.Collider, pushing.Collider, where, normal, normal * point.Impulse, approach);

        // One entry serves the pair whichever way round the solver names it, so the contact must
        // be turned to match before merging.
        bool inOrder = IsInOrder(pushed, pushing);
        if (!inOrder) contact = contact.Mirrored;
        ref Touch touch = ref inOrder ? ref EntryOf(pushed, pushing) : ref EntryOf(pushing, pushed);
        touch.IsOnlyForeseen |= !touching;
        if (touch.IsNoted || touch.WasHeld)
        {
            // Impulses add up, while place and normal come from the larger of the sum so far and
            // the new point. Along one normal, 2 then 3 gives 5 at the second point; a further 4
            // gives 9 but leaves the place alone.
            Contact harder = touch.Contact.Impulse.LengthSquared() > contact.Impulse.LengthSquared() ? touch.Contact : contact;
            Vector3 total = touch.Contact.Impulse + contact.Impulse;
            contact = harder with { Impulse = total, RelativeVelocity = touch.Contact.RelativeVelocity };
        }

        (touch.Contact, touch.IsNoted) = (contact, true);
    }
}
