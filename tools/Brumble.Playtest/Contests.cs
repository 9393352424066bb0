using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Awards;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest;

/// <summary>How the games of a room play the modes that need company: every player at the wheel at once.</summary>
internal static class Contests
{
    /// <summary>The seconds a robber drives before the cops set off.</summary>
    private const double HeadStart = 4;

    /// <summary>A straight, level stretch of the desert's main road.</summary>
    public static readonly Vector3 Street = new(0, 21, -420), Parking = new(-21, 21, -470);

    private static Event_KingOfTheHill Hill => EventManager.SP.Entity.Get<Event_KingOfTheHill>()!;

    private static Event_CopsAndRobbers Cops => EventManager.SP.Entity.Get<Event_CopsAndRobbers>()!;

    private static Event_KingOfTheCrown Crown => EventManager.SP.Entity.Get<Event_KingOfTheCrown>()!;

    private static BRQPlayerInfo Me => Players.SP.localPlayer;

    /// <summary>What this game's player saw happen in the last contest.</summary>
    private static int hillsSeen, handOvers;

    /// <summary>This player's place in the room by arrival, from 0.</summary>
    public static int PlaceInRoom =>
        Players.SP.playerList.Where(player => player.netPlayer is not null).OrderBy(player => player.netPlayer!.ActorNumber).ToList().IndexOf(Me);

    /// <summary>Plays a script in every game of the room at once.</summary>
    public static void Everyone(List<RunningGame> room, Action script) =>
        room[0].Bed.Together([.. room.Select(game => (game, script))]);

    /// <summary>Every player heads for the hill, parks on it, and follows it when it moves.</summary>
    public static void HoldTheHill(List<RunningGame> room)
    {
        Everyone(room, ClimbEveryHill);
        RunningGame king = room.First(game => game.Ask(() => EventManager.SP.ranking == 1));
        Check.Equal(3, king.Ask(() => hillsSeen), "the hills of one event");
        Check.That(king.Ask(() => Achievements.GotAchievement(Achievement.WIN_KING_HILL)), "the king to win");
        Testbed.Figure("king_points", king.Ask(() => Hill.currentScore));
    }

    /// <summary>The cops give chase; the robber, who has no boost, drives away from the nearest of them.</summary>
    public static void CatchTheRobber(List<RunningGame> room)
    {
        RunningGame robber = room.Single(game => game.Ask(() => Cops.IsRobber(Me)));
        double seconds = Chase(room, "event-cops");

        // Cops start with a thousand points and earn a thousand for each catch.
        int catches = room.Where(game => game != robber).Sum(game => game.Ask(() => (int)Cops.currentScore / 1000 - 1));
        Check.Between(0, 1, catches, "the catches of the one robber");
        if (catches > 0) Testbed.Figure("robber_caught_s", seconds);
        LocalizationKeys banner = catches > 0 ? LocalizationKeys.CR_END_COP_CAUGHT : LocalizationKeys.CR_END_ROBBER_WON2;
        robber.Do(() => Pilot.See(Language.Get(banner), timeout: 3));
    }

    /// <summary>Lines up a cop behind the robber and plays cops and robbers by the keys until it ends.</summary>
    /// <returns>The seconds from the cops' start to the end.</returns>
    public static double Chase(List<RunningGame> room, string? picture = null)
    {
        RunningGame robber = room.Single(game => game.Ask(() => Cops.IsRobber(Me))), cop = room.First(game => game != robber);
        LineUp(cop, robber, room, picture);
        double began = room[0].Bed.Seconds;
        Everyone(room, () =>
        {
            if (Cops.IsRobber(Me))
            {
                Autopilot.Flee(NearestCop, Street, () => !Cops.Enabled, "the chase to end", timeout: 160);
                return;
            }

            // A head start, or a cop with boost would catch a robber without it before the chase began.
            Pilot.Wait(HeadStart);
            Autopilot.DriveTo(Cops.GetIndicatorTarget, () => !Cops.Enabled, "the chase to end", timeout: 160, boosts: true);
        });

        return room[0].Bed.Seconds - began - HeadStart;
    }

