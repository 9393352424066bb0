using System.Globalization;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;

namespace Brumble.Game.Services.Analytics;

/// <summary>
/// The game's analytics service: gameplay events with named parameters, the standard tutorial events and the player's
/// opt-out page. It keeps what it is told with the services' own analytics, so the events reach the backend in the same
/// batches, and it goes quiet with them when the player does not want to be tracked.
/// </summary>
internal static class AnalyticsService
{
    public const string TutorialStepEvent = "tutorial_step";
    public const string TutorialCompleteEvent = "tutorial_complete";

    /// <summary>One event per parameter: the event's name, the parameter's name and its value; an event without any is kept alone.</summary>
    public static void CustomEvent(string name, IReadOnlyList<(string Name, object Value)> parameters)
    {
        if (!KivexAnalytics.SP_isValid) return;
        if (parameters.Count == 0) Keep(name, "", 0);
        foreach ((string parameter, object value) in parameters) Keep(name, parameter, ToNumber(value));
    }

    public static void TutorialStep(int index) => Keep(TutorialStepEvent, "", index);

    public static void TutorialComplete() => Keep(TutorialCompleteEvent, "", 0);

    /// <summary>Sends what is kept now, as the game quits: the next regular send would never come.</summary>
    public static void Deliver()
    {
        if (KivexAnalytics.SP_isValid) KivexAnalytics.SP.SendBulkTrackingData();
    }

    /// <summary>
    /// Opens the player's opt-out page: the makers' own when the online settings name one, else the backend's, on which
    /// the player stops their play from being kept.
    /// </summary>
    public static void OpenOptOutPage()
    {
        if (WebLink.AnalyticsOptOut.IsSet) WebLink.AnalyticsOptOut.Open();
        else if (OptOutPageAddress() is { } address) ZPKUtils.OpenURL(address);
    }

    /// <summary>The backend's opt-out page for this player, in their language; none before the services know who they are.</summary>
    public static string? OptOutPageAddress()
    {
        if (!KivexZPK.SP_isValid || KivexZPK.SP.GetUserID() is not { Length: > 0 } user) return null;
        return KivexZPK_Constants.ZPK_ANALYTICS_URL + "/optout?g=" + Uri.EscapeDataString(KivexZPK.SP.gameName)
            + "&u=" + Uri.EscapeDataString(user) + "&lang=" + LanguageCodeOf(Language.CurrentLanguage())
            + (BackendKeys.Of(user) is { Length: > 0 } key ? "&zpka=" + key : "");
    }

    private static string LanguageCodeOf(LanguageCode language) => language switch
    {
        LanguageCode.PT_BR => "pt",
        _ => language.ToString().ToLowerInvariant(),
    };

    // Each of these is a moment of its own, so one that looks like the one before is kept too: two challenges in a row may
    // pay the same diamonds, and a tutorial step is reported when it is set up and again when it is finished.
    private static void Keep(string name, string parameter, float value)
    {
        if (KivexAnalytics.SP_isValid && !KivexAnalytics.SP.DisableLogging())
        {
            KivexAnalytics.SP.QueueTrackingEvent(
                KivexAnalytics.EventKinds.Custom, name, parameter, "", value, KivexAnalytics.DataGrouping.Daily);
        }
    }

    private static float ToNumber(object value) => value switch
    {
        bool flag => flag ? 1 : 0,
        IConvertible number => number.ToSingle(CultureInfo.InvariantCulture),
        _ => 0,
    };
}
