using System.Globalization;
using Brumble.Engine.Input;
using Brumble.Engine.Platform;
using Brumble.Engine.UI.Text;
using Brumble.Game.Services.Ads;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Options;

namespace Brumble.Game.UI.Menus;

/// <summary>A phone's first start waits here for the terms to be accepted. The answers survive a reset of the save.</summary>
public sealed class TOSController : Component
{
    /// <summary>The advert module reads the choice under its own key.</summary>
    public const string PERSONALIZEDADS = AdsModule.PersonalizedAdsKey;

    private const string ACCEPTEDTOS = "acceptedTOS";

    private bool accepted;
    private readonly HashSet<int> touching = [];
    private readonly HashSet<int> touchingNow = [];
    private string _lastMessage = "";
    private bool warnedOfNoScreen;

    /// <summary>Writes what each tap on the terms hits under the device line, for support to see where taps go.</summary>
    public bool logEveryTap { get; set; } = true;

    public bool logAllHits { get; set; }

    /// <summary>What the last tap hit, as the line under the terms shows it.</summary>
    public string LastMessage => _lastMessage;

    public required Entity container { get; init; }

    public required Toggle personalizedAdsToggle { get; init; }

    public required Label debugText { get; init; }

    public required Color textDefaultColor { get; init; }

    public required Color textSelectedColor { get; init; }

    public IEnumerator<Wait> OpenTOS()
    {
        if (LocalStore.GetInt(ACCEPTEDTOS) == 1) yield break;
        personalizedAdsToggle.SetWithoutNotify(LocalStore.GetInt(PERSONALIZEDADS, 1) == 1);
        debugText.Text = DeviceLine();
        RefreshLinks();
        container.SetActive(true);
        // On a first start the settings that hold the pages' address arrive while the terms are read.
        OnlineSettings.UpdateEvent += RefreshLinks;
        try
        {
            yield return Wait.Until(() => accepted);
        }
        finally
        {
            OnlineSettings.UpdateEvent -= RefreshLinks;
        }
    }

    /// <summary>A link shows only while the settings name the maker's pages.</summary>
    private void RefreshLinks()
    {
        foreach (OptionRow link in container.GetAllInChildren<OptionRow>(includeInactive: true)) link.Refresh();
    }

    /// <summary>The line under the terms that says what the player's device is, for support.</summary>
    public static string DeviceLine() =>
        $"{Language.CurrentLanguage()}, {Device.Info.Model}, {Device.Info.OperatingSystem}, "
        + string.Format(CultureInfo.InvariantCulture, "{0}x{1}", Display.Width, Display.Height)
        + $", {(int)Math.Round(Display.Window.DotsPerInch, MidpointRounding.ToEven)}";

    public void OpenTermsAndConditionsPopup() => WebLink.Terms.Open();

    public void OpenPrivacyPopup() => WebLink.Privacy.Open();

    /// <summary>A link's label lights up while a gamepad has it selected.</summary>
    public void OnSelectColor(Label label) => label.Color = textSelectedColor;

    public void OnDeselectColor(Label label) => label.Color = textDefaultColor;

    public void AcceptTOS()
    {
        LocalStore.SetInt(ACCEPTEDTOS, 1);
        accepted = true;
        container.SetActive(false);
    }

    protected override void FrameStep(float dt)
    {
        if (!logEveryTap || !container.IsActive) return;
        if (container.GetInParent<Canvas>() is not { Enabled: true })
        {
            // Nothing takes a tap off a page that is on no screen.
            if (!warnedOfNoScreen) Log.Warning("[UI Probe] Geen EventSystem in scene!");
            warnedOfNoScreen = true;
            return;
        }

        Vector2? tap = TapThisFrame();
        if (tap is not { } position) return;
        List<(Entity Entity, int SortOrder)> hits = UiQuery.HitsAt(position);
        string at = string.Create(CultureInfo.InvariantCulture, $"{position}");
        string message;
        if (hits.Count == 0) message = string.Format(CultureInfo.InvariantCulture, "[UI Probe] Niets geraakt @ {0}", at);
        else if (logAllHits && hits.Count > 1)
        {
            var lines = new System.Text.StringBuilder(string.Format(
                CultureInfo.InvariantCulture, "[UI Probe] TopHit: {0} dist={1:0.###} sort={2} @ {3}", hits[0].Entity.Name, 0f, hits[0].SortOrder, at));
            lines.Append("\nPath: ").Append(PathOf(hits[0].Entity)).Append("\nAlle hits (boven→onder):");
            for (int i = 0; i < hits.Count; i++)
                lines.Append('\n').Append(string.Format(CultureInfo.InvariantCulture, "  [{0}] {1} dist={2:0.###} sort={3}", i, hits[i].Entity.Name, 0f, hits[i].SortOrder));
            message = lines.ToString();
        }
        else
        {
            message = string.Format(CultureInfo.InvariantCulture, "[UI Probe] Hit: {0} dist={1:0.###} sort={2} @ {3}\nPath: {4}",
                hits[0].Entity.Name, 0f, hits[0].SortOrder, at, PathOf(hits[0].Entity));
        }

        _lastMessage = message;
        debugText.Text = RichText.Escape(message);
    }

    /// <summary>Where the mouse went down this frame, else where the first finger that touched down this frame is.</summary>
    private Vector2? TapThisFrame()
    {
        Vector2? began = null;
        touchingNow.Clear();
        foreach (TouchPoint touch in Controls.Touches)
        {
            touchingNow.Add(touch.Id);
            if (!touching.Contains(touch.Id)) began ??= touch.Position;
        }

        touching.Clear();
        touching.UnionWith(touchingNow);
        return Controls.WentDown(Control.MouseLeft) ? Controls.Pointer : began;
    }

    private static string PathOf(Entity entity) => entity.Parent is { } parent ? PathOf(parent) + "/" + entity.Name : entity.Name;

    public void SetPersonalizedAds() => GameplayOptions.SetPersonalizedAdsToggle(personalizedAdsToggle.IsOn);

    protected override void OnWake() => personalizedAdsToggle.ValueChanged += _ => SetPersonalizedAds();
}
