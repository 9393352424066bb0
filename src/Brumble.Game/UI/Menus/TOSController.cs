using System.Globalization;
using Brumble.Engine.Platform;
using Brumble.Game.UI.Options;

namespace Brumble.Game.UI.Menus;

/// <summary>A phone's first start waits here for the terms to be accepted. The answers survive a reset of the save.</summary>
public sealed class TOSController : Component
{
    public const string PERSONALIZEDADS = "perosnalAds";

    private const string ACCEPTEDTOS = "acceptedTOS";

    private bool accepted;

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
        foreach (OptionRow link in container.GetAllInChildren<OptionRow>(includeInactive: true)) link.Refresh();
        container.SetActive(true);
        yield return Wait.Until(() => accepted);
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

    protected override void OnWake() =>
        personalizedAdsToggle.ValueChanged += allowed => LocalStore.SetInt(PERSONALIZEDADS, allowed ? 1 : 0);
}
