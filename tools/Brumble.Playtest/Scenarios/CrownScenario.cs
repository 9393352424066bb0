/*
 * Runs two games side by side in one online session and follows the crown from one to the other
 * and back. Every question about the holder is put to the games themselves, since each knows only
 * whether its own local player wears it. After both have joined and built the same proving ground,
 * the chaser rams the holder, drives into the sea and loses the crown again. The first holder then
 * keeps it until the event ends, and the rankings are compared.
 */
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Props;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Profile.Awards;
using Brumble.Headless.Fixtures;

namespace Brumble.Playtest.Scenarios;

/// <summary>Two players and the crown: it is taken by ramming, lost by driving into the sea, and wins after a minute.</summary>
internal static class CrownScenario
{
    private static Event_KingOfTheCrown Mode => EventManager.SP.Entity.Get<Event_KingOfTheCrown>()!;

    [Scenario("crown")]
    public static void Run(Testbed bed)
    {
        RunningGame[] games = [Join(bed, "first", visible: true), Join(bed, "second", visible: false)];
        bed.Wait(3);
        games[0].Do(() => EventManager.SP.SetEventCheat(GameEventType.KingOfTheCrown));
        // The event is started in the first game alone, so this waits until both games know of a
        // target before asking who it is.
        bed.WaitUntil(() => games.All(game => game.Ask(() => Mode.currentTarget is not null)), "the first holder");
        // Either player may be given the crown first, so the roles are settled here. Single throws
        // unless exactly one game claims it.
        RunningGame holder = games.Single(Holds), chaser = games.Single(game => game != holder);

        holder.Do(() => Driver.Place(ProvingGround.At(ProvingGround.FlatLane, 0)));
        // Puts the chaser 25 units behind the holder in the same lane, so that plain throttle
        // leads to the ramming.
        chaser.Do(() => Driver.Place(ProvingGround.At(ProvingGround.FlatLane, -25)));
        bed.Wait(3);
        games[0].Do(() => Pilot.Screenshot("crown-before"));
        chaser.Do(() => Driver.Hold(Control.W));
        // Asks both games, so the crown must have arrived with the chaser and also have left the
        // old holder, within 8 seconds.
        bed.WaitUntil(() => Holds(chaser) && !Holds(holder), "ramming to take the crown", 8);
        holder.Do(() => Driver.Hold(Control.Space));
        chaser.Do(() => Driver.Hold(Control.S));
        bed.Wait(1);
        games[0].Do(() => Pilot.Screenshot("crown-after"));

        // South, off the table's edge and down into the sea.
        chaser.Do(() => Autopilot.DriveTo(() => ProvingGround.At(ProvingGround.FlatLane, -1000), () => !Holds(), "the sea to cost the crown", 60));
        bed.WaitUntil(() => Holds(holder) && !Holds(chaser), "the crown to pass back", 5);
        // Allows 62 seconds, the minute's reign and two to spare, for the event to be over in both
        // games.
        bed.WaitUntil(() => games.All(game => !game.Ask(() => Mode.Enabled)), "a minute's reign to end the event", 62);
        bed.Wait(2);
        Check.That(holder.Ask(() => EventManager.SP.ranking == 1 && Achievements.GotAchievement(Achievement.KING_CROWN)),
            "the holder to win");
        Check.Equal(2, chaser.Ask(() => EventManager.SP.ranking), "the chaser's place");
        Check.That(holder.Ask(() => Driver.Car.playerController.maxSpeedMultiplier == 1 && Stage.Find<Crown>() is null),
            "the crown to be gone");
    }

    private static bool Holds(RunningGame game) => game.Ask(Holds);

    /// <summary>
    /// A null target fails the pattern too, so this is false before the first holder is chosen as
    /// well as when another player has the crown.
    /// </summary>
    private static bool Holds() => Mode.currentTarget is { isLocalPlayer: true };

    /// <summary>
    /// The ground is built inside each game after it has gone online, because Place and DriveTo
    /// later use its coordinates in both.
    /// </summary>
    private static RunningGame Join(Testbed bed, string name, bool visible)
    {
        RunningGame game = bed.Launch(new GameOptions { Name = name, Visible = visible });
        game.Do(() =>
        {
            new Shopper(usesPad: false).PlayOnline();
            ProvingGround.Build();
        });
        return game;
    }
}
