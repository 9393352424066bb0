namespace Brumble.Engine.Assets;

public enum LoadStatus
{
    None,
    Succeeded,
    Failed,
}

/// <summary>One claim on an asset; release it when the asset is no longer shown.</summary>
public abstract class AssetHandle
{
    private protected AssetHandle(string address, AssetSlot? slot)
    {
        Address = address;
        Slot = slot;
        slot?.Hold();
    }

    public string Address { get; }

    /// <summary>False once released.</summary>
    public bool IsValid { get; private set; } = true;

    public LoadStatus Status { get; private protected set; }

    public Exception? Error { get; private protected set; }

    private protected AssetSlot? Slot { get; }

    /// <summary>Gives up the claim; a second call does nothing. A load released while running never completes.</summary>
    public void Release()
    {
        if (!IsValid) return;
        IsValid = false;
        Slot?.Release();
    }

    internal abstract void Finish();
}

/// <inheritdoc/>
public sealed class AssetHandle<T> : AssetHandle where T : class
{
    private Action<AssetHandle<T>>? completed;

    internal AssetHandle(string address, AssetSlot? slot) : base(address, slot)
    {
    }

    public T? Result { get; private set; }

    /// <summary>Calls back when the load has succeeded or failed; at once if it already has.</summary>
    public void WhenDone(Action<AssetHandle<T>> callback)
    {
        if (Status == LoadStatus.None) completed += callback;
        else callback(this);
    }

    internal override void Finish()
    {
        if (!IsValid) return;
        try
        {
            Result = (T)(Slot ?? throw new KeyNotFoundException($"No asset has the address '{Address}'.")).Asset;
            Status = LoadStatus.Succeeded;
        }
        catch (Exception exception)
        {
            Error = exception;
            Status = LoadStatus.Failed;
        }

        Log.Guard(completed, this);
        completed = null;
    }
}
