/*
 * Keeps one poll state for the run, held in pollStatus and parsedPollData. CheckPoll posts a
 * getPoll request, and ParsePollResponse turns the flat reply into a status and, if there is a
 * poll, a PollData with its questions. PollAvailable and PollsGetCustomData start that request
 * themselves while the status is Unknown, but the reply comes in a later frame, so callers ask
 * again or use CheckPoll's callback. Submitting answers is a separate request that leaves this
 * state as it was.
 */
using System.Globalization;
using Brumble.Engine.Assets;
using Brumble.Engine.Web;

namespace Brumble.Game.Services.Backend;

/// <summary>The community polls: whether one waits for the player, what it asks, and the player's answers.</summary>
public sealed partial class KivexZPK
{
    public const string PollPopupTemplate = "ZPKPollPopup";

    public enum PollStatus
    {
        Loading = -1,
        Unknown = 0,
        GotPoll = 1,
        AllAnswered = 3,
        NoPoll = 4,
        UserAuthMissing = 10,
    }

    public PollStatus pollStatus { get; private set; } = PollStatus.Unknown;

    /// <summary>
    /// Null until a reply with status GotPoll has been read; it is set before CheckPoll's callback
    /// runs.
    /// </summary>
    public PollData? parsedPollData { get; private set; }

    /// <summary>Asks the backend for a poll unless it was asked already; the callback comes once the answer is known.</summary>
    public void CheckPoll(Action? callback = null)
    {
        // A settled status answers at once, within this call. While Loading, another call posts a
        // request of its own, and its callback waits for that reply.
        if (pollStatus is not (PollStatus.Loading or PollStatus.Unknown))
        {
            callback?.Invoke();
            return;
        }

        pollStatus = PollStatus.Loading;
        Call(WebActions.polls, new WebForm().Add("doWhat", "getPoll"), result =>
        {
            ParsePollResponse(result);
            callback?.Invoke();
        });
    }

    /// <summary>False while the poll is still being asked for.</summary>
    public bool PollAvailable()
    {
        // Asking only at Unknown lets this be called every frame without a new request each time,
        // since CheckPoll moves the status to Loading at once.
        if (pollStatus == PollStatus.Unknown) CheckPoll();
        return pollStatus == PollStatus.GotPoll;
    }

    public PollData? PollsGetCustomData()
    {
        if (pollStatus == PollStatus.Unknown) CheckPoll();
        // Only logs: the caller still gets parsedPollData, which is null if no poll was read yet.
        if (pollStatus != PollStatus.GotPoll) Log.Error("Calling GetPollData without checking HavePoll(), this is invalid.");
        return parsedPollData;
    }

    /// <param name="answers">The chosen answer of every question, in order, counting from 0.</param>
    public void PollsSubmitCustomAnswer(string pollID, IReadOnlyList<int> answers, Action<ZPKResult>? callback)
    {
        var form = new WebForm().Add("doWhat", "answerPoll").Add("pollID", pollID);
        // Answers 2 and 0 are sent as a0=2 and a1=0.
        for (int i = 0; i < answers.Count; i++) form.Add("a" + i, answers[i].ToString(CultureInfo.InvariantCulture));
        Call(WebActions.polls, form, callback);
    }

    /// <summary>Opens the poll's window, in a later frame.</summary>
    public void PollsShowPopup()
    {
        AssetLibrary.Load<Template>(PollPopupTemplate).WhenDone(loaded =>
        {
            if (loaded.Status == LoadStatus.Succeeded && loaded.Result is { } template) template.Spawn();
            else Log.Error($"The poll popup {PollPopupTemplate} is missing: {loaded.DebugFailedLoadString()}");
            loaded.Release();
        });
    }

    internal void ParsePollResponse(ZPKResult result)
    {
        Dictionary<string, string> reply = result.data;
        if (result.success && int.TryParse(reply.GetValueOrDefault("pollStatus"), CultureInfo.InvariantCulture, out int status))
        {
            // The cast accepts any number, so a status without a name here, such as 2, counts as
            // settled but not as an available poll.
            pollStatus = (PollStatus)status;
            if (pollStatus == PollStatus.GotPoll) parsedPollData = PollData.From(reply);
            return;
        }

        DebugWrapper.LogWarning("Couldn't parse poll");
        // A failed call or an unreadable status also settles the matter: CheckPoll will not ask
        // again after NoPoll.
        pollStatus = PollStatus.NoPoll;
    }

    public sealed record PollData(string ID, string title, string descr, int beginTime, int endTime, PollQuestion[] questions)
    {
        internal static PollData From(Dictionary<string, string> reply)
        {
            string Text(string key) => reply.GetValueOrDefault(key, "");
            // A missing or unreadable time becomes -1.
            int Time(string key) => int.TryParse(Text(key), CultureInfo.InvariantCulture, out int time) ? time : -1;
            List<PollQuestion> questions = [];
            // Numbering must run from 0 without gaps: with q0Title, q0a0, q0a1 and q2Title, the
            // result is one question with two answers.
            for (int n = 0; reply.ContainsKey($"q{n}Title"); n++)
            {
                List<string> answers = [];
                for (int m = 0; reply.TryGetValue($"q{n}a{m}", out string? answer); m++) answers.Add(answer);
                questions.Add(new PollQuestion(Text($"q{n}Title"), Text($"q{n}Desc"), [.. answers]));
            }

            return new PollData(Text("pollID"), Text("pollTitle"), Text("pollText"), Time("timeStart"), Time("timeEnd"), [.. questions]);
        }
    }

    public readonly record struct PollQuestion(string questionTitle, string questionDesc, string[] questionAnswers);
}
