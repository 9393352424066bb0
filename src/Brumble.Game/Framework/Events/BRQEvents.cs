/*
 * Defines the records that publishers pass to BRQEventSystem.Invoke and that handlers subscribe to
 * by type. The record's type is the news, and its properties are the details, so a record may well
 * be empty. Delivery goes by the exact type used in the call: PlayerEvent only lends its player to
 * the records derived from it, and a handler subscribed to PlayerEvent doesn't hear them.
 */
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Friends;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Stunts;
using Brumble.Game.World.Props;

namespace Brumble.Game.Framework.Events;

/// <summary>Everything that is announced through <see cref="BRQEventSystem"/>.</summary>
public static class BRQEvents
{
    // Scenes and settings.
    public sealed record OnLevelSwitched(ScenesBRQ previousLevel = default, ScenesBRQ newLevel = default);

    /// <summary>
    /// Both values may be null, so a handler must check before following the camera.
    /// </summary>
    public sealed record OnCameraSwitch(Entity? newCameraTransform = null, Camera? newCamera = null);

    public sealed record OnPauseMenuClosed;

    public sealed record InputDeviceChanged(bool isGamePad = false);

    public sealed record QualityLevelChanged(int newLevel = 0);

    public sealed record LanguageChanged;

    public sealed record OnResetPlayerPrefs;

    // Driving.
    public sealed record OnCarSwitch(string newCarTemplateString = "");

    public sealed record OnComboEnded(int comboScore = 0);

    public sealed record OnDriftEnded(int driftDistance = 0);

    /// <summary>In degrees.</summary>
    public sealed record OnSpinEnded(int spinAmount = 0);

    /// <summary>A trick's combo score, for whoever counts tricks apart from the combo they end.</summary>
    public sealed record OnTrickEnded(int comboScore = 0);

    public sealed record OnFrontflipEnded(int frontflipAmount = 0);

    public sealed record OnBackflipEnded(int backflipAmount = 0);

    /// <summary>In whole seconds.</summary>
    public sealed record OnAirtimeEnded(int totalAirtime = 0);

    /// <summary>
    /// All handlers receive the same array, so one that changes it changes what later handlers see.
    /// </summary>
    public sealed record OnLandingEnded(Trick[] tricks);

    /// <summary>
    /// The null! defaults only quiet the compiler: a record made without these arguments holds null
    /// for both players.
    /// </summary>
    public sealed record VehicleCollision(
        BRQPlayerInfo byPlayer = null!, Contact collission = default, BRQPlayerInfo otherPlayer = null!);

    // The world.
    public sealed record OnEventStart(GameEventType startedEvent);

    public sealed record OnEventComplete(GameEventType completedEvent, int playerRank, bool wonSomething, bool isSingleplayer);

    public sealed record OnEventStateChange(GameEventState previousState, GameEventState newState);

    /// <summary>
    /// The crate goes to the constructor and the inherited player to the initializer, as in new
    /// OnPickupCrate(crate) { player = who }.
    /// </summary>
    public sealed record OnPickupCrate(PickupCrate crate) : PlayerEvent;

    public sealed record OnGapHit;

    public sealed record OnPushablePushed(BRQPlayerInfo player, PushableObject pusahble);

    public sealed record VehicleDeath(BRQPlayerInfo player, Entity vehicle);

    public sealed record PlayerStartedTravelling;

    // Friends.
    public sealed record FriendAdded(FriendEntryBRQ friend);

    /// <summary>
    /// Carries only the identifier, unlike the other friend records, so a handler has to find its
    /// own entry by it.
    /// </summary>
    public sealed record FriendRemoved(string guid);

    public sealed record FriendStatusUpdated(FriendEntryBRQ friend);

    public sealed record FriendCameOnline(FriendEntryBRQ friend);

    public sealed record FriendWentOffline(FriendEntryBRQ friend);

    // The room's participants.
    public abstract record PlayerEvent
    {
        /// <summary>
        /// Required, so the compiler rejects a player event created without setting its player.
        /// </summary>
        public required BRQPlayerInfo player { get; init; }
    }

    public sealed record PlayerJoined : PlayerEvent;

    public sealed record PlayerLeft : PlayerEvent;

    public sealed record PlayerStartedActivelyIngame : PlayerEvent;

    public sealed record PlayerNoLongerActivelyInGame : PlayerEvent;

    public sealed record MainMenuPlayer_Connected : PlayerEvent;

    public sealed record MainMenuPlayer_Disconnected : PlayerEvent;

    public sealed record PlayerCarSpawned : PlayerEvent
    {
        public required Entity playerCar { get; init; }
    }

    public sealed record PlayerCarRemoved : PlayerEvent;

    public sealed record PlayerScoreOrWinsUpdated : PlayerEvent;

    public sealed record PlayerLevelUpdated : PlayerEvent;

    public sealed record PlayerNameOrColoringUpdated : PlayerEvent;
}
