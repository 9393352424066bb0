/*
 * Holds the records of the local player, the other humans in the room and the bots, and turns room
 * callbacks into bus events about them. Waking registers the local record; arrivals go through
 * EnsurePlayer to AddPlayer, departures to RemovePlayer, and property updates are compared with
 * the scene and name flag kept on the record. The list is changed before the joined and left
 * events go out, so their handlers see its new state. A bot's number is the count of bots already
 * registered, so one bot must be added before the next is constructed.
 */
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Participants;

/// <summary>The participants, kept in step with the room. The local record comes first and is never removed.</summary>
public sealed class Players : SingletonNetAndEventsBehaviour<Players>
{
    /// <summary>
    /// Bounds the draws of GetRandomPlayer, so it ends even when nobody qualifies. A qualifying
    /// record can be missed: with one in ten eligible and even draws, about 0.5% of calls find
    /// nobody.
    /// </summary>
    private const int RandomPicks = 50;

    /// <summary>
    /// GetPlayers sends any value without its own arm to the bots' filter, so a new member needs an
    /// arm there.
    /// </summary>
    public enum PlayerFilter
    {
        All,
        HumansOnly,
        RemoteHumansOnly,
        BotsOnly,
    }

    /// <summary>
    /// The member's name becomes part of the saved key "Reported_{category}_{GUID}", so renaming
    /// one loses the reports already stored under it.
    /// </summary>
    public enum ReportCategories
    {
        Cheating,
        Name,
    }

    public List<BRQPlayerInfo> playerList { get; } = [];

    public BRQPlayerInfo localPlayer { get; } = new(Network.LocalPlayer, null);

    public int playersWithActiveCar => CountCars(remoteHumansOnly: false);

    public int remoteHumanPlayersWithActiveCar => CountCars(remoteHumansOnly: true);

    /// <summary>
    /// The key must stay equal to the one BRQPlayerInfo.IsMuted reads.
    /// </summary>
    public static void SetMuted(string guid, bool value) => PlayerPrefs.SetBool("Muted_" + guid, value);

    public BRQPlayerInfo GetLocalPlayer() => localPlayer;

    public Entity? GetLocalPlayerGO() => localPlayer.carObject.OrNull();

    public bool LocalPlayerHasSpawnedCar() => localPlayer.hasCarObject;

    /// <summary>All gives the live list itself; the other filters a new one.</summary>
    public List<BRQPlayerInfo> GetPlayers(PlayerFilter filter = PlayerFilter.All) => filter switch
    {
        PlayerFilter.All => playerList,
        PlayerFilter.HumansOnly => playerList.FindAll(static player => player.isHumanPlayer),
        PlayerFilter.RemoteHumansOnly => playerList.FindAll(static player => player.isRemoteHumanPlayer),
        _ => playerList.FindAll(static player => player.isAI),
    };

    public BRQPlayerInfo? GetPlayer(NetPlayer? netPlayer, bool errorIfNull = false)
    {
        foreach (BRQPlayerInfo player in playerList)
        {
            // Bots have a null netPlayer, so without the null test a null argument would return
            // the first bot.
            if (netPlayer is not null && player.netPlayer == netPlayer) return player;
        }

        if (errorIfNull) Log.Error($"GetPlayer returns null for {netPlayer}");
        return null;
    }

    public BRQPlayerInfo? GetPlayer(Entity car, bool errorIfNull = false)
    {
        foreach (BRQPlayerInfo player in playerList)
        {
            if (player.carObject == car) return player;
        }

        if (errorIfNull) Log.Error($"GetPlayer returns null for {car}");
        return null;
    }

    public BRQPlayerInfo? GetAI(int number) => GetAI(number, Log.Error);

