/*
 * Connects the room client to the views in the scene. Incoming calls and states are matched to a
 * view by id, then passed to its components or its observed part, with exceptions logged here so
 * that they do not reach the client. Once a frame SendStatesWhenDue checks the clock and, at most
 * about twenty times a second, writes out the states of the active views this client controls.
 */
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Rooms;

/// <summary>The views of this client by id: delivers their calls and states, and sends the states of those it controls.</summary>
internal sealed class ViewRegistry(RoomClient client) : IViewReceiver
{
    private const double StateInterval = 1.0 / 20;

    private readonly List<NetView> views = [];
    private readonly byte[] stateBuffer = new byte[256];
    private double nextStatesAt;

    /// <summary>The newest wins: a new scene's view may wake before the old scene's is destroyed.</summary>
    public NetView? Find(int viewId)
    {
        for (int i = views.Count - 1; i >= 0; i--)
        {
            if (views[i].ViewId == viewId) return views[i];
        }

        return null;
    }

    public void Add(NetView view)
    {
        // Id 0 means no id, so such a view cannot be found and sends nothing.
        if (view.ViewId != 0) views.Add(view);
    }

    public void Remove(NetView view) => views.Remove(view);

    public void ReceiveCall(int viewId, string procedure, object?[] arguments, MessageInfo info)
    {
        if (Find(viewId) is not { } view) return;
        using PeerLog.Scope fromAPeer = PeerLog.From(info.Sender);
        bool ran = false;
        // The array is a snapshot, since a handler may add or remove components while the loop
        // runs. Each component gets the call, even after one has run it.
        foreach (Component component in view.Entity.Components.ToArray())
        {
            try
            {
                ran |= RemoteProcedure.Find(component, procedure)?.TryRun(component, arguments, info) == true;
            }
            catch (Exception exception)
            {
                // A handler that threw was still found, so the warning about a missing procedure
                // must not follow.
                ran = true;
                Log.Exception(exception);
            }
        }

        if (!ran)
        {
            string name = StrangerText.Printable(procedure);
            Log.Warning($"{view} dropped '{name}' from {info.Sender}: no such procedure takes those arguments.");
        }
    }

    public void ReceiveState(int viewId, ReadOnlySpan<byte> state, MessageInfo info)
    {
        // Only the view's present controller may set its state; anyone else's is dropped silently.
        if (Find(viewId) is not { Observed: { } observed } view || view.Controller != info.Sender) return;
        using PeerLog.Scope fromAPeer = PeerLog.From(info.Sender);
        try
        {
            observed.ReadState(state, info);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    public void SendStatesWhenDue()
    {
        double now = Clock.PreciseRealTime;
        if (now < nextStatesAt) return;
        // Due at 10.00 and called at 10.01, the next turn is 10.05, which keeps the pace. Called
        // at 10.30 after a stall, it is 10.30, so missed turns are not made up in a burst.
        nextStatesAt = Math.Max(nextStatesAt + StateInterval, now);
        if (client.IsPaused || client.Room is not { PlayerCount: > 1 }) return;

        for (int i = 0; i < views.Count; i++)
        {
            NetView view = views[i];
            if (view is not { Observed: { } observed, IsMine: true, Entity.IsActive: true }) continue;
            // One buffer serves each view in turn; WriteState returns how many of its 256 bytes to
            // send.
            client.Views.SendState(view.ViewId, view.Group, stateBuffer.AsSpan(0, observed.WriteState(stateBuffer)));
        }
    }
}
