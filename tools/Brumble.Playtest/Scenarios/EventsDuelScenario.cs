/*
 * Runs two games in one test bed and plays two events between them, where Do acts inside a game
 * and Ask brings a value back from it. Run waits until both cars are in, then enables the event
 * manager in both games before it starts an event. HoldTheHill ends by waiting for the Waiting
 * state, so CatchTheRobber can start the next event from there. Ann's game starts both events,
 * while the parts of cop and robber are read from the running event.
 */
using Brumble.Engine.Maths;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Framework.Localisation;
using Brumble.Game.Multiplayer;
using Brumble.Game.Profile.Awards;
using Brumble.Harness;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>Two players win and lose the modes that need company: one holds the hill, then a cop catches a robber.</summary>
internal static class EventsDuelScenario
{
    private static readonly Vector3 Street = new(0, 21, -420);

    private static Event_KingOfTheHill Hill => EventManager.SP.Entity.Get<Event_KingOfTheHill>()!;

    private static Event_CopsAndRobbers Cops => EventManager.SP.Entity.Get<Event_CopsAndRobbers>()!;

    [Scenario("events-duel")]
    public static void Run(Testbed bed)
    {
        RunningGame ann = OnlineScenario.Enter(bed, "Ann"), bob = OnlineScenario.Enter(bed, "Bob");
        ann.Do(() => Pilot.WaitUntil(() => Players.SP.playersWithActiveCar == 2, "both cars"));
        foreach (RunningGame game in (RunningGame[])[ann, bob]) game.Do(() => EventManager.SP.Enabled = true);
        HoldTheHill(ann, bob);
        CatchTheRobber(ann, bob);
    }

    private static void Start(RunningGame master, GameEventType type) => master.Do(() =>
    {
        EventManager.SP.SetEventCheat(type);
        Pilot.Wait(3);
    });

    private static void HoldTheHill(RunningGame king, RunningGame rival)
    {
        Start(king, GameEventType.KingOfTheHill);
        int hills = 0;
        // Plays until the mode switches itself off, counting the hills on the way, so the loop
        // itself does not assume how many there are.
        for (; king.Ask(() => Hill.Enabled); hills++)
        {
            Vector3 centre = king.Ask(() => Hill.targetHill!.Entity.Position);
            Check.Equal(centre, rival.Ask(() => Hill.targetHill!.Entity.Position), "the other player's hill");
            king.Do(() =>
            {
                Place(centre + new Vector3(0, 1, -32));
                Pilot.Wait(1);
                Pilot.Screenshot("event-hill");
                Place(centre + Vectors.Up * 0.3f);
                Pilot.Wait(2);
                Pilot.Screenshot("event-hill-held");
                // A null target also differs from the centre, so the wait ends too if the target
                // is gone after the last hill. The 2 seconds already spent are added: 8 to 13
                // seconds at two points a second is 16 to 26 points.
                double held = 2 + Pilot.WaitUntil(() => Hill.targetHill?.Entity.Position != centre, "the hill to move or be won");
                Check.Between(8, 13, held, "the seconds on a hill, at two points a second");
                Pilot.Wait(0.5);
            });
        }

        Testbed.Figure("hills", hills);
        Check.Equal(3, hills, "the hills of one event");
        Check.That(king.Ask(() => Achievements.GotAchievement(Achievement.WIN_KING_HILL)), "the king to win");
        Check.That(rival.Ask(() => !Hill.Enabled && !Hill.MayReceiveReward()), "the rival to go unpaid");
        king.Do(() => Pilot.WaitUntil(() => EventManager.SP.eventState == GameEventState.Waiting, "the wait"));
    }

    private static void CatchTheRobber(RunningGame ann, RunningGame bob)
    {
        Start(ann, GameEventType.CopsAndRobbers);
        (RunningGame cop, RunningGame robber) = ann.Ask(() => Cops.IsCop(Players.SP.localPlayer)) ? (ann, bob) : (bob, ann);
        // The theft comes first; both cars are then set on the street, the robber 30 ahead of the
        // cop along Z.
        robber.Do(StealABar);
        robber.Do(() => Place(Street + new Vector3(0, 0, 30)));
        cop.Do(() => Place(Street));
        ann.Bed.Wait(2);
        ann.Do(() => Pilot.Screenshot("event-cops"));
        // The target is passed as a method and not as a position, so it can be asked for anew
        // while the robber moves.
        cop.Do(() => Autopilot.DriveTo(Cops.GetIndicatorTarget, () => !Cops.Enabled, "the catch to end the event", timeout: 10));
        robber.Do(() => Pilot.See(Language.Get(LocalizationKeys.CR_END_COP_CAUGHT), timeout: 3));
        Check.Equal(2000, cop.Ask(() => Cops.currentScore), "the cop's score");
    }

    private static void StealABar()
    {
        Pilot.Wait(8);
        GoldBar bar = Cops.Bars.InPlay.Where(other => other.Entity.Position.Y < 25).MinBy(other => other.Entity.Position.Length())!;
        // Taken before the drive, so the goal stays put even when the bar is picked up and gone.
        Vector3 spot = bar.Entity.Position;
        Place(spot + new Vector3(0, 1, -22));
        Pilot.Wait(1);
        Pilot.Screenshot("event-robber");
        Autopilot.DriveTo(() => spot, () => Cops.currentScore >= 200, "a gold bar", timeout: 15);
    }
}