    /// <summary>The bot with that number; a missing one is reported through <paramref name="report"/>.</summary>
    public BRQPlayerInfo? GetAI(int number, Action<string> report)
    {
        BRQPlayerInfo? bot = playerList.Find(player => player.isAI && player.aiNumber == number);
        if (bot is null) report($"Couldn't find ai {number}");
        return bot;
    }

    public BRQPlayerInfo? GetRandomPlayer(
        bool alsoAllowSelf, bool requireVehicle, BRQPlayerInfo? excludePlayer, bool mustBeActiveIngame)
    {
        // With a single record there is nobody else to draw. In a longer list, excludePlayer is
        // what keeps a particular record out.
        if (playerList.Count <= 1 && !alsoAllowSelf) return null;
        for (int pick = 0; pick < RandomPicks; pick++)
        {
            // Draws are independent, so the same unsuitable record may come up several times and
            // use up tries.
            BRQPlayerInfo player = Rng.Shared.Pick(playerList);
            if (player == excludePlayer || (requireVehicle && !player.hasCarObject)) continue;
            if (!mustBeActiveIngame || player.currentScene.IsGameScene()) return player;
        }

        return null;
    }

    /// <summary>
    /// Room callbacks pass a null car: a newcomer then gets a record without one, while a known
    /// player goes through SetNewCar, which clears the car and raises PlayerCarRemoved.
    /// </summary>
    public void EnsurePlayer(NetPlayer netPlayer, Entity? car)
    {
        if (GetPlayer(netPlayer) is not { } player)
        {
            AddPlayer(new BRQPlayerInfo(netPlayer, car));
            return;
        }

        if (player.hasCarObject && player.carObject != car)
        {
            Log.Error("Eh, spawning new car for player but an old one was still around!?");
        }
        player.SetNewCar(car);
    }

    /// <summary>
    /// Does not look for duplicates; EnsurePlayer does that first. The record's cached scene starts
    /// as Invalid, so somebody already in the main menu raises MainMenuPlayer_Connected straight
    /// after PlayerJoined.
    /// </summary>
    public void AddPlayer(BRQPlayerInfo player)
    {
        playerList.Add(player);
        BRQEventSystem.Invoke(new BRQEvents.PlayerJoined { player = player });
        CheckIngameState(player);
        CheckName(player);
        Log.Info($"\nAdd Player {player}");
    }

    /// <summary>
    /// PlayerNoLongerActivelyInGame goes out whatever scene the player was in, so its handlers must
    /// cope with someone who never started playing.
    /// </summary>
    public void RemovePlayer(BRQPlayerInfo player)
    {
        Log.Info($"Remove player {player}");
        playerList.Remove(player);
        BRQEventSystem.Invoke(new BRQEvents.PlayerNoLongerActivelyInGame { player = player });
        BRQEventSystem.Invoke(new BRQEvents.PlayerLeft { player = player });
    }

    public override void OnJoinedRoom()
    {
        // Leaving offline mode is silent, so records may be left over from a room that was never reported as left.
        OnLeftRoom();
        // The copy keeps the loop valid if the room's player list changes while handlers of
        // PlayerJoined run.
        foreach (NetPlayer other in Network.PlayerListOthers.ToArray()) EnsurePlayer(other, null);
        // The check made at waking does nothing for an empty nickname, and the name may have been
        // set or changed since.
        CheckName(localPlayer);
    }

    public override void OnLeftRoom()
    {
        // The filter returns a new list, so RemovePlayer can shrink playerList during the loop.
        // Reversed, the latest arrivals go first; bots and the local record stay.
        foreach (BRQPlayerInfo player in Enumerable.Reverse(GetPlayers(PlayerFilter.RemoteHumansOnly))) RemovePlayer(player);
    }

    public override void OnPlayerEnteredRoom(NetPlayer player) => EnsurePlayer(player, null);

    public override void OnPlayerLeftRoom(NetPlayer player)
    {
        if (GetPlayer(player) is { } record) RemovePlayer(record);
    }

