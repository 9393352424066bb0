/*
 * Runs two games on one testbed, brings both players into a tank arena and lets them fight until
 * the battle ends. Arrive leaves each game's event manager switched off, so no battle is due until
 * both tanks see each other and Run switches it on in both. Fight is then run in the two games
 * side by side, and afterwards Tally and Board turn each game's view into text that must match
 * exactly. The win counts are read before the battle, because the last checks look at how much
 * they grew.
 */
using Brumble.Content.Levels.TankBattles;
using Brumble.Game.Events.Modes;
using Brumble.Game.Events.Scheduler;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Profile.Player;
using static Brumble.Headless.Driver;

namespace Brumble.Playtest.Scenarios;

/// <summary>
/// Two players buy a tank each and meet in one arena, where they fight a battle without bots. Every kill is scored by the
/// killer's game from the report of the one who died, so both games must agree on every kill, every score and the board.
/// </summary>
internal static class TanksOnlineScenario
{
    [Scenario("tanks-online")]
    public static void Run(Testbed bed)
    {
        bed.FrameRate = 30;
        // List order matters later: index 0 is the reference for the comparisons, and winsBefore
        // follows the same order.
        List<RunningGame> room = [Arrive(bed, "Ann"), Arrive(bed, "Bob")];
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => Players.SP.remoteHumanPlayersWithActiveCar == 1, "the other tank", 30)));
        Testbed.Figure("same_room", room[0].Ask(() => Network.CurrentRoom?.ToString()) == room[1].Ask(() => Network.CurrentRoom?.ToString()) ? 1 : 0);

        int[] winsBefore = [.. room.Select(game => game.Ask(() => PlayerManager.SP.previousTotalWins))];
        room.ForEach(game => game.Do(() => EventManager.SP.Enabled = true));
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => EventManager.Running<Event_TankBattle>() is not null, "the battle", 60)));
        Check.That(room.TrueForAll(game => game.Ask(() => Stage.FindAll<Game.Vehicles.Tanks.AIPlayer>().Count) == 0), "no bots in company");

        int kills = 0;
        string lastTally = "";
        // Both fights have to advance together, since each call returns only when the battle is
        // over and each needs a moving opponent.
        room[0].Bed.Together([.. room.Select(game => (game, (Action)Fight))]);
        // Reports of the last kills may still be under way, so the testbed steps on until the
        // tallies agree, for at most 3 s. The equality check below then decides.
        for (double settleBy = room[0].Bed.Seconds + 3; room[0].Bed.Seconds < settleBy && room.Exists(game => game.Ask(Tally) != room[0].Ask(Tally));)
            room[0].Bed.Step();
        lastTally = room[0].Ask(Tally);
        room.ForEach(game => Check.Equal(lastTally, game.Ask(Tally), $"every kill, death and score as {game.Options.Name} sees them"));
        // Each game adds only its own player's kills, so no kill is counted twice.
        kills = room.Sum(game => game.Ask(() => Players.SP.localPlayer.kills));
        Testbed.Figure("kills", kills);
        Console.WriteLine($"tally: {lastTally}");
        Check.That(kills > 0, "the two tanks to knock each other into the sea");

        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => TankBattleScoreboard.SP.board.ActiveSelf, "the end board", 15)));
        string board = room[0].Ask(Board);
        room.ForEach(game => Check.Equal(board, game.Ask(Board), $"the final board as {game.Options.Name} sees it"));
        Console.WriteLine($"board: {board}");
        room[0].Do(() => Pilot.Screenshot("tanks-online-board"));

        // A win in company is counted once, and a board without a reward shows none.
        RunningGame winner = room.Single(game => game.Ask(() => EventManager.SP.ranking == 1));
        // Single throws unless exactly one game ranks first, so a draw for first place, or none,
        // stops the scenario here.
        RunningGame loser = room.Single(game => game != winner);
        // A rise over the count before the battle, so wins already in the profile do not matter.
        int counted = winner.Ask(() => PlayerManager.SP.previousTotalWins) - winsBefore[room.IndexOf(winner)];
        Testbed.Figure("winner_wins_counted", counted);
        Testbed.Figure("loser_board_reward", loser.Ask(() => TankBattleScoreboard.SP.reward));
        Check.Equal(1, counted, "the winner's one win");
        // A loser who scored may be shown a reward; only a score of zero or less demands that it
        // be 0.
        Check.That(loser.Ask(() => Players.SP.localPlayer.score > 0 || TankBattleScoreboard.SP.reward == 0), "no reward on a scoreless board");
        room.ForEach(game => game.Do(() => Pilot.WaitUntil(() => !TankBattleScoreboard.SP.board.ActiveSelf, "the board to close", 20)));
        room.ForEach(game => game.Quit());
    }

    /// <summary>
    /// Brings one player online, through the tank purchase and into an arena room, and hands back
    /// the game with its events still off. The caller has to switch them on.
    /// </summary>
    public static RunningGame Arrive(Testbed bed, string name)
    {
        RunningGame game = OnlineScenario.Enter(bed, name);
        game.Do(() => Tankers.BuyATank());
        game.Do(() =>
        {
            Pilot.WaitUntil(() => Network.InRoom && GameUtils.IsTankGameScene(), "an arena room", 60);
            EventManager.SP.Enabled = false;
        });
        return game;
    }

    // Each player fights the other by the keys until the battle ends.
    private static void Fight()
    {
        Vector3 middle = TankBattlesLevel.MiddleOf(GameManager.SP.GetCurrentTBArea());
        var gunner = new Gunner(middle, middle.Y + TankBattlesLevel.DeckHeight);
        // The condition does the playing: it runs again and again during the wait, moving the
        // gunner each time, and ends the wait when no tank battle is running.
        Pilot.WaitUntil(() =>
        {
            // Built afresh each time, because a rival without a car has to drop out and its next
            // car is another entity.
            List<Entity> rivals = [.. Players.SP.GetPlayers(Players.PlayerFilter.RemoteHumansOnly).Where(rival => rival.hasCarObject).Select(rival => rival.carObject!)];
            if (HasCar) gunner.Step(rivals);
            return EventManager.Running<Event_TankBattle>() is null;
        }, "the battle to end", 300);
        Hold();
        // The fire key is let go separately from the driving keys, so the horn does not stay
        // pressed after the battle.
        Pilot.Hands.Release(Control.H);
    }

    /// <summary>
    /// One text per game, such as "1: 2k 1d 40, 2: 1k 2d 15". Sorting by actor number gives both
    /// games the same order, so equal state means equal text.
    /// </summary>
    private static string Tally() => string.Join(", ", Players.SP.GetPlayers(Players.PlayerFilter.HumansOnly)
        .OrderBy(player => player.netPlayer!.ActorNumber)
        .Select(player => $"{player.netPlayer!.ActorNumber}: {player.kills}k {player.deaths}d {player.score}"));

    /// <summary>
    /// Cells are joined by spaces and rows by bars in the board's own order, so a difference in
    /// ranking shows up as well as one in the numbers.
    /// </summary>
    private static string Board() => string.Join(" | ", TankBattleScoreboard.SP.Rows.Select(row => string.Join(" ", row.Cells.Select(cell => cell.PlainText))));
}
