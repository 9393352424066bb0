/*
 * Keeps one player's account state in memory and lets a test decide when callbacks run. SignIn and
 * ReportAchievement only store their callbacks, while ReadSavedGame and LoadAchievements answer at
 * once. SignIn must come before FinishSignIn, which invokes the callback it stored.
 */
using Brumble.Engine.Accounts;

namespace Brumble.Game.Tests.Services;

/// <summary>A games service that answers only when the test tells it to.</summary>
internal sealed class FakeGamesService : IGamesService
{
    private Action<bool, string> signInDone = null!;

    public bool IsSignedIn => UserId.Length > 0;

    public string UserId { get; private set; } = "";

    public string UserName => "";

    public byte[] Cloud { get; set; } = [];

    public List<(string Id, double Percent, Action<bool> Answer)> Reports { get; } = [];

    public void FinishSignIn(string userId)
    {
        // Set before the callback runs, so that IsSignedIn is already up to date there; an empty
        // id reports a failed sign-in.
        UserId = userId;
        signInDone(IsSignedIn, "");
    }

    public void SignIn(Action<bool, string> done) => signInDone = done;

    public void SuggestName(string name)
    {
    }

    public void ReadSavedGame(string name, Action<byte[]?> done) => done(Cloud);

    public void CommitSavedGame(string name, byte[] content, Action<bool> done) => Cloud = content;

    public void DeleteSavedGame(string name) => Cloud = [];

    public void ReportAchievement(string id, double percent, Action<bool> done) => Reports.Add((id, percent, done));

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> done) => done([]);
}
