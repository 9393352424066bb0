/*
 * Checks the behaviour a game sees through RoomClient, as scenarios that mostly run once for each
 * medium in Everywhere or Online, while two about silent links run on UDP alone. A test builds a
 * Rig, adds guests to it, acts through their clients, and compares the lines each Guest logged.
 * Expect checks those lines and leaves the log empty for the next step, whereas reading Heard
 * directly consumes nothing. Asserts placed straight after an action, with no Expect, Until or
 * Wait between, check what must hold before any answer could arrive.
 */
using Brumble.Server.Backend;

namespace Brumble.Net.Tests;

/// <summary>What the game relies on, on every medium that it applies to.</summary>
public class ContractTests
{
    public static TheoryData<Medium> Everywhere => [Medium.Offline, Medium.Memory, Medium.Udp];

    /// <summary>
    /// Tests that need a server or a second client take these, since offline play has neither.
    /// </summary>
    public static TheoryData<Medium> Online => [Medium.Memory, Medium.Udp];

    [Theory, MemberData(nameof(Everywhere))]
    public void ALonePlayersRoomLoopsEverythingBack(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest ann = rig.Connect("ann");
        NetPlayer self = ann.Client.LocalPlayer;
        // A call made outside a room must leave no trace: the log read next begins with "created".
        ann.Call("outside", RpcTarget.All);
        // With a null name the client gets a made-up one, which must have 1 to 50 characters and
        // no underscore.
        ann.Client.CreateRoom(null, new RoomOptions { Properties = new() { ["3"] = 4 } });
        rig.Expect(ann, "created", "joined");
        Assert.Equal((1, true, 4), (self.ActorNumber, self.IsMasterClient, ann.Client.Room!.Properties["3"]));
        Assert.Matches("^[^_]{1,50}$", ann.Client.Room.Name);

        ann.Call("all", RpcTarget.All);
        ann.Call("others", RpcTarget.Others);
        ann.Call("master", RpcTarget.MasterClient);
        // Nothing services the client between the calls and this check, so calls to oneself must
        // loop back at once on every medium. "others" is missing because nobody else is in the
        // room.
        Assert.Equal(["all", "master"], ann.Heard);

        ann.Client.SetPlayerProperties(new() { ["1"] = 2f });
        ann.Client.SetRoomProperties(new() { ["1"] = (byte)5 });
        // New values can be read straight after they are set, before the rig is stepped.
        Assert.Equal((2f, (byte)5), (self.Properties["1"], ann.Client.Room.Properties["1"]));
        rig.Expect(ann, "all", "master", "ann set 1", "room set 1");

        double before = ann.Client.Clock.Time;
        rig.Wait(0.1);
        // The wait lasts 0.1 seconds, and the clock must have moved by at least 0.01 of them.
        Assert.InRange(before, 1, ann.Client.Clock.Time - 0.01);

        ann.Client.LeaveRoom();
        Assert.False(ann.Client.InRoom);
        rig.Expect(ann, "left", "ready");
        // A player's properties belong to the player and outlive the room.
        Assert.Equal(2f, self.Properties["1"]);
    }

    [Theory, MemberData(nameof(Everywhere))]
    public void DisconnectingIsReportedAtOnceOnlyOffline(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest ann = rig.Room("ann")[0];
        ann.Client.Disconnect();
        // Offline, the callbacks run inside Disconnect, so the log already has lines. Online it
        // must still be empty here, and the same two lines come later.
        Assert.Equal(medium == Medium.Offline, ann.Heard.Count > 0);
        rig.Expect(ann, "left", "disconnected ByClientLogic");
        Assert.False(ann.Client.OfflineMode);
    }

    [Theory, MemberData(nameof(Online))]
    public void ConnectingEndsInAWelcomeOrARefusal(Medium medium)
    {
        using var rig = new Rig(medium);
        (Guest ann, Guest nobody) = (rig.Add("ann"), rig.Add("nobody"));
        ann.Client.Connect(Rig.Login("ann"));
        nobody.Client.Connect(new ConnectSettings("1", "not json", "100"));
        rig.Expect(ann, "connected", "ready");
        rig.Expect(nobody, "refused", "disconnected AuthenticationFailed");
        Assert.Equal(("us", "ann"), (ann.Client.Region, ann.Client.LocalPlayer.UserId));
    }

