using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Modules;

public delegate void ReserveDoneDelegate(SaveDataStatusZPK status, string name);

/// <summary>A load's bytes; after a status other than OK they are not to be read.</summary>
public delegate void LoadDoneDelegate(SaveDataStatusZPK status, string name, byte[] data);

public delegate void SaveDoneDelegate(SaveDataStatusZPK status, string name);

public delegate void DeleteDoneDelegate(SaveDataStatusZPK status, string name);

/// <summary>Keeps named blocks of bytes, called slots, where the platform keeps saved games.</summary>
public abstract class SaveDataModuleAbstract<T> : SingletonBehaviour<T> where T : SaveDataModuleAbstract<T>
{
    private readonly List<string> loadedSavesList = [];

    public string Title { get; private set; } = "";

    public string SubTitle { get; private set; } = "";

    /// <summary>The picture that platforms which show their saved games give this one; none here.</summary>
    public string SaveIcon { get; protected set; } = "";

    /// <summary>Every slot whose load was asked for, in order.</summary>
    public IReadOnlyList<string> LoadedSaves => loadedSavesList;

    public virtual void Init(string title, string subTitle) => (Title, SubTitle) = (title, subTitle);

    /// <summary>Whether the platform holds the slot without reading it.</summary>
    public abstract bool Exists(string name);

    /// <summary>Makes room for a slot. Answers inside the call.</summary>
    public virtual void Reserve(string name, long sizeInBytes, ReserveDoneDelegate onReserve) => onReserve(SaveDataStatusZPK.OK, name);

    public virtual void Load(string name, LoadDoneDelegate onLoad) => loadedSavesList.Add(name);

    /// <summary>Only checks; the platform's module saves.</summary>
    public virtual void Save(string name, byte[] data, SaveDoneDelegate onSave)
    {
        if (data.Length <= 0) Log.Error($"ERROR: data.Length shouldn't be 0 or lower, data.Length = {data.Length}");

        // Saving a slot that was never read would put an empty store in place of the player's progress.
        if (!loadedSavesList.Contains(name))
            Log.Error($"{KivexZPK.CRIT_ERROR_LOG_UPLOAD} Critical error; we're saving data but haven't even loaded the data for {name}");
    }

    public abstract void Delete(string name, DeleteDoneDelegate? onDelete);
}
