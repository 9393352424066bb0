/*
 * Derives car view ids from actor numbers and puts them on cars, clearing away another view that
 * still holds the id.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Session;

/// <summary>A car's view id follows from its owner, so every client arrives at the same one.</summary>
internal static class CarViews
{
    public const int None = -1;

    private const int Offline = 1234;

    public static int LocalId => Network.OfflineMode ? Offline : IdOf(Network.LocalPlayer);

    /// <summary>
    /// Actor 3 gets 3001; a negative actor number has no id yet.
    /// </summary>
    public static int IdOf(NetPlayer owner) => owner.ActorNumber < 0 ? None : owner.ActorNumber * 1000 + 1;

    public static void Assign(NetPlayer? owner, Entity? car, int viewId)
    {
        if (viewId is None or 0 || car?.Get<NetView>() is not { } view) return;
        view.Owner = owner;
        if (view.ViewId == viewId) return;
        if (Network.FindView(viewId) is { } stale)
        {
            Log.Warning("AssignNewCarViewID:  We'll remove the old incorrect view and destroy its GO...");
            // The old view gives up the id before the new one takes it.
            stale.ViewId = 0;
            stale.Entity.Destroy();
        }

        view.ViewId = viewId;
    }
}
