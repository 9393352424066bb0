namespace Brumble.Engine.Assets;

/// <summary>Assets by address. Each is made from its recipe when first needed and dropped when the last handle is released.</summary>
public static class AssetLibrary
{
    private static readonly Dictionary<string, AssetSlot> Slots = [];
    private static readonly Queue<AssetHandle> Pending = [];

    public static IEnumerable<string> Addresses => Slots.Keys;

    /// <summary>How many handles are held over all assets; it should not grow from one visit of a scene to the next.</summary>
    public static int HeldHandles => Slots.Values.Sum(slot => slot.Holders);

    public static void Register<T>(string address, Func<T> recipe) where T : class => Slots.Add(address, new AssetSlot(recipe));

    public static bool Exists(string address) => Slots.ContainsKey(address);

    /// <summary>Starts a load, which succeeds or fails (an unknown address, another type) in a later frame.</summary>
    public static AssetHandle<T> Load<T>(string address) where T : class
    {
        var handle = new AssetHandle<T>(address, Slots.GetValueOrDefault(address));
        Pending.Enqueue(handle);
        return handle;
    }

    internal static void FinishLoads()
    {
        for (int due = Pending.Count; due > 0; due--) Pending.Dequeue().Finish();
    }

    internal static void Reset()
    {
        Slots.Clear();
        Pending.Clear();
    }
}

internal sealed class AssetSlot(Func<object> recipe)
{
    private object? asset;

    public int Holders { get; private set; }

    public object Asset => asset ??= recipe();

    public void Hold() => Holders++;

    public void Release()
    {
        if (--Holders > 0) return;
        (asset as IDisposable)?.Dispose();
        asset = null;
    }
}