    [Theory, MemberData(nameof(Online))]
    public void TheServiceMayAnswerALoginBeforeItsWelcome(Medium medium)
    {
        using var rig = new Rig(medium);
        // The lambda captures the variable and not its value, so assigning answer again below
        // changes what the server tells the next login. An empty table produces no "answered"
        // line.
        PropertyTable? answer = new() { ["reason"] = "Closed for the night", ["minutes"] = 30 };
        rig.Server.LoginAnswer = () => answer;
        Guest bob = rig.Add("bob");
        bob.Client.Connect(Rig.Login("bob"));
        rig.Expect(bob, "answered Closed for the night", "connected", "ready");

        answer = [];
        Guest cy = rig.Add("cy");
        cy.Client.Connect(Rig.Login("cy"));
        rig.Expect(cy, "connected", "ready");
    }

    [Theory, MemberData(nameof(Online))]
    public void AnUnreachableServerIsGivenUpOn(Medium medium)
    {
        using var rig = new Rig(medium);
        // Both settings come before the guest is added, because a client takes its connector when
        // it is built. The flag serves the memory network, while UDP gets a connector aimed at
        // another port.
        rig.Network.IsReachable = false;
        if (medium == Medium.Udp) rig.Connector = new Transport.UdpConnector("127.0.0.1", 9);
        Guest ann = rig.Add("ann");
        ann.Client.Connect(Rig.Login("ann"));
        rig.Expect(ann, "disconnected ServerUnreachable");
        if (medium == Medium.Memory) Assert.InRange(rig.Now, 0, 5);
    }

    [Theory, MemberData(nameof(Online))]
    public void TheLobbyListsTheVisibleRoomsOfOneRegionAndVersion(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest watcher = rig.Connect("watcher");
        watcher.Client.JoinLobby();
        rig.Expect(watcher, "lobby");
        // Joining is reported before the first list arrives, so Rooms is still null here and only
        // then becomes an empty list.
        Assert.Null(watcher.Rooms);
        rig.Until(() => watcher.Rooms is []);

        var options =
            new RoomOptions { MaxPlayers = 1, Properties = new() { ["shown"] = 1, ["secret"] = 2 }, ListedKeys = ["shown"] };
        // Three rooms that must stay out of the list are made before the one that belongs in it:
        // another version, another region, and a hidden one. The pattern below accepts exactly one
        // room, so any of them showing up would fail it.
        rig.Connect("a", Rig.Login("a", version: "2")).Client.CreateRoom("newer", options);
        rig.Connect("b", Rig.Login("b", region: "eu")).Client.CreateRoom("abroad", options);
        rig.Connect("c").Client.CreateRoom("hidden", options with { IsVisible = false });
        Guest host = rig.Connect("d");
        host.Client.CreateRoom("full", options);
        rig.Until(() => watcher.Rooms is [{ Name: "full", PlayerCount: 1 }]);
        // Of the two properties only the key named in ListedKeys reaches the lobby. The server's
        // own lookup below still sees "secret".
        Assert.Equal(["shown"], watcher.Rooms![0].Properties.Keys);

        OnlinePlayer found = rig.Server.FindPlayer("d")!;
        Assert.Equal(("us", "full", 2), (found.Region, found.Room!.Name, found.Room.Properties["secret"]));
        Assert.Equal(1, rig.Server.PlayersPerRegion()["eu"]);

        host.Client.LeaveRoom();
        // The room goes from the list once its last player has left.
        rig.Until(() => watcher.Rooms is []);
    }

    [Theory, MemberData(nameof(Online))]
    public void EntryFailsWithACodeAndLeavesTheClientReady(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest ann = rig.Connect("ann");
        ann.Client.CreateRoom("one", new RoomOptions { MaxPlayers = 1 });
        rig.Until(() => ann.Client.InRoom);

        Guest bob = rig.Connect("bob");
        bob.Client.JoinRoom("none");
        // The client is not ready while its request is under way. Each failure has to make it
        // ready again, or the next attempt could not be made.
        Assert.False(bob.Client.IsConnectedAndReady);
        rig.Expect(bob, $"join failed {RoomError.Missing}");
        bob.Client.JoinRoom("one");
        rig.Expect(bob, $"join failed {RoomError.Full}");
        bob.Client.CreateRoom("one", new RoomOptions());
        rig.Expect(bob, $"create failed {RoomError.NameTaken}");

        // This client logs in under the same name as the player already inside. It may connect,
        // and only its entry is turned down.
        Guest twin = rig.Connect("ann");
        twin.Client.JoinRoom("one");
        rig.Expect(twin, "join failed 32746");
    }

