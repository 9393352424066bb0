/*
 * Keeps a player's account, saved games and achievements as files, with only the player's name in
 * LocalStore. SignIn reads or creates the id and fills UserId, from which IsSignedIn follows; the
 * other methods do not ask for it first. File work runs inside TryFiles, which turns file and JSON
 * errors into false, and answers leave through AnswerNextFrame, except SignIn's, which comes
 * before SignIn returns. Achievements are read from disk at each call, so no copy in memory has to
 * be kept in step.
 */
using System.Text;
using System.Text.Json;
using Brumble.Engine.Platform;

namespace Brumble.Engine.Accounts;

/// <summary>
/// A games service kept in the data folder. It does its work at once, so nothing is lost by quitting, and answers in the
/// next frame, as a remote one would.
/// </summary>
public sealed class LocalGamesService : IGamesService
{
    private const string CloudFolder = "cloud/";
    private const string AchievementsFile = CloudFolder + "achievements.json";
    private const string IdFile = "account.id";
    private const string NameKey = "accountName";

    // An id is 32 hexadecimal digits; a hand-edited one may carry some blanks.
    private const int LongestIdFile = 256;
    private const int LargestAchievementsFile = 1 << 20;

    public bool IsSignedIn => UserId.Length > 0;

    public string UserId { get; private set; } = "";

    public string UserName => LocalStore.GetString(NameKey);

    public void SignIn(Action<bool, string> done)
    {
        // The assignment comes last, so if reading or writing the id throws, UserId keeps the
        // value it had.
        bool signedIn = TryFiles(() => UserId = ReadOrCreateId());
        done(signedIn, signedIn ? "" : "The data folder cannot be used.");
    }

    public void SuggestName(string name) => LocalStore.SetString(NameKey, name);

    public void ReadSavedGame(string name, Action<byte[]?> done)
    {
        byte[]? content = null;
        // A null from the read becomes an empty array, meaning no such saved game; content stays
        // null only when the read throws.
        TryFiles(() => content = Device.Data.ReadBounded(CloudFolder + name, IGamesService.LargestSavedGame) ?? []);
        AnswerNextFrame(done, content);
    }

    public void CommitSavedGame(string name, byte[] content, Action<bool> done) =>
        AnswerNextFrame(done, TryFiles(() => Device.Data.Write(CloudFolder + name, content)));

    public void DeleteSavedGame(string name) => TryFiles(() => Device.Data.Delete(CloudFolder + name));

    public void ReportAchievement(string id, double percent, Action<bool> done)
    {
        Dictionary<string, double> progress = ReadAchievements();
        // An unknown id counts as 0. With 40 stored, a report of 40 or 30 answers true and writes
        // nothing; 55 is written, and the answer is whether that worked.
        bool isNews = percent > progress.GetValueOrDefault(id);
        progress[id] = percent;
        AnswerNextFrame(
            done, !isNews || TryFiles(() => Device.Data.Write(AchievementsFile, JsonSerializer.SerializeToUtf8Bytes(progress))));
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> done) =>
        AnswerNextFrame(done, [.. ReadAchievements().Select(entry => new AchievementRecord(entry.Key, entry.Value))]);

    /// <summary>A file that holds no id is kept aside, and the installation gets a new id; its saved games stay.</summary>
    private static string ReadOrCreateId()
    {
        if (Device.Data.ReadBounded(IdFile, LongestIdFile) is { } content)
        {
            // Other spellings of the id, such as one with hyphens, come out as the same 32 digits.
            if (Guid.TryParse(Encoding.UTF8.GetString(content), out Guid known)) return known.ToString("N");
            Device.Data.SetAside(IdFile, "holds no account id, so this installation gets a new one");
        }

        string id = Guid.NewGuid().ToString("N");
        Device.Data.Write(IdFile, Encoding.UTF8.GetBytes(id));
        return id;
    }

    private static Dictionary<string, double> ReadAchievements()
    {
        Dictionary<string, double>? progress = null;
        TryFiles(() =>
        {
            if (Device.Data.ReadBounded(AchievementsFile, LargestAchievementsFile) is not { } content) return;
            try
            {
                progress = JsonSerializer.Deserialize<Dictionary<string, double>>(content);
            }
            catch (JsonException exception)
            {
                Device.Data.SetAside(AchievementsFile, $"could not be read, so the achievements start afresh ({exception.Message})");
            }
        });
        // Null here means no file, unusable content or a failed read; callers get an empty set for
        // each.
        return progress ?? [];
    }

    private static bool TryFiles(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (exception is JsonException || DataFolder.IsFileError(exception))
        {
            Log.Warning($"The games service could not use its files: {exception.Message}");
            return false;
        }
    }

    private static void AnswerNextFrame<T>(Action<T> done, T answer)
    {
        EngineLoop.FrameStarting += Deliver;

        void Deliver()
        {
            // Unsubscribing before the callback keeps the answer to a single delivery, even if the
            // callback throws.
            EngineLoop.FrameStarting -= Deliver;
            done(answer);
        }
    }
}
