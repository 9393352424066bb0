using Brumble.Game.Framework.Windows;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.World.Levels;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.World.Travel;

/// <summary>
/// A way out of the level: a lock stands in it until the trip has been paid for, after which driving in travels.
/// </summary>
public abstract class TravelBase : NetBehaviour
{
    public const string LockName = "LevelLock";
    public const string UnlockedName = "LevelUnlocked";
    private const string PayColor = "#00B805";

    public ScenesBRQ toSceneEnum { get; init; } = ScenesBRQ.Invalid;

    /// <summary>Shown while the trip is locked.</summary>
    public Entity? lockGO { get; set; }

    /// <summary>Shown once the trip is open.</summary>
    public Entity? unlockGO { get; set; }

    /// <summary>Where the car is put back when the player cannot or will not pay.</summary>
    public SpawnPoint? spawnpointToReturnto { get; init; }

    private static ScenesBRQ Current => ContentLoaderBRQ.CurrentScene;

    public bool HasUnlockedTravel() => PlayerManager.SP.HasUnlockedTravel(Current, toSceneEnum);

    /// <summary>What is wrong with the point as its level placed it: the level checks hold every point to none.</summary>
    public virtual IEnumerable<string> LevelDataFaults()
    {
        if (TargetFault(toSceneEnum, Entity.Name) is { } fault) yield return fault;
    }

    /// <summary>A point with no target, whose name may still say where it should lead.</summary>
    public static string? TargetFault(ScenesBRQ target, string name)
    {
        if (target != ScenesBRQ.Invalid) return null;
        bool named = Enum.TryParse(name.Replace("Travel_", "LVL_"), out ScenesBRQ scene) && Enum.IsDefined(scene) && scene.IsGameScene();
        return named ? "Repaired enum via name: " + name : "Scene name set to invalid! Fix me. " + name;
    }

    public void SetLock(bool status)
    {
        lockGO?.SetActive(status);
        unlockGO?.SetActive(!status);
    }

    public void BlockedTravelEvent()
    {
        Log.Info("BlockedTravelEvent");
        string target = toSceneEnum.LocalizedName();
        if (LevelManager.SP.GotEnoughRingsToTravel())
        {
            int price = PlayerManager.SP.GetUnlockTravelCost(Current, toSceneEnum);
            MessageWindow.Show(
                Language.Get(GENERICPOPUP_LOCKED),
                string.Format(Language.Get(CASH_TO_UNLOCK_TRAVEL), Wallet.GetCashString(price, true, PayColor), target),
                Language.Get(GENERICPOPUP_OK), Language.Get(GENERICPOPUP_CANCEL), DoPayUp, RespawnPlayerAfterCancelLock);
            return;
        }

        MessageWindow.Show(
            Language.Get(GENERICPOPUP_LOCKED),
            string.Format(Language.Get(FIND_ALL_RINGS_TO_ACCES_THE_NEXT_LEVEL), target, BRQConstants.RINGS_NEEDED_FOR_TRAVEL),
            Language.Get(GENERICPOPUP_OK), null, RespawnPlayerAfterCancelLock, RespawnPlayerAfterCancelLock);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_error);
    }

    public void DoPayUp() => Run(PayUp());

    public void RespawnPlayerAfterCancelLock()
    {
        if (spawnpointToReturnto is not null && GameManager.SP_isValid)
            GameManager.SP.RespawnLocalVehicleOrAI(Players.SP.localPlayer, spawnpointToReturnto);
    }

    protected override void OnStart()
    {
        lockGO ??= FindNamed(LockName);
        unlockGO ??= FindNamed(UnlockedName);
        Run(SetUp());
    }

    /// <summary>The lock shows what the profile says, once the profile has been read.</summary>
    protected virtual IEnumerator<Wait> SetUp()
    {
        yield return Wait.For(KivexZPK.AwaitConditionRealTime(() => SystemModule.SP.IsEngaged, 10, "LoadPrefsWaitForEngage 1"));
        SetLock(!HasUnlockedTravel());
    }

    private IEnumerator<Wait> PayUp()
    {
        PlayerManager player = PlayerManager.SP;
        int price = player.GetUnlockTravelCost(Current, toSceneEnum);
        if (player.GetCash() < price)
        {
            AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_error);
            yield return Wait.While(static () => MessageWindow.IsShowing);
            MessageWindow.Show(Language.Get(GARAGE_FAILED), Language.Get(GARAGE_NOTENOUGH) + ".", Language.Get(GENERICPOPUP_OK),
                null, RespawnPlayerAfterCancelLock);
            yield break;
        }

        player.PayCash(price);
        AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_ui_success);
        player.UnlockTravel(Current, toSceneEnum);
        player.SaveInfo(false);
        SetLock(false);
    }

    private Entity? FindNamed(string name) =>
        Entity.Children.FirstOrDefault(child => child.Name == name)
        ?? Entity.Parent?.Children.FirstOrDefault(child => child.Name == name);
}
