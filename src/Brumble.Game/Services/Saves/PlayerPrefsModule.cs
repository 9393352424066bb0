using Brumble.Engine.Platform;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Runtime;

namespace Brumble.Game.Services.Saves;

/// <summary>The store behind <see cref="PlayerPrefs"/>: one load or save at a time, the others waiting in order.</summary>
internal sealed class PlayerPrefsModule
{
    private const string Slot = ConfigZPK.SavePlayerPrefsName;
    // Whose save this is, stamped at every save, and the note left at a load when another player's save was found.
    private const string saveUserID = "SID";
    private const string saveUserID_mod = "SIDc";

    private readonly Queue<SaveAction> TodoList = [];
    private bool busy;
    private bool loading;

    public event Action<SaveDataStatusZPK>? LoadDone;

    public event Action<SaveDataStatusZPK>? SaveDone;

    public event Action? OnAboutToSave;

    private enum SaveAction
    {
        Save,
        Load,
    }

    public SaveTables Tables { get; private set; } = new();

    public bool HasLoadedOnce { get; private set; }

    public int GetInt(string key, int fallback) => Get(Tables.Ints, key, fallback, LocalStore.GetInt);

    public float GetFloat(string key, float fallback) => Get(Tables.Floats, key, fallback, LocalStore.GetFloat);

    public string GetString(string key, string fallback) => Get(Tables.Strings, key, fallback, LocalStore.GetString);

    public void Save()
    {
        TodoList.Enqueue(SaveAction.Save);

        // A save that waits for a load, as the profile's own does at every start, is the normal order of things.
        string queued = $"Kivex ZPK PlayerPrefs::Save() Queued Action.Save: {busy} and {TodoList.Count}";
        if (busy && !loading) Log.Warning(queued);
        else if (busy) Log.Info(queued);
        CustomUpdate();
    }

    public void Load()
    {
        TodoList.Enqueue(SaveAction.Load);
        if (busy) Log.Info("Kivex ZPK PlayerPrefs::Load() Queued Action.Load");
        CustomUpdate();
    }

    public void CustomUpdate()
    {
        if (RuntimeZPK.SP_isValid && !RuntimeZPK.SP.Config.PlayerPrefs) return;
        while (!busy && TodoList.TryDequeue(out SaveAction action))
        {
            busy = true;
            loading = action == SaveAction.Load;
            if (loading) SaveDataModule.SP.Load(Slot, OnLoad);
            else SaveNow();
        }
    }

    /// <summary>Reads a value, first taking over one that an older build left in the engine's own store.</summary>
    private T Get<T>(Dictionary<string, T> table, string key, T fallback, Func<string, T, T> readLegacy)
    {
        if (LocalStore.Has(key) && readLegacy(key, fallback) is var legacy
            && !EqualityComparer<T>.Default.Equals(legacy, fallback))
        {
            table[key] = legacy;

            // The first load wipes the tables, so until then the old copy is the only safe one.
            if (HasLoadedOnce) LocalStore.Delete(key);
        }

        return table.GetValueOrDefault(key, fallback);
    }

    private void SaveNow()
    {
        try
        {
            if (!HasLoadedOnce)
            {
                Log.Error(KivexZPK.CRIT_ERROR_LOG_UPLOAD +
                    " Prevent critical error. Abort trying to save PP when we haven't even loaded them once.");
                return;
            }

            Log.Guard(OnAboutToSave);
            // The stamp says whose store this is: with nobody engaged, there is nobody to name.
            if (SystemModule.SP_isValid && SystemModule.SP.PrimaryPlayer is not null)
                Tables.Strings[saveUserID] = SaveDataModule.SP.OwnerOf(Slot);
            SaveDataModule.SP.Save(Slot, SaveFile.Write(Tables), OnSave);
        }
        finally
        {
            // The local file is written by now. The cloud's report comes later and must not release another request.
            busy = false;
        }
    }

    private void OnSave(SaveDataStatusZPK status, string name)
    {
        Log.Info($"Kivex ZPK PlayerPrefs::OnSaveDone({status}, {name})");
        Log.Guard(SaveDone, status);
    }

    private void OnLoad(SaveDataStatusZPK status, string name, byte[] block)
    {
        Log.Info($"Kivex ZPK PlayerPrefs::_OnLoad({status}, {(name.Length > 0 ? name : "EmptyName")}) data length:{block.Length}");
        if (status == SaveDataStatusZPK.OK && block.Length == 0)
        {
            Log.Info("Kivex ZPK PlayerPrefs: nothing is saved yet, so this is a first start.");
            Tables = new SaveTables();
        }
        else if (status == SaveDataStatusZPK.OK)
        {
            Tables = Read(block);
        }
        else
        {
            Log.Warning($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} _OnLoad was {status}, clearing all entries");
            ClearAll();
        }

        // Free before the news, so that a save made by a listener runs at once instead of waiting for a finished load.
        (busy, loading) = (false, false);
        if (status == SaveDataStatusZPK.OK) OnLoadDone(status);
        else SaveDataModule.SP.Reserve(Slot, RuntimeZPK.SP.Config.SavePlayerPrefsReservedSizeMB * 1048576L, OnReserve);
        CustomUpdate();
    }

    /// <summary>Forgets every entry; what is on disk stays until the next save.</summary>
    private void ClearAll()
    {
        Log.Info("Kivex ZPK PlayerPrefsPlatform::ClearAll()");
        Tables = new SaveTables();
    }

    private void OnReserve(SaveDataStatusZPK status, string name)
    {
        Log.Info($"Kivex ZPK PlayerPrefs::_OnReserve({status}, {name})");
        OnLoadDone(status);
    }

    private void OnLoadDone(SaveDataStatusZPK status)
    {
        HasLoadedOnce = true;
        Log.Guard(LoadDone, status);
    }

    private static SaveTables Read(byte[] block)
    {
        SaveTables tables = SaveFile.Read(block, out string? fault);
        if (fault is not null)
        {
            if (block.Length == 0) Log.Warning(fault);
            else Log.Error(fault);
        }

        string owner = SaveDataModule.SP.OwnerOf(Slot);
        if (tables.Strings.GetValueOrDefault(saveUserID) is { Length: > 0 } stored && stored != owner)
            tables.Strings[saveUserID_mod] = $"_U:{stored} _V:{owner}";
        return tables;
    }
}
