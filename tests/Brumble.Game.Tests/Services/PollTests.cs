/*
 * Follows a poll from a JSON file in the backend's folder, through the client's parsed PollData,
 * to the tally of submitted answers. The file is written before the game launches, and the tally
 * is read after it has quit. In between, the test waits for the sign-in and then for the poll,
 * which arrives later.
 */
using Brumble.Game.Services.Backend;
using Brumble.Headless;

namespace Brumble.Game.Tests.Services;

public class PollTests : ServicesRig
{
    [Fact]
    public void AReplyBecomesQuestionsInOrderAndAnswersAreSentFromZero()
    {
        File.WriteAllText(Path.Combine(Bed.BackendFolder, "polls.json"), """
            {"poll": {"id": "p7", "title": "Cars", "text": "Pick", "questions": [
              {"title": "Which?", "desc": "One", "answers": ["A", "B"]}, {"title": "Where?", "answers": ["X", "Y", "Z"]}]}}
            """);
        Play(() =>
        {
            StartServices();
            Pilot.WaitUntil(() => KivexZPK.SP_isValid && KivexZPK.SP.GetUserID(false).Length > 0, "a signed-in player");
            Assert.False(KivexZPK.SP.PollAvailable());
            Pilot.WaitUntil(() => KivexZPK.SP.PollAvailable(), "the poll");

            KivexZPK.PollData poll = KivexZPK.SP.PollsGetCustomData()!;
            Assert.Equal(("p7", "Cars", "Pick", 0), (poll.ID, poll.title, poll.descr, poll.beginTime));
            // The second question has no desc, which becomes an empty string between the bars.
            Assert.Equal(["Which?|One|A,B", "Where?||X,Y,Z"],
                poll.questions.Select(q => $"{q.questionTitle}|{q.questionDesc}|{string.Join(',', q.questionAnswers)}"));

            bool? saved = null;
            // Answers are indexes from zero, one for each question: 1 is B and 2 is Z.
            KivexZPK.SP.PollsSubmitCustomAnswer("p7", [1, 2], result => saved = result.success);
            Pilot.WaitUntil(() => saved is not null, "the answers to be saved");
            Assert.True(saved);

            // An unknown status counts as no poll; asking for the data then logs the tolerated
            // error but does not throw.
            KivexZPK.SP.ParsePollResponse(new ZPKResult(new() { ["pollStatus"] = "soon" }));
            Assert.Equal(KivexZPK.PollStatus.NoPoll, KivexZPK.SP.pollStatus);
            Assert.Null(Record.Exception(() => KivexZPK.SP.PollsGetCustomData()));
        }, "Calling GetPollData without checking HavePoll(), this is invalid.");

        // The flattened counts are A 0, B 1, then X 0, Y 0, Z 1.
        Assert.Equal([0, 1, 0, 0, 1], Bed.Backend.PollTally("p7").SelectMany(counts => counts));
    }
}
