using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using static Brumble.Playtest.Driver;

namespace Brumble.Playtest;

/// <summary>How the games of a room play the modes that need company.</summary>
internal static class Contests
{
    /// <summary>A straight, level stretch of the desert's main road.</summary>
    public static readonly Vector3 Street = new(0, 21, -420), Parking = new(-21, 21, -470);

    private static Event_KingOfTheHill Hill => EventManager.SP.Entity.Get<Event_KingOfTheHill>()!;

    private static Event_CopsAndRobbers Cops => EventManager.SP.Entity.Get<Event_CopsAndRobbers>()!;

    private static Event_KingOfTheCrown Crown => EventManager.SP.Entity.Get<Event_KingOfTheCrown>()!;

    private static BRQPlayerInfo Me => Players.SP.localPlayer;

    public static void HoldTheHill(List<RunningGame> room) => room[0].Do(() =>
    {
        int hills = 0;
        for (; Hill.targetHill is { } hill; hills++)
        {
            Place(hill.Entity.Position + new Vector3(0, 1, -32));
            Pilot.Wait(1);
            Pilot.Screenshot("event-hill");
            Place(hill.Entity.Position + Vectors.Up * 0.3f);
            Check.Between(8, 13, Pilot.WaitUntil(() => Hill.targetHill != hill, "the hill to move or be won"), "the seconds on a hill");
        }

        Check.Equal(3, hills, "the hills of one event");
        Check.That(Achievements.GotAchievement(Achievement.WIN_KING_HILL), "the king to win");
    });

    public static void CatchTheRobber(List<RunningGame> room)
    {
        RunningGame robber = room.Single(game => game.Ask(() => Cops.IsRobber(Me))), cop = room.First(game => game != robber);
        robber.Do(StealABar);
        LineUp(cop, robber, room, "event-cops");
        cop.Do(() => Autopilot.DriveTo(Cops.GetIndicatorTarget, () => !Cops.Enabled, "the catch to end the event", timeout: 10));
        robber.Do(() => Pilot.See(Language.Get(LocalizationKeys.CR_END_COP_CAUGHT), timeout: 3));
        Check.Equal(2000, cop.Ask(() => Cops.currentScore), "the cop's score");
    }

    public static void StealTheCrown(List<RunningGame> room)
    {
        RunningGame king = room.Single(game => game.Ask(() => Crown.currentTarget == Me)), thief = room.First(game => game != king);
        LineUp(thief, king, room, "event-crown");
        thief.Do(() =>
        {
            Autopilot.DriveTo(Crown.GetIndicatorTarget, () => Crown.currentTarget == Me, "the crown", timeout: 10);
            Place(Street + Vectors.Forward * 200);
            Check.Between(59, 61, Pilot.WaitUntil(() => !Crown.Enabled, "the crown to be won", 70), "the seconds with the crown");
        });
    }

    private static void LineUp(RunningGame chaser, RunningGame quarry, List<RunningGame> room, string picture)
    {
        room.ForEach(game => game.Do(() => Place(Parking + Vectors.Right * 7 * Network.LocalPlayer.ActorNumber)));
        quarry.Do(() => Place(Street + Vectors.Forward * 25));
        chaser.Do(() => Place(Street));
        chaser.Bed.Wait(3);
        room[0].Do(() => Pilot.Screenshot(picture));
    }

    private static void StealABar()
    {
        Pilot.Wait(8);
        Vector3 spot = Cops.Bars.InPlay.Select(bar => bar.Entity.Position).Where(at => at.Y < 25).MinBy(at => at.Length());
        Place(spot + new Vector3(0, 1, -22));
        Autopilot.DriveTo(() => spot, () => Cops.currentScore >= 200, "a gold bar", timeout: 20);
    }
}