    /// <summary>
    /// Whoever lacks the crown rams its holder; the holder, slowed and without boost, drives away. A minute's hold wins;
    /// failing that, the longest hold when the time is up.
    /// </summary>
    public static void StealTheCrown(List<RunningGame> room)
    {
        const float minute = 60;
        RunningGame king = room.Single(game => game.Ask(() => Crown.currentTarget == Me)), thief = room.First(game => game != king);
        LineUp(thief, king, room, "event-crown");
        Everyone(room, PlayForTheCrown);
        RunningGame winner = room.First(game => game.Ask(() => EventManager.SP.ranking == 1));
        float held = winner.Ask(() => Crown.currentScore);
        Testbed.Figure("crown_hand_overs", room[0].Ask(() => handOvers));
        Testbed.Figure("winner_held_s", held);
        Check.That(room.All(game => game.Ask(() => Crown.currentScore) <= held), "the winner to have held the crown longest");
        if (held >= minute) Check.That(winner.Ask(() => Achievements.GotAchievement(Achievement.KING_CROWN)), "a minute's hold to earn its award");
        else Check.That(winner.Ask(() => Crown.eventEndTimeLeft) < 1, $"the crown to be won by a minute's hold or when the time is up, not by {held:0.#} s");
    }

    private static void ClimbEveryHill()
    {
        var pilot = new Autopilot();
        HillTrigger? hill = null;
        bool isPictured = false;
        hillsSeen = 0;
        Pilot.WaitUntil(
            () =>
            {
                if (!Hill.Enabled) return true;
                if (Hill.targetHill != hill && Hill.targetHill is { } next) (hill, hillsSeen) = (next, hillsSeen + 1);
                if (hill is null) return false;
                pilot.SteerOnto(hill.Entity.Position);
                if (!isPictured && Hill.insideHill && Speed < 1)
                {
                    isPictured = true;
                    Pilot.Snapshot("event-hill");
                }

                return false;
            },
            "the hill to be won",
            130);
        Hold();
    }

    private static void PlayForTheCrown()
    {
        var pilot = new Autopilot();
        BRQPlayerInfo? holder = Crown.currentTarget;
        handOvers = 0;
        Pilot.WaitUntil(
            () =>
            {
                if (!Crown.Enabled) return true;
                if (Crown.currentTarget != holder) (holder, handOvers) = (Crown.currentTarget, handOvers + 1);
                if (holder == Me) pilot.Steer(Autopilot.AwayFrom(NearestRival(_ => true), Street));
                else if (Crown.GetIndicatorTarget() is var target && target != Vector3.Zero) pilot.Steer(target, boosts: true);
                else Hold();
                return false;
            },
            "the crown to be won",
            190);
        Hold();
    }

    private static Vector3 NearestCop() => NearestRival(Cops.IsCop);

    private static Vector3 NearestRival(Func<BRQPlayerInfo, bool> isRival) =>
        Players.SP.playerList.Where(player => player != Me && player.hasCarObject && isRival(player))
            .Select(player => player.carObject!.Position).DefaultIfEmpty(Position - Car.Entity.Forward)
            .MinBy(other => Vector3.Distance(other, Position));

    /// <summary>Sets the chaser on the road behind the quarry, everyone else aside, and both at rest.</summary>
    private static void LineUp(RunningGame chaser, RunningGame quarry, List<RunningGame> room, string? picture)
    {
        room.ForEach(game => game.Do(() => Place(Parking + Vectors.Right * 7 * Network.LocalPlayer.ActorNumber)));
        quarry.Do(() => Place(Street + Vectors.Forward * 25));
        chaser.Do(() => Place(Street));
        chaser.Bed.Wait(3);
        if (picture is not null) room[0].Do(() => Pilot.Screenshot(picture));
    }
}
