using Brumble.Engine.Input;
using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Vehicles.Tanks;

/// <summary>A developer's aid on bot tanks in a game started with --dev: Right Shift sends the bot's agent to the player.</summary>
internal sealed class PathAgentTryout : Component
{
    public NavAgent? agent { get; private set; }

    protected override void OnWake() => agent = Entity.Get<AIPlayer>()?.agent;

    protected override void FrameStep(float dt)
    {
        if (agent is null || !Controls.WentDown(Control.RightShift) || Players.SP.GetLocalPlayerGO() is not { } car) return;
        agent.SetDestination(Entity.Position, car.Position);
    }
}