    public override void OnPlayerPropertiesUpdate(NetPlayer player, PropertyTable changed)
    {
        if (GetPlayer(player) is not { } record) return;
        CheckIngameState(record);
        bool wasRenamed = changed.ContainsKey(PropertyTable.NickNameKey);
        if (wasRenamed) CheckName(record);
        if (wasRenamed || changed.HasPlayerProperty(BRQConstants.NetPlayerProp.NameColorEnum))
        {
            // After a rename this goes out without waiting for the profanity answer; CheckName
            // raises the event itself if that answer flips the flag.
            BRQEventSystem.Invoke(new BRQEvents.PlayerNameOrColoringUpdated { player = record });
        }
    }

    protected override void OnWake()
    {
        base.OnWake();
        // A second instance must not register another local record or subscribe to account
        // changes.
        if (SP != this) return;
        if (SystemModule.SP_isValid)
        {
            // Taken before AddPlayer, so handlers of PlayerJoined already see the account's id
            // where there is one.
            TakeUserId(SystemModule.SP.PrimaryPlayer);
            SystemModule.SP.PrimaryPlayerChange += (_, _) => TakeUserId(SystemModule.SP.PrimaryPlayer);
        }

        AddPlayer(localPlayer);
    }

    /// <summary>Turns a participant's change of scene into bus events.</summary>
    private static void CheckIngameState(BRQPlayerInfo player)
    {
        (ScenesBRQ previous, ScenesBRQ scene) = (player.zPreviousSceneCache, player.currentScene);
        if (previous == scene) return;
        // Stored before the events, so a handler that leads to another check of the same scene
        // does not raise them twice.
        player.zPreviousSceneCache = scene;

        // Going from one game scene to another raises neither event, since only crossing the
        // boundary counts.
        if (previous.IsGameScene() && !scene.IsGameScene())
        {
            BRQEventSystem.Invoke(new BRQEvents.PlayerNoLongerActivelyInGame { player = player });
        }
        else if (!previous.IsGameScene() && scene.IsGameScene())
        {
            BRQEventSystem.Invoke(new BRQEvents.PlayerStartedActivelyIngame { player = player });
        }

        // The two scenes differ here, so at most one of these tests can hold and the else hides
        // nothing.
        if (previous == ScenesBRQ.MENU_Main) BRQEventSystem.Invoke(new BRQEvents.MainMenuPlayer_Disconnected { player = player });
        else if (scene == ScenesBRQ.MENU_Main) BRQEventSystem.Invoke(new BRQEvents.MainMenuPlayer_Connected { player = player });
    }

    /// <summary>
    /// Bots and empty nicknames are skipped. The callback holds the record itself, so a late answer
    /// is written to it even after it has left the list, and an unchanged verdict raises no event.
    /// </summary>
    private static void CheckName(BRQPlayerInfo player)
    {
        if (!SystemModule.SP_isValid || player.netPlayer is not { NickName.Length: > 0 } human) return;
        SystemModule.SP.ContainsProfanity(human.NickName, result =>
        {
            if (result.hasProfanity == player.nameHasProfanity) return;
            player.nameHasProfanity = result.hasProfanity;
            BRQEventSystem.Invoke(new BRQEvents.PlayerNameOrColoringUpdated { player = player });
        });
    }

    /// <summary>
    /// Without an account, or with one that has no online id, the present id is kept.
    /// </summary>
    private void TakeUserId(PlayerZPK? account) => localPlayer.GUID = account?.OnlineZPKUserID ?? localPlayer.GUID;

    private int CountCars(bool remoteHumansOnly)
    {
        int count = 0;
        foreach (BRQPlayerInfo player in playerList)
        {
            // With cars for the local player, one bot and two remote humans, the count is 4, or 2
            // for remote humans only.
            if (player.hasCarObject && (player.isRemoteHumanPlayer || !remoteHumansOnly)) count++;
        }

        return count;
    }
}
