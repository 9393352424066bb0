/*
 * Tests the colliders of bodies against their neighbours and notes each overlap that involves a
 * trigger. The base class's Report then turns the notes into enter, stay and exit calls, so Gather
 * must run before it in a step.
 */
namespace Brumble.Engine.Physics;

/// <summary>Finds what overlaps the triggers.</summary>
internal sealed class TriggerLedger : TouchLedger<ITriggerListener>
{
    private readonly List<int> triangles = [];

    /// <summary>
    /// Searches around the colliders of bodies, which are few, and so never visits a trigger that nothing is near.
    /// </summary>
    public void Gather(PhysicsWorld world)
    {
        foreach (ColliderProxy carried in world.Carried)
        {
            foreach (ColliderProxy other in world.Near(carried.Bounds))
            {
                if (!(carried.Collider.IsTrigger || other.Collider.IsTrigger) || other.Body == carried.Body) continue;
                // Two colliders that both belong to bodies can meet from either side, so only the
                // ordered visit counts. Scenery has no body to search from, so its pair is taken
                // in whichever order it comes and swapped for the entry.
                bool inOrder = IsInOrder(carried, other);
                if (other.Body is not null && !inOrder) continue;
                if (!PhysicsWorld.LayersCollide(carried.Layer, other.Layer) || !carried.Overlaps(other, triangles)) continue;
                (inOrder ? ref EntryOf(carried, other) : ref EntryOf(other, carried)).IsNoted = true;
            }
        }
    }

    protected override void Announce(in Touch touch, TouchPhase phase)
    {
        TellSide(touch.First, touch.Second, phase);
        TellSide(touch.Second, touch.First, phase);
    }

    protected override void Call(ITriggerListener listener, in Contact contact, TouchPhase phase)
    {
        if (phase == TouchPhase.Enter) listener.OnTriggerEnter(contact.Other);
        else if (phase == TouchPhase.Stay) listener.OnTriggerStay(contact.Other);
        else listener.OnTriggerExit(contact.Other);
    }

    private void TellSide(ColliderProxy own, ColliderProxy other, TouchPhase phase)
    {
        var overlap = new Contact { Own = own.Collider, Other = other.Collider };
        Tell(own.Collider.Entity, overlap, phase);
        // A collider on a child also reports to its body's entity; the comparison keeps a shared
        // entity from hearing twice.
        if (own.Body is { } body && body.Entity != own.Collider.Entity) Tell(body.Entity, overlap, phase);
    }
}
