using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Services.Backend;
using Brumble.Game.Vehicles;
using Brumble.Game.World.Props.Ball;

namespace Brumble.Game.World.Props.Interactables;

/// <summary>The mouth of a goal: a ball that goes in is cheered by everyone near, and put back on its spot.</summary>
public sealed class EasterEggGoal : Component, ITriggerListener
{
    public const float HearingDistance = 250;
    public const string GoalText = "GOAL!";

    // Left in the net a moment, so that the other screens, which show it a little late, see it go in too.
    private const float SecondsInTheNet = 1.5f;

    private readonly HashSet<Entity> inTheNet = [];

    public SoundClips clip { get; init; } = SoundClips.effect_ball_score;

    /// <summary>Whether the local car scores by driving in, as well as a ball.</summary>
    public bool checkPlayerOrBall { get; init; }

    public void OnTriggerEnter(Collider other)
    {
        Entity entering = other.Body?.Entity ?? other.Entity;
        bool isBall = entering.Tag == SimpleBallNetwork.Tag;
        if (!isBall && !(checkPlayerOrBall && entering.Tag == PlayerController.LocalTag)) return;
        if (inTheNet.Contains(entering)) return;
        if (entering.Get<SimpleBallNetwork>() is { } played && !played.TryScore()) return;

        AudioManagerBRQ.PlaySoundEffect(clip, Entity, 1);
        if (entering.Name.Contains("Soccer", StringComparison.Ordinal))
        {
            if (Network.IsMasterClient) KivexZPK.AddQueuedOnlineStat("totalSoccerGoalsScored", 1);
            if (Players.SP_isValid && Players.SP.GetLocalPlayerGO() is { } car
                && Vector3.Distance(car.Position, Entity.Position) < HearingDistance)
            {
                HudNews.Feed(GoalText, false);
                AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_ball_score);
            }
        }

        if (entering.Get<SimpleBallNetwork>() is { } ball) Run(PutBack(ball));
    }

    private IEnumerator<Wait> PutBack(SimpleBallNetwork ball)
    {
        inTheNet.Add(ball.Entity);
        yield return Wait.Seconds(SecondsInTheNet);
        inTheNet.Remove(ball.Entity);
        if (ball.IsAlive()) ball.ResetBall();
    }
}
