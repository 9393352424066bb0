using Brumble.Game.Services.Backend;
using Brumble.Net;

namespace Brumble.Playtest.Fixtures;

/// <summary>A room client with no game behind it: it takes up a seat, or says what no real game would.</summary>
internal static class BarePeer
{
    /// <param name="seconds">Its own clock, which it may set wrong; the bed's by default.</param>
    public static RoomClient Join(Testbed bed, string room, string name, Func<double>? seconds = null)
    {
        var client = new RoomClient(bed.Network, seconds ?? (() => bed.Seconds), error => throw error);
        client.SetNickName(name);
        client.Connect(new ConnectSettings(new KivexZPKSettings().networkversion, $$"""{"UID":"{{name}}"}""", "1"));
        Await(bed, client, ClientState.OnMasterServer);
        client.JoinRoom(room);
        Await(bed, client, ClientState.InRoom);
        return client;
    }

    private static void Await(Testbed bed, RoomClient client, ClientState state) => bed.WaitUntil(
        () =>
        {
            client.Service();
            return client.State == state;
        },
        $"a bare peer to be {state}");
}