    [Theory, MemberData(nameof(Online))]
    public void ALateJoinerLearnsPropertiesAndOwnersButNoOldCalls(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob");
        room[0].Call("old", RpcTarget.Others);
        room[0].Client.SetPlayerProperties(new() { ["1"] = (byte)3 });
        room[0].Client.SetNickName("anna");
        room[0].Client.Views.TransferOwnership(110, room[0].Actor(2));
        Assert.Equal(room[0].Actor(2), room[0].Client.Room!.OwnerOf(110));
        // A new nickname is reported as a change of property 255, and the player already bears the
        // new name when the callback runs, hence "anna set 255".
        rig.Expect(room[1], "old", "ann set 1", "anna set 255", "view 110 handed over");

        Guest cat = rig.Connect("cat");
        // One property is set before joining and one while the join is still unanswered. The first
        // travels with the entry and the second follows as a change, so bob hears "cat entered"
        // and then "cat set during", and ends up with both keys.
        cat.Client.SetPlayerProperties(new() { ["before"] = true });
        cat.Client.JoinRoom("ann");
        cat.Client.SetPlayerProperties(new() { ["during"] = true });
        rig.Expect(room[1], "cat entered", "cat set during");
        rig.Expect(cat, "joined", "cat set during");
        Assert.Equal(["before", "during"], room[1].Actor(3).Properties.Keys);
        Assert.Equal(["anna", "bob", "cat"], cat.Client.Room!.Players.Select(player => player.NickName));
        // The nickname's key 255 is not among the properties, so only "1" is found. Cat's log
        // above holds no "old", since earlier calls are not replayed.
        Assert.Equal(new PropertyTable { ["1"] = (byte)3 }, cat.Actor(1).Properties);
        Assert.Equal(cat.Actor(2), cat.Client.Room.OwnerOf(110));
    }

    [Theory, MemberData(nameof(Online))]
    public void TheMasterNamesASuccessorOrTheLowestActorTakesOver(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob", "cat");
        // Only the master may name a successor: bob, actor 2, tries to name himself and gets
        // false.
        Assert.False(room[1].Client.SetMasterClient(room[1].Actor(2)));
        room[0].Client.SetMasterClient(room[0].Actor(3));
        rig.Expect(room[1], "cat is master");
        room[2].Client.LeaveRoom();
        // Cat leaves without naming anyone, so of actors 1 and 2 the lower one, ann, takes over.
        rig.Expect(room[1], "cat left", "ann is master");

        rig.Until(() => room[2].Client.IsConnectedAndReady);
        room[2].Client.JoinRoom("ann");
        rig.Until(() => room[2].Client.InRoom);
        // Actor numbers are not reused within a room: cat was 3 and comes back as 4.
        Assert.Equal(4, room[2].Client.LocalPlayer.ActorNumber);
    }

    [Theory, MemberData(nameof(Online))]
    public void ArgumentsKeepTheirExactTypes(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob");
        foreach (Guest guest in room)
        {
            // Both sides register the type, as one has to write it and the other to read it. Only
            // the major number is carried, so the value sent is 9.0, which survives the trip
            // whole.
            guest.Client.CustomTypes.Register<Version>(67, v => [(byte)v.Major], bytes => new Version(bytes[0], 0));
        }
        object?[] plain =
        [
            null, true, (byte)200, int.MinValue, 1.5f, 2.5, "é😀", Vector3.UnitY, Quaternion.Identity, new Version(9, 0),
            new byte[3000], new[] { -1, 2 }, new[] { "a", null }, new[] { Vector3.One }, new object?[] { 1, new[] { 2f } },
        ];
        room[0].Call("values", RpcTarget.Others, plain);
        room[0].Call("references", RpcTarget.Others, room[0].Actor(2), DayOfWeek.Friday);
        rig.Expect(room[1], "values", "references");

        (object?[] arguments, MessageInfo info) = room[1].Calls[0];
        Assert.Equal(plain, arguments);
        // Types are compared separately, because equal contents could hide an array that came back
        // with another element type.
        Assert.Equal(plain.Select(value => value?.GetType()), arguments.Select(value => value?.GetType()));
        Assert.Equal((room[1].Actor(1), true), (info.Sender, info.SenderWasMaster));
        // A player arrives as the receiver's own player of that number, and an enum as its plain
        // integer: Friday is 5.
        Assert.Equal([room[1].Client.LocalPlayer, 5], room[1].Calls[1].Arguments);
    }

