using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.Props;

/// <summary>A volume outside the events' arena. The running mode hears of whatever strays into it.</summary>
public sealed class OutOfBoundsCollider : Component, ITriggerListener
{
    /// <summary>The volumes of the level, in the order they woke.</summary>
    public static readonly List<OutOfBoundsCollider> myList = [];

    /// <summary>Makes the volumes report again what is already inside them.</summary>
    public static void RecalculateInsidePlayers()
    {
        if (myList.Count == 0 || myList[0].Entity.Parent is not { } volumes) return;
        volumes.SetActive(false);
        volumes.SetActive(true);
    }

    /// <summary>A volume that is not a trigger would wall the arena in instead of telling the mode who left it.</summary>
    public IEnumerable<string> LevelDataFaults()
    {
        if (Entity.Get<Collider>() is { IsTrigger: true }) yield break;
        yield return "C not a trigger!? " + PathOf(Entity);
    }

    protected override void OnWake() => myList.Add(this);

    protected override void OnDestroy() => myList.Remove(this);

    private static string PathOf(Entity entity) => entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;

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
