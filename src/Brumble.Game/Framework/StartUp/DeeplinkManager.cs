using Brumble.Engine.Platform;

namespace Brumble.Game.Framework.StartUp;

/// <summary>Keeps the key/value pairs of the link that opened the game on a phone.</summary>
public sealed class DeeplinkManager : SingletonBehaviour<DeeplinkManager>
{
    private readonly Dictionary<string, string> values = [];

    public static bool HasKey(string key) => SP_isValid && SP.values.ContainsKey(key);

    public static bool TryGetValue(string key, out string value)
    {
        value = "";
        return SP_isValid && SP.values.TryGetValue(key, out value!);
    }

    /// <summary>The game scene that a link asked for, if any. Each link is followed once.</summary>
    public static bool TryTakeLevel(out ScenesBRQ level)
    {
        level = ScenesBRQ.Invalid;
        if (!SP_isValid || !SP.values.Remove("level", out string? name)) return false;
        Log.Info("Has Level in Deeplink, level: " + name);
        if (!Enum.TryParse(name, out level)) return false;
        Log.Info($"Converted to enum: {(int)level}, {level}");
        return level.IsGameScene() && level.Exists();
    }

    public void OnDeepLink(string url)
    {
        if (url.Split('?') is not [_, string query, ..]) return;
        foreach (string pair in query.Split('&'))
        {
            string[] sides = pair.Split('=');
            ProcessDeepLink(sides[0], values[sides[0]] = sides.Length > 1 ? sides[1] : "");
        }
    }

    /// <summary>Where a key that must act as soon as its link arrives would be handled; every key is read later.</summary>
    public void ProcessDeepLink(string key, string value)
    {
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (ZPKUtils.IsMobile()) OnDeepLink(Device.Info.LaunchLink);
    }
}
