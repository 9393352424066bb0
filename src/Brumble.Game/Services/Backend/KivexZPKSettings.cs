namespace Brumble.Game.Services.Backend;

/// <summary>How this build introduces itself to the backend.</summary>
public sealed record KivexZPKSettings
{
    /// <summary>Set before the services start.</summary>
    public static KivexZPKSettings Instance { get; set; } = new();

    public string gamename { get; init; } = "Brumble";

    public string buildversion { get; init; } = "100";

    /// <summary>Only builds of the same network version meet in rooms.</summary>
    public string networkversion { get; init; } = "1";

    public string platformTicket { get; init; } = "PlaceboTokenMobile";

    public string clientMarker { get; init; } = "BrumbleClient1";

    /// <summary>The access key of the makers' issue channel, which the backend's issues.json must name as well.</summary>
    public string issueChannelKey { get; init; } = "BrumbleIssues";

    /// <summary>The switches this build sets; the others keep their built-in values.</summary>
    public ZPKSettingHolder[] analyticsSettings { get; init; } = [];

    private Dictionary<KivexZPK.ZPKBoolSettings, ZPKSettingHolder> Holders => field ??= BuildHolders();

    /// <summary>The settings document in force until a better one arrives, so that nothing waits for the backend.</summary>
    public string gameSettingsCache { get; init; } =
        """{"cacheduration":900,"time":0,"analytics":{},"othersettings":{},"onlinesettings":[["IsSteamAlpha","bool","0"],["UseInvites","bool","1"]]}""";

    /// <summary>The holder of a switch, which the settings document may turn on or off.</summary>
    public ZPKSettingHolder GetSettingClass(KivexZPK.ZPKBoolSettings setting) => Holders[setting];

    /// <summary>Whether a switch is on now.</summary>
    public bool GetSetting(KivexZPK.ZPKBoolSettings setting) => GetSettingClass(setting).enabled;

    /// <summary>The value a switch has when neither the build nor the settings document sets it.</summary>
    public static bool DefaultSetting(KivexZPK.ZPKBoolSettings setting) => setting is KivexZPK.ZPKBoolSettings.analytics_errors
        or KivexZPK.ZPKBoolSettings.analytics_exceptions or KivexZPK.ZPKBoolSettings.analytics_reportfps
        or KivexZPK.ZPKBoolSettings.analytics_reportping or KivexZPK.ZPKBoolSettings.analytics_reportscenes
        or KivexZPK.ZPKBoolSettings.analytics_surpressdoublelogs;

    private Dictionary<KivexZPK.ZPKBoolSettings, ZPKSettingHolder> BuildHolders()
    {
        var holders = Enum.GetValues<KivexZPK.ZPKBoolSettings>().ToDictionary(
            setting => setting, setting => new ZPKSettingHolder { setting = setting, enabled = DefaultSetting(setting) });
        foreach (ZPKSettingHolder holder in analyticsSettings) holders[holder.setting] = holder;
        return holders;
    }

    /// <summary>One switch of the build.</summary>
    public sealed class ZPKSettingHolder
    {
        public KivexZPK.ZPKBoolSettings setting { get; init; }

        public bool enabled { get; set; }
    }
}
