/*
 * Serves "getPoll" and "answerPoll" for one poll at a time and counts the answers given to it.
 * Offer, Answer and Tally all go through Current, which reads the operator's file anew and yields
 * a poll only while it is open and well formed. A player's answers are kept as one row per poll
 * and player, holding a JSON array of answer indexes in question order, and HasAnswered looks for
 * that row. The database calls work only inside a transaction, so callers must run these methods
 * within BackendDatabase.Transact.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;

namespace Brumble.Server.Backend.Actions;

/// <summary>
/// The community poll that the operator writes in polls.json, and each player's one set of answers to it.
/// </summary>
internal sealed class Polls(BackendOptions options, BackendDatabase database, Quotas quotas)
{
    private const string DefaultDocument = """
        {
          // The poll on offer; leave it out, or set "id" to "", for none. Times are unix seconds, 0 for no bound.
          "poll": {
            "id": "",
            "title": "",
            "text": "",
            "timeStart": 0,
            "timeEnd": 0,
            "questions": [
              {"title": "", "desc": "", "answers": []}
            ]
          }
        }
        """;

    private const int MostQuestions = 20;

    private static readonly Quota Quota = new("poll", PerUserHourly: 20, PerAddressHourly: 200) { UsersPerAddressDaily = 16 };

    /// <summary>
    /// Lets "questions" in the operator's file fill the property Questions; only the two times need
    /// names of their own.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    private readonly OperatorFile file = new(options, "polls.json", DefaultDocument);

    /// <summary>The stored answers of one poll: per question, how often each answer was chosen.</summary>
    public List<int[]> Tally(string pollId)
    {
        // The counters take their shape from the poll now on offer. For any other id, or once the
        // poll has closed, there are no counters and the result is an empty list, even if answers
        // are stored.
        Poll? poll = Current();
        List<int[]> counts = [.. (poll?.Id == pollId ? poll.Questions : []).Select(question => new int[question.Answers.Length])];
        foreach (string json in database.Query(
            "SELECT answers FROM poll_answers WHERE poll = $1", row => row.GetString(0), pollId))
        {
            int[] answers = JsonSerializer.Deserialize<int[]>(json) ?? [];
            // The operator may have edited the poll since a row was stored, so answers without a
            // matching question or choice are skipped. With one question of two choices, a stored
            // [1,3] counts choice 1 of that question and ignores the 3.
            for (int i = 0; i < Math.Min(answers.Length, counts.Count); i++)
                if (answers[i] < counts[i].Length) counts[i][answers[i]]++;
        }

        return counts;
    }

    public JsonObject Handle(BackendRequest request) => request.Required("doWhat", 16) switch
    {
        "getPoll" => Offer(request),
        "answerPoll" => Answer(request),
        _ => throw new RefusedException("Unknown poll request."),
    };

    private JsonObject Offer(BackendRequest request)
    {
        // The id is optional here: a missing, empty or overlong one is answered with a status, not
        // a refusal. The player must be known before HasAnswered can be asked.
        if (request.Optional("uid") is not { Length: > 0 and <= BackendRequest.LongestId } user) return Status(10);
        if (Current() is not { } poll) return Status(4);
        if (HasAnswered(poll.Id, user)) return Status(3);

        JsonObject reply = Status(1);
        reply["pollID"] = poll.Id;
        reply["pollTitle"] = poll.Title;
        reply["pollText"] = poll.Text;
        reply["timeStart"] = poll.Start.ToString(CultureInfo.InvariantCulture);
        reply["timeEnd"] = poll.End.ToString(CultureInfo.InvariantCulture);
        // Questions and answers are flattened into numbered keys from 0, so the first answer of
        // the second question is "q1a0".
        foreach ((int n, Question question) in poll.Questions.Index())
        {
            reply[$"q{n}Title"] = question.Title;
            reply[$"q{n}Desc"] = question.Desc;
            foreach ((int m, string answer) in question.Answers.Index()) reply[$"q{n}a{m}"] = answer;
        }

        return reply;
    }

    private JsonObject Answer(BackendRequest request)
    {
        string user = request.UserId;
        string pollId = request.Required("pollID", 64);
        if (Current() is not { } poll || poll.Id != pollId) throw new RefusedException("This poll is not open.");
        // Each answer is an index from 0 into its question's choices. NumberStyles.None admits
        // digits only, so no negative index gets through to Tally, and "2" is refused for a
        // question with two choices. One bad answer throws before anything is written.
        int[] answers = [.. poll.Questions.Select((question, i) =>
            int.TryParse(request.Required("a" + i, 4), NumberStyles.None, CultureInfo.InvariantCulture, out int answer)
            && answer < question.Answers.Length
                ? answer
                : throw new RefusedException($"The answer a{i} is none of the question's."))];
        // With three questions a0 to a2 have been read, so a3 must be absent.
        if (request.Optional("a" + answers.Length) is not null) throw new RefusedException("There are more answers than questions.");
        // The insert below has no conflict clause and the table's key is poll and player, so a
        // second row would fail as a database error; this check turns the usual repeat into a
        // plain refusal.
        if (HasAnswered(poll.Id, user)) throw new RefusedException("This poll was answered already.");
        quotas.Admit(request, Quota, answers.Length);
        database.Execute(
            "INSERT INTO poll_answers VALUES ($1, $2, $3, $4)", poll.Id, user, JsonSerializer.Serialize(answers), database.Now);
        return [];
    }

    private static JsonObject Status(int status) => new() { ["pollStatus"] = status.ToString(CultureInfo.InvariantCulture) };

    /// <summary>
    /// A count gives one row even when nothing matches, so the first element exists.
    /// </summary>
    private bool HasAnswered(string pollId, string user) => database.Query(
        "SELECT count(*) FROM poll_answers WHERE poll = $1 AND player = $2", row => row.GetInt64(0), pollId, user)[0] > 0;

    /// <summary>The operator's poll while it is open; a poll with a question without answers is offered to nobody.</summary>
    private Poll? Current()
    {
        try
        {
            // No "poll" entry, a null one or an empty id means no poll, and nothing is logged.
            if (file.Read()["poll"]?.Deserialize<Poll>(JsonOptions) is not { Id.Length: > 0 } poll) return null;
            long now = database.Now;
            // The start is inclusive and the end exclusive: with 100 and 200 the poll is open at
            // 100 and at 199, but not at 200. Zero or less leaves that side unbounded.
            bool open = (poll.Start <= 0 || poll.Start <= now) && (poll.End <= 0 || now < poll.End);
            // Judged apart from the times, so a malformed poll is logged even before it opens or
            // after it ends.
            bool sound = poll.Questions.Length is > 0 and <= MostQuestions && poll.Questions.All(q => q.Answers.Length > 0);
            if (!sound) options.Log("polls.json: a poll needs 1 to 20 questions, each with an answer; none is offered.");
            return open && sound ? poll : null;
        }
        catch (JsonException exception)
        {
            // A value of the wrong type, such as text for timeStart, ends up here; players then
            // get the same reply as when there is no poll.
            options.Log($"polls.json: the poll cannot be read, so none is offered: {exception.Message}");
            return null;
        }
    }

    private sealed record Question
    {
        public string Title { get; init; } = "";

        public string Desc { get; init; } = "";

        public string[] Answers { get; init; } = [];
    }

    private sealed record Poll
    {
        public string Id { get; init; } = "";

        public string Title { get; init; } = "";

        public string Text { get; init; } = "";

        [JsonPropertyName("timeStart")]
        public long Start { get; init; }

        [JsonPropertyName("timeEnd")]
        public long End { get; init; }

        public Question[] Questions { get; init; } = [];
    }
}
