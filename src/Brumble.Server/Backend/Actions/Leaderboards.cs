using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// The game's leaderboards: each player's best score on each board, and pages of them ranked from the top, among a
/// player's friends or around the player. Ties go to whoever reached the score first.
/// </summary>
internal sealed class Leaderboards(BackendDatabase database, Quotas quotas)
{
    private const int MostEntriesPerBoard = 10_000;
    private const int LongestBoardId = 32;
    private const int LongestName = 32;
    private const int MostPerPage = 100;
    private const int MostFriends = 200;

    // The game keeps both scores as 32-bit whole numbers, so it can never send more.
    private const long HighestScore = int.MaxValue;

    /// <summary>The game's boards: its best sequence banked in a run, and its lifetime stunt score.</summary>
    private static readonly string[] Boards = ["best_sequence", "stunt_score"];

    // A game submits at a new best sequence and when a level is left.
    private static readonly Quota Quota = new("leaderboard", PerUserHourly: 120, PerAddressHourly: 600) { UsersPerAddressDaily = 16 };

    // A player's first score on each board; a household or a café brings a few new players a day, not hundreds.
    private static readonly Quota NewcomerQuota = new("leaderboard newcomer", PerUserHourly: 2, PerAddressHourly: 16)
    {
        UsersPerAddressDaily = 8,
    };

    /// <summary>The kinds of page, as the game numbers them.</summary>
    private enum PageKind
    {
        All = 0,
        Friends = 1,
        AroundPlayer = 2,
    }

    public JsonObject Handle(BackendRequest request) => request.Required("method", 16) switch
    {
        "submit" => Submit(request),
        "page" => Page(request),
        _ => throw new RefusedException("Unknown method."),
    };

    /// <summary>A score that does not beat the player's best is taken and changes nothing.</summary>
    private JsonObject Submit(BackendRequest request)
    {
        string user = request.UserId;
        string board = BoardOf(request);
        string name = Printable(request.Required("name", LongestName));
        long score = Number(request, "score", 0, HighestScore);
        bool isNewcomer = database.Query(
            "SELECT count(*) FROM leaderboard_scores WHERE board = $1 AND player = $2", row => row.GetInt64(0), board, user)[0] == 0;
        if (isNewcomer) quotas.Admit(request, NewcomerQuota, name.Length);
        quotas.Admit(request, Quota, name.Length + 8);

        // A new entry is counted, and the board then loses its last if it grew too long; a better score replaces the old.
        long now = database.Now;
        if (database.Execute(
            "INSERT INTO leaderboard_scores VALUES ($1, $2, $3, $4, $5) ON CONFLICT (board, player) DO NOTHING",
            board, user, name, score, now) == 1)
        {
            database.Execute(
                "INSERT INTO leaderboard_sizes VALUES ($1, 1) ON CONFLICT (board) DO UPDATE SET entries = leaderboard_sizes.entries + 1",
                board);
            DropBeyondTheLast(board);
        }
        else
        {
            database.Execute(
                "UPDATE leaderboard_scores SET name = $3, score = $4, time = $5 WHERE board = $1 AND player = $2 AND score < $4",
                board, user, name, score, now);
        }

        return [];
    }

    /// <summary>
    /// A name as every screen may show it: without control characters, nor the marks that turn the direction of the text
    /// around or hide letters.
    /// </summary>
    private static string Printable(string name)
    {
        string shown = string.Concat(name.Where(letter => char.GetUnicodeCategory(letter) is not (
            UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
            or UnicodeCategory.ParagraphSeparator))).Trim();
        return shown.Length > 0 ? shown : throw new RefusedException("The field name holds no letter that can be shown.");
    }

