namespace Brumble.Engine.Accounts;

public readonly record struct AchievementRecord(string Id, double Percent);

/// <summary>The platform's account, cloud saved games and achievements. Answers arrive on the main thread.</summary>
public interface IGamesService
{
    bool IsSignedIn { get; }

    /// <summary>Empty while nobody is signed in.</summary>
    string UserId { get; }

    string UserName { get; }

    /// <summary>Answers with success and an error text.</summary>
    void SignIn(Action<bool, string> done);

    public const int LargestSavedGame = 3 << 20;

    /// <summary>Tells the service the name that the player goes by in the game.</summary>
    void SuggestName(string name);

    /// <summary>
    /// Answers with no bytes for a saved game that does not exist, and with null when reading failed. A saved game holds at
    /// most <see cref="LargestSavedGame"/> bytes, as on the platforms' own services.
    /// </summary>
    void ReadSavedGame(string name, Action<byte[]?> done);

    void CommitSavedGame(string name, byte[] content, Action<bool> done);

    /// <summary>Removes a saved game, if there is one, for good.</summary>
    void DeleteSavedGame(string name);

    void ReportAchievement(string id, double percent, Action<bool> done);

    void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> done);
}
