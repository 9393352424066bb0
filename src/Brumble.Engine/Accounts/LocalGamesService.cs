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

    public bool IsSignedIn => UserId.Length > 0;

    public string UserId { get; private set; } = "";

    public string UserName => LocalStore.GetString(NameKey);

    public void SignIn(Action<bool, string> done)
    {
        bool signedIn = TryFiles(() => UserId = ReadOrCreateId());
        done(signedIn, signedIn ? "" : "The data folder cannot be used.");
    }

    public void SuggestName(string name) => LocalStore.SetString(NameKey, name);

    public void ReadSavedGame(string name, Action<byte[]?> done)
    {
        byte[]? content = null;
        TryFiles(() => content = Device.Data.Exists(CloudFolder + name) ? ReadSavedGame(CloudFolder + name) : []);
        AnswerNextFrame(done, content);
    }

    public void CommitSavedGame(string name, byte[] content, Action<bool> done) =>
        AnswerNextFrame(done, TryFiles(() => Device.Data.Write(CloudFolder + name, content)));

    public void DeleteSavedGame(string name) => TryFiles(() => Device.Data.Delete(CloudFolder + name));

    public void ReportAchievement(string id, double percent, Action<bool> done)
    {
        Dictionary<string, double> progress = ReadAchievements();
        bool isNews = percent > progress.GetValueOrDefault(id);
        progress[id] = percent;
        AnswerNextFrame(
            done, !isNews || TryFiles(() => Device.Data.Write(AchievementsFile, JsonSerializer.SerializeToUtf8Bytes(progress))));
    }

    public void LoadAchievements(Action<IReadOnlyList<AchievementRecord>> done) =>
        AnswerNextFrame(done, [.. ReadAchievements().Select(entry => new AchievementRecord(entry.Key, entry.Value))]);

    private static string ReadOrCreateId()
    {
        if (Device.Data.Exists(IdFile) && Guid.TryParse(Encoding.UTF8.GetString(Device.Data.Read(IdFile)), out Guid known))
            return known.ToString("N");

        string id = Guid.NewGuid().ToString("N");
        Device.Data.Write(IdFile, Encoding.UTF8.GetBytes(id));
        return id;
    }

    /// <summary>A file larger than any saved game was never written by one: it is put aside unread, and reads as none.</summary>
    private static byte[] ReadSavedGame(string file)
    {
        if (Device.Data.SizeOf(file) <= IGamesService.LargestSavedGame) return Device.Data.Read(file);
        string aside = Device.Data.FreeName(file + ".bad");
        Device.Data.Move(file, aside);
        Log.Warning($"The saved game {file} is larger than any saved game can be. It is kept as {aside}.");
        return [];
    }

    private static Dictionary<string, double> ReadAchievements()
    {
        Dictionary<string, double>? progress = null;
        if (Device.Data.Exists(AchievementsFile))
            TryFiles(() => progress = JsonSerializer.Deserialize<Dictionary<string, double>>(Device.Data.Read(AchievementsFile)));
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
            EngineLoop.FrameStarting -= Deliver;
            done(answer);
        }
    }
}