    private JsonObject Page(BackendRequest request)
    {
        string user = request.UserId;
        string board = BoardOf(request);
        var kind = (PageKind)Number(request, "type", 0, 2);
        int first = (int)Number(request, "first", 0, MostEntriesPerBoard);
        int count = (int)Number(request, "count", 1, MostPerPage);

        List<string> among = [];
        if (kind == PageKind.Friends)
        {
            string[] friends = JsonSerializer.Deserialize<string[]>(request.Required("friends", MostFriends * 160)) ?? [];
            if (friends.Length > MostFriends) throw new RefusedException("Too many friends in one request.");
            among = [.. friends.Where(friend => friend is { Length: > 0 and <= BackendRequest.LongestId }).Append(user).Distinct()];
        }

        // The friends go in as parameters, from $2 on.
        string filter = kind == PageKind.Friends
            ? " AND player IN (" + string.Join(", ", among.Select((_, i) => "$" + (i + 2).ToString(CultureInfo.InvariantCulture))) + ")"
            : "";
        object[] values = [board, .. among];

        long total = kind == PageKind.Friends
            ? database.Query("SELECT count(*) FROM leaderboard_scores WHERE board = $1" + filter, row => row.GetInt64(0), values)[0]
            : database.Query("SELECT entries FROM leaderboard_sizes WHERE board = $1", row => row.GetInt64(0), board).FirstOrDefault();
        if (kind == PageKind.AroundPlayer) first = Math.Max(0, RankOf(board, user) - count / 2) + first;

        List<JsonObject> entries = database.Query(
            "SELECT player, name, score, time FROM leaderboard_scores WHERE board = $1" + filter +
            " ORDER BY score DESC, time, player LIMIT " + count.ToString(CultureInfo.InvariantCulture) +
            " OFFSET " + first.ToString(CultureInfo.InvariantCulture),
            row => new JsonObject
            {
                ["name"] = row.GetString(1),
                ["score"] = row.GetInt64(2),
                ["time"] = row.GetInt64(3),
                ["me"] = row.GetString(0) == user,
            },
            values);
        foreach ((int i, JsonObject entry) in entries.Index()) entry["rank"] = first + i + 1;
        return new JsonObject { ["entries"] = new JsonArray([.. entries]), ["total"] = total };
    }

    /// <summary>
    /// The board keeps its best entries only, so that invented players cannot grow it without end. Its size is kept
    /// beside it, so neither the count nor the trim reads the board through.
    /// </summary>
    private void DropBeyondTheLast(string board)
    {
        if (database.Query("SELECT entries FROM leaderboard_sizes WHERE board = $1", row => row.GetInt64(0), board)[0]
            <= MostEntriesPerBoard)
            return;
        int dropped = database.Execute(
            "DELETE FROM leaderboard_scores WHERE board = $1 AND player IN (SELECT player FROM leaderboard_scores " +
            "WHERE board = $1 ORDER BY score, time DESC, player DESC LIMIT 1)",
            board);
        database.Execute("UPDATE leaderboard_sizes SET entries = entries - $2 WHERE board = $1", board, (long)dropped);
    }

    /// <summary>Where the player stands on a board, from 0; the end of the board for a player who is not on it.</summary>
    private int RankOf(string board, string user)
    {
        List<(long Score, long Time)> own = database.Query(
            "SELECT score, time FROM leaderboard_scores WHERE board = $1 AND player = $2",
            row => (row.GetInt64(0), row.GetInt64(1)), board, user);
        string ahead = own.Count == 0
            ? "SELECT count(*) FROM leaderboard_scores WHERE board = $1"
            : "SELECT count(*) FROM leaderboard_scores WHERE board = $1 AND (score > $2 OR (score = $2 AND time < $3))";
        object[] values = own.Count == 0 ? [board] : [board, own[0].Score, own[0].Time];
        return (int)database.Query(ahead, row => row.GetInt64(0), values)[0];
    }

    private static string BoardOf(BackendRequest request)
    {
        string board = request.Required("board", LongestBoardId);
        return Boards.Contains(board) ? board : throw new RefusedException("The game has no leaderboard of this name.");
    }

    private static long Number(BackendRequest request, string field, long least, long most) =>
        long.TryParse(request.Required(field, 20), NumberStyles.None, CultureInfo.InvariantCulture, out long value)
        && value >= least && value <= most
            ? value
            : throw new RefusedException($"The field {field} is not a number from {least} to {most}.");
}
