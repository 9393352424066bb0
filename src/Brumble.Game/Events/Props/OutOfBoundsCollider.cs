using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;

namespace Brumble.Game.Events.Props;

/// <summary>A volume outside the events' arena. The running mode hears of whatever strays into it.</summary>
public sealed class OutOfBoundsCollider : Component, ITriggerListener
{
    /// <summary>Makes the volumes report again what is already inside them.</summary>
    public static void RecalculateInsidePlayers()
    {
        if (Stage.Find<OutOfBoundsCollider>()?.Entity.Parent is not { } volumes) return;
        volumes.SetActive(false);
        volumes.SetActive(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (EventManager.Running<BaseEvent>() is not { } mode || other.Body?.Entity is not { } stray) return;
        stray.Get<BeachBall>()?.Strayed();
        stray.Get<World.Props.Ball.SimpleBallNetwork>()?.ResetBall();
        if (Players.SP.GetPlayer(stray) is { } player) mode.PlayerOutOfBounds(player);
    }
}
