using Brumble.Game.Framework.Input;
using Brumble.Game.Multiplayer.Chat;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Awards;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.World.Travel;

/// <summary>A road tunnel to another level: driving in loads it at once, or after a while spent inside.</summary>
public sealed class TunnelTravel : TravelBase, ITriggerListener
{
    private const float HeldBelow = 4;

    private Routine? counter;

    public bool hasCountdown { get; init; }

    /// <summary>Seconds spent inside so far.</summary>
    public float countDownTimer { get; private set; }

    public float timeUntilTransition { get; init; } = 5;

    /// <summary>The load has been started.</summary>
    public bool isCountingDown { get; private set; }

    public void StartLevelTransition()
    {
        BRQEventSystem.Invoke(new WorldNews.Leaving(toSceneEnum));
        if (Players.SP.GetLocalPlayerGO()?.Get<RigidBody>() is { } car)
            LevelTravelManager.StoreTransitionInfo(ContentLoaderBRQ.CurrentScene, Entity, car);
        Log.Info($"{Clock.FrameCount} Loading {toSceneEnum}");
        ContentLoaderBRQ.LoadSceneAsync(toSceneEnum, SceneLoadMode.Single);
    }

    /// <summary>Travel without a travel point.</summary>
    public static void StartLevelTransitionRemote(ScenesBRQ sceneEnum)
    {
        BRQEventSystem.Invoke(new WorldNews.Leaving(sceneEnum));
        Log.Info($"{Clock.FrameCount} Loading {sceneEnum}");
        ContentLoaderBRQ.LoadSceneAsync(sceneEnum, SceneLoadMode.Single);
    }

    // The count is called on the whole second, while the time inside is summed by physics step and begins a step after
    // the car came in: it reads a shade under the second, and is taken to the nearest one so that each number shows once.
    // The last call falls as the wait ends: 1 stays up until the next level loads.
    public void ShowCounter()
    {
        float left = timeUntilTransition - MathF.Round(countDownTimer);
        if (isCountingDown || left < 1) return;
        BRQEventSystem.Invoke(new HudNews.NoticeAtOnce(
            string.Format(Language.Numbers, Language.Get(LocalizationKeys.TRAVEL_MOVING_TO), toSceneEnum, left)));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!other.IsLocalCar() || !HasUnlockedTravel()) return;
        if (hasCountdown)
        {
            counter?.Stop();
            counter = Every(1, ShowCounter);
            return;
        }

        if (ContentLoaderBRQ.isLoadingLevel) return;
        if (ChatManager.SP_isValid) ChatManager.SP.SendSystemMessage(ChatManager.SystemMessages.LeavingViaTunnel);
        StartLevelTransition();
        Achievements.CheckAchievement(Achievement.USE_TUNNEL, true);
    }

    public void OnTriggerStay(Collider other)
    {
        if (!hasCountdown || !other.IsLocalCar() || !HasUnlockedTravel()) return;
        HoldWhileWaiting(other);
        countDownTimer += Clock.StepDelta;
        if (countDownTimer <= timeUntilTransition || isCountingDown) return;
        isCountingDown = true;
        StartLevelTransition();
    }

    /// <summary>
    /// A car that waits out the count with its foot off the pedals stays where it stopped: the road in the mouth falls
    /// away outwards, and rolling back out would start the count over. Reversing still takes it out.
    /// </summary>
    private static void HoldWhileWaiting(Collider car)
    {
        bool pedalling = InputBRQ.SP.GetAxis(BRQInputActions.Throttle) != 0
            || (MobileInputBRQ.SP_isValid && MobileInputBRQ.SP.ThrottleValue != 0);
        if (pedalling || car.Entity.Get<RigidBody>() is not { } body) return;
        Vector3 going = body.Velocity with { Y = 0 };
        // A car still coasting in is left to come to rest by itself.
        if (going.LengthSquared() < HeldBelow * HeldBelow) body.Velocity = body.Velocity with { X = 0, Z = 0 };
    }

    public void OnTriggerExit(Collider other)
    {
        if (!other.IsLocalCar()) return;
        (countDownTimer, isCountingDown) = (0, false);
        if (counter is null) return;
        counter.Stop();
        counter = null;
        BRQEventSystem.Invoke(new HudNews.NoticeAtOnce(null));
    }
}
