using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Net;

namespace Brumble.Game.Multiplayer.Chat;

/// <summary>Carries the preset phrases, and the news about players, between everyone in the level.</summary>
public sealed class ChatManager : SingletonNetAndEventsBehaviour<ChatManager>
{
    private const float cooldownTimer = 1.5f;

    private float lastMessageSend = float.NegativeInfinity;

    public enum Categories
    {
        None = -1,
        Greetings,
        Compliments,
        Apologies,
        Misc,
    }

    /// <summary>The text of each is the key "CHAT_" and its name.</summary>
    public enum SystemMessages
    {
        JoinedMultiplayerRoom,
        EnteredThisLevelFirstTimePlaying,
        LevelUp,
        FoundAllRingsInThisLevel,
        FoundAllRingsInGame,
        FoundAllCollectiblesInThisLevel,
        FoundAllCollectiblesInGame,
        LeavingViaTunnel,
        LeavingViaRocket,
        LeavingViaFerry,
    }

    private UiPlace standardPlace;

    public static bool usedChat { get; private set; }

    public required ChatWindow Window { get; init; }

    /// <summary>What a phone's touch layout moves to put the chat's lines beside its phrases.</summary>
    public required Entity chatWindowRectTransform { get; init; }

    public bool IsCoolingDown => Clock.Time - lastMessageSend <= cooldownTimer;

    public void DoPrintMessage(int messageNumber, Categories category)
    {
        if (!GameUtils.IsGameScene())
        {
            Log.Error("Not in a game scene");
            return;
        }

        if (IsCoolingDown) return;
        (lastMessageSend, usedChat) = (Clock.Time, true);
        if (Network.InRoom)
        {
            View.Rpc(nameof(PrintMessage), RpcTarget.All, (byte)messageNumber, (byte)category);
            return;
        }

        Log.Warning("Not in a room, so the phrase is shown here only.");
        ShowPhrase(Players.SP.localPlayer, category, messageNumber);
    }

    /// <summary>Tells the room something about the local player; the larger milestones also go to the community.</summary>
    public void SendSystemMessage(SystemMessages message)
    {
        if (!Network.OfflineMode) View.Rpc(nameof(PrintSystemMessage), RpcTarget.All, message);
        CommunityPosts.Announce(message);
    }

    /// <summary>The master tells the room about another player, such as one who has just joined.</summary>
    public void SendSystemMessageFromMC(SystemMessages message, BRQPlayerInfo aboutPlayer)
    {
        if (!Network.OfflineMode) View.Rpc(nameof(PrintSystemMessageFromMC), RpcTarget.All, message, aboutPlayer);
    }

    /// <summary>
    /// The touch layout hangs the chat's lines beside its own chat buttons, as it lays itself out; for a pad or keys they
    /// go back to their own corner.
    /// </summary>
    public void SetMobilePosition(bool touch)
    {
        if (!touch) standardPlace.PutBack(chatWindowRectTransform);
    }

    protected override void OnWake()
    {
        base.OnWake();
        standardPlace = UiPlace.Of(chatWindowRectTransform);
        Entity.Add(new NetView { ViewId = (int)BRQConstants.NetViewIDS.IngameChatManager, Group = (byte)BRQConstants.NetGroups.IngameGroup });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        LevelProgress.FirstVisit += AnnounceFirstVisit;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        LevelProgress.FirstVisit -= AnnounceFirstVisit;
    }

    private void AnnounceFirstVisit()
    {
        if (!Network.OfflineMode) Run(AnnounceFirstVisitInRoom());
    }

    // The first visit is often also the first join, so the room may still be coming; after 20 s nobody is told.
    private IEnumerator<Wait> AnnounceFirstVisitInRoom()
    {
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(static () => Network.InRoom && SP_isValid, 20, "EnteringLevelNotification OKForOffline"));
        if (Network.InRoom && SP_isValid) SendSystemMessage(SystemMessages.EnteredThisLevelFirstTimePlaying);
    }

    [Rpc]
    private void PrintMessage(byte messageNumber, byte category, MessageInfo info)
    {
        if (messageNumber >= ChatPhrases.PerCategory) Log.Warning($"{info.Sender} sent a phrase that does not exist.");
        else ShowPhrase(Players.SP.GetPlayer(info.Sender), (Categories)category, messageNumber);
    }

    [Rpc]
    private void PrintSystemMessage(SystemMessages mes, MessageInfo info) => ShowNews(mes, Players.SP.GetPlayer(info.Sender));

    [Rpc]
    private void PrintSystemMessageFromMC(SystemMessages mes, BRQPlayerInfo? aboutPlayer, MessageInfo info)
    {
        if (info.SenderWasMaster && mes == SystemMessages.JoinedMultiplayerRoom) ShowNews(mes, aboutPlayer);
        else Log.Warning(info.SenderWasMaster ? $"Blocked illegal message: {mes} from MC." : $"Blocked illegal message: {mes} NOT MC.");
    }

    private void ShowPhrase(BRQPlayerInfo? speaker, Categories category, int number)
    {
        if (speaker is not null && !speaker.IsMuted()) DoMessage(speaker, ChatPhrases.GetMessage(number, category), isSystem: false);
    }

    private void ShowNews(SystemMessages message, BRQPlayerInfo? subject)
    {
        if (subject is null || subject.IsMuted()) return;
        string key = $"CHAT_{message}";
        if (Language.Has(key)) DoMessage(subject, string.Format(Language.Get(key), subject.name()), isSystem: true);
        else Log.Warning($"Rejecting {key} from {subject}");
    }

    /// <summary>News about a player is in yellow; what a player says follows their name in its colour.</summary>
    private void DoMessage(BRQPlayerInfo speaker, string text, bool isSystem) =>
        Window.Add(isSystem ? "<color=#FCE722>" + text : $"{speaker.coloredName()}: {text}");
}
