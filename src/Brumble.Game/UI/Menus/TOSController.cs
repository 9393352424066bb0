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

    public IEnumerator<Wait> OpenTOS()
    {
        if (LocalStore.GetInt(ACCEPTEDTOS) == 1) yield break;
        personalizedAdsToggle.SetWithoutNotify(LocalStore.GetInt(PERSONALIZEDADS, 1) == 1);
        debugText.Text = $"{Language.CurrentLanguage()}, {Device.Info.Profile}, {Device.Info.OperatingSystem}, "
            + $"{Display.Width}x{Display.Height}";
        foreach (OptionRow link in container.GetAllInChildren<OptionRow>(includeInactive: true)) link.Refresh();
        container.SetActive(true);
        yield return Wait.Until(() => accepted);
    }

    public void AcceptTOS()
    {
        LocalStore.SetInt(ACCEPTEDTOS, 1);
        accepted = true;
        container.SetActive(false);
    }

    protected override void OnWake() =>
        personalizedAdsToggle.ValueChanged += allowed => LocalStore.SetInt(PERSONALIZEDADS, allowed ? 1 : 0);
}
