
namespace Brumble.Game.Services.Config;

/// <summary>A page on the web whose address is an online setting. Whatever offers a link hides it while it is not set.</summary>
public sealed class WebLink(string setting, string? page = null)
{
    public static WebLink Privacy { get; } = new("WebsiteUrl", "/privacy/");

    public static WebLink Terms { get; } = new("WebsiteUrl", "/TOS/");

    public static WebLink AnalyticsOptOut { get; } = new("AnalyticsOptOutUrl");

    public static WebLink Community { get; } = new("CommunityUrl");

    public bool IsSet => Address is not null;

    /// <summary>Web addresses only: the system would as gladly open a file or start a program.</summary>
    private Uri? Address
    {
        get
        {
            string address = OnlineSettings.GetString(setting);
            if (page is not null) address = address.TrimEnd('/') + page + GetLangOption(Language.CurrentLanguage());
            return Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) && uri.Scheme is "http" or "https" ? uri : null;
        }
    }

    public static string GetLangOption(LanguageCode language) => language switch
    {
        LanguageCode.EN => "",
        LanguageCode.ZH_CN => "?lang=zh-CN",
        LanguageCode.PT_BR => "?lang=pt",
        _ => "?lang=" + language.ToString().ToLowerInvariant(),
    };

    public void Open()
    {
        if (Address is { } address) ZPKUtils.OpenURL(address.AbsoluteUri);
    }
}
