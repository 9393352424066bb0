using Brumble.Engine.Accounts;
using Brumble.Engine.Platform;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Modules;

/// <summary>Keeps a save as a local file named after its owner, mirrored to the owner's cloud saved game.</summary>
public sealed class SaveDataModule : SaveDataModuleAbstract<SaveDataModule>
{
    public const string SAVE_FILE_NAME = "brqSave";

    private const float SignInPatience = 30;
    private const int LongestEmptyCloudBlock = 10;

    // Fixed at each load: a sign-in that comes later must not make nobody's save replace that player's.
    private readonly Dictionary<string, string> owners = [];

    // Bad files that could not be put aside, and so must not be overwritten.
    private readonly HashSet<string> filesToRescue = [];

    private bool openedCloudSave;

    private static IGamesService Games => EngineLoop.Host.Games;

    /// <summary>The id of the player for whom a slot was loaded; empty for nobody.</summary>
    public string OwnerOf(string slot) => owners.GetValueOrDefault(slot, "");

    public string FileOf(string slot) => $"{slot}_{OwnerOf(slot)}";

    /// <summary>This platform shows no title or subtitle for its saved games.</summary>
    public override void Init(string title, string subTitle)
    {
    }

    /// <summary>The platform cannot tell without reading the cloud copy.</summary>
    public override bool Exists(string name) => false;

    /// <summary>Whether the slot has a file on this device, also one kept by an older build.</summary>
    public bool LocalSaveExists(string name) => Device.Data.Exists(FileOf(name)) || Device.Data.Exists(name);

    /// <summary>A sound cloud copy wins, even over a newer local file.</summary>
    public override void Load(string name, LoadDoneDelegate onLoad)
    {
        base.Load(name, onLoad);
        Run(LoadAfterSignIn(name, onLoad));
    }

    /// <summary>Reports inside the call for the local file, and once more later if there is a cloud copy.</summary>
    public override void Save(string name, byte[] data, SaveDoneDelegate onSave)
    {
        base.Save(name, data, onSave);
        Log.Info($"[Android] SAVE STARTED: {name} | LENGTH: {data.Length} | DATA: \n{data.GetType().Name}");
        if (!WriteLocal(FileOf(name), data))
        {
            onSave(SaveDataStatusZPK.SaveError, name);
            return;
        }

        Log.Info("[Android] Saved localy");
        if (Games.IsSignedIn && Games.UserId == OwnerOf(name))
        {
            openedCloudSave = true;
            Games.CommitSavedGame(SAVE_FILE_NAME, data, committed =>
            {
                if (!committed) Log.Error("[Android] SaveUpdate Failed Save game for BRQ");
                onSave(committed ? SaveDataStatusZPK.OK : SaveDataStatusZPK.SaveError, name);
            });
        }

        onSave(SaveDataStatusZPK.OK, name);
    }

    /// <summary>Removes the cloud copy, if one was opened; the file on this device stays.</summary>
    public override void Delete(string name, DeleteDoneDelegate? onDelete)
    {
        if (openedCloudSave) Games.DeleteSavedGame(SAVE_FILE_NAME);
        onDelete?.Invoke(SaveDataStatusZPK.OK, name);
    }

    private static string FreeRescueName(string file) => Device.Data.FreeName(file + ".bad");

    private static bool TryFiles(string failure, Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception exception) when (DataFolder.IsFileError(exception))
        {
            Log.Error(failure + exception.Message);
            return false;
        }
    }

    private bool WriteLocal(string file, byte[] block) =>
        (!filesToRescue.Contains(file) || Rescue(file))
            && TryFiles("The game could not be saved: ", () => Device.Data.Write(file, block));

    private IEnumerator<Wait> LoadAfterSignIn(string slot, LoadDoneDelegate onLoad)
    {
        yield return Wait.For(KivexZPK.AwaitCondition(() => Games.IsSignedIn, SignInPatience));

        // The store loads only once the system has engaged its player, whose slot this is.
        if (!SystemModule.SP_isValid || SystemModule.SP.PrimaryPlayer is null)
            Log.Error("While engaging PP it must already be present!");
        owners[slot] = Games.UserId;
        openedCloudSave |= Games.IsSignedIn;
        if (Games.IsSignedIn) Games.ReadSavedGame(SAVE_FILE_NAME, cloud => Answer(Choose(slot, cloud)));
        else Answer(ReadLocal(slot));

        // No bytes at all is a first start, which is not a failure.
        void Answer(byte[]? block) =>
            onLoad(block is null ? SaveDataStatusZPK.LoadError : SaveDataStatusZPK.OK, slot, block ?? []);
    }

    private byte[]? Choose(string slot, byte[]? cloud)
    {
        byte[]? local = ReadLocal(slot);
        if (cloud is null) Log.Error("[Android] Failed to load the data");
        if (cloud is not { Length: > LongestEmptyCloudBlock }) return local;
        if (SaveFile.IsWhole(cloud)) return cloud;

        string copy = FreeRescueName(SAVE_FILE_NAME);
        Log.Warning($"The cloud save is damaged. It is kept as {copy}.");
        TryFiles("The damaged cloud save could not be kept: ", () => Device.Data.Write(copy, cloud));
        return local is { Length: > 0 } ? local : cloud;
    }

    /// <summary>No bytes when there is no file, and null when it could not be read or is far too large to be a save.</summary>
    private byte[]? ReadLocal(string slot)
    {
        string file = FileOf(slot);
        bool exists = false, tooLarge = false;
        byte[]? block = null;
        bool readable = TryFiles("Loaderror: ", () =>
        {
            // Older builds kept one file for everybody.
            if (!Device.Data.Exists(file) && Device.Data.Exists(slot)) Device.Data.Move(slot, file);
            exists = Device.Data.Exists(file);
            tooLarge = exists && Device.Data.SizeOf(file) > SaveFile.LargestBlock;
            if (exists && !tooLarge) block = Device.Data.Read(file);
        });

        if (readable && !exists) return [];
        if (!readable || tooLarge || !SaveFile.IsWhole(block!)) Rescue(file);
        return tooLarge ? null : block;
    }

    /// <summary>Puts a bad file out of the next save's way.</summary>
    private bool Rescue(string file)
    {
        bool rescued = !Device.Data.Exists(file) || TryFiles("The damaged save could not be put aside: ", () =>
        {
            string newName = FreeRescueName(file);
            Device.Data.Move(file, newName);
            Log.Warning($"The save {file} is damaged. It is kept as {newName}.");
        });

        if (rescued) filesToRescue.Remove(file);
        else filesToRescue.Add(file);
        return rescued;
    }
}
