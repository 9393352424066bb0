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

    /// <summary>A car counts only during an event; a ball is put back whenever it strays.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (other.Body?.Entity is not { } stray) return;
        if (Players.SP_isValid && Players.SP.GetPlayer(stray) is { } player)
        {
            bool inEvent = EventManager.SP_isValid && EventManager.SP.eventState == GameEventState.InEvent;
            if (inEvent) EventManager.Running<BaseEvent>()?.PlayerOutOfBounds(player);
        }
        else if (stray.Get<BeachBall>() is { } beachBall) beachBall.Strayed();
        else stray.Get<World.Props.Ball.SimpleBallNetwork>()?.ResetBall();
    }
}