    [Theory, MemberData(nameof(Online))]
    public void GroupsFilterBroadcastsButNotCallsToOnePlayer(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob");
        room[1].Client.Views.ListenTo(5);
        room[1].Call("listening", RpcTarget.MasterClient);
        // Bob's call follows his ListenTo, so once ann hears it the server has dealt with the
        // subscription. Without this wait ann's messages could overtake it and be filtered out.
        rig.Expect(room[0], "listening");

        ViewChannel views = room[0].Client.Views;
        views.SendState(1, 10, [10]);
        views.SendState(2, 5, [5]);
        views.Call(7, 10, "ten", RpcTarget.Others, []);
        views.Call(7, 5, "five", RpcTarget.Others, []);
        // A call to one player names no group, so no filter applies to it.
        views.Call(7, "direct", room[0].Actor(2), []);
        rig.Expect(room[1], "five", "direct");
        // States leave no line in the log and need a wait of their own. The one for group 10 was
        // sent first and must not appear.
        rig.Until(() => room[1].States is [[5]]);
    }

    [Fact]
    public void TheConnectionOutlastsAMainThreadThatStallsPastTheTimeOut()
    {
        using var rig = new Rig(Medium.Udp);
        Guest[] room = rig.Room("ann", "bob");
        // No client is serviced during these 12 seconds, so the links have to be kept alive by
        // something other than this thread.
        Thread.Sleep(TimeSpan.FromSeconds(12));
        room[0].Call("awake", RpcTarget.Others);
        rig.Expect(room[1], "awake");
    }

    [Fact]
    public void AVanishedPlayerLeavesByTheTimeOutAndTheServerSaysSoWhereAGoodbyeIsPlain()
    {
        using var rig = new Rig(Medium.Udp);
        // Polled links fall silent when nobody services them.
        rig.Connector = new Transport.UdpConnector("127.0.0.1", rig.Port) { IsPolled = true };
        Guest[] room = rig.Room("ann", "bob", "cyd");
        room[1].Client.Disconnect();
        using RoomClient vanished = rig.Abandon(room[2]).Client;
        rig.Until(() => room[0].Client.Room!.PlayerCount == 1);

        // The last line's ending tells the two apart: bob said goodbye, so his stops after the
        // room's name, while cyd merely fell silent and his gives the time-out as the reason.
        // Their order is not checked.
        string[] leaves = [.. rig.ServerLog.Where(line => line.Contains(" left room ", StringComparison.Ordinal))];
        Assert.Equal(2, leaves.Length);
        Assert.Single(leaves, line => line.Contains("'bob'", StringComparison.Ordinal) && line.EndsWith("left room ann.", StringComparison.Ordinal));
        Assert.Single(leaves, line => line.Contains("'cyd'", StringComparison.Ordinal) && line.EndsWith("left room ann: the link timed out.", StringComparison.Ordinal));
    }

    [Theory, MemberData(nameof(Online))]
    public void APauseHoldsMessagesInOrder(Medium medium)
    {
        using var rig = new Rig(medium);
        Guest[] room = rig.Room("ann", "bob");
        room[1].Client.IsPaused = true;
        room[0].Call("first", RpcTarget.Others);
        room[0].Client.SetRoomProperties(new() { ["k"] = 1 });
        room[0].Call("last", RpcTarget.Others);
        // An empty log also means that the paused client was not disconnected meanwhile.
        rig.Wait(medium == Medium.Memory ? 60 : 0.2);
        Assert.Empty(room[1].Heard);

        room[1].Client.IsPaused = false;
        // The property change was sent between two calls and must come out between them, so all
        // kinds of message share one queue.
        rig.Expect(room[1], "first", "room set k", "last");
    }
}
