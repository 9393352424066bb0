namespace Brumble.Game.UI.Loading;

/// <summary>Picks a loading tip that is true for this player on this device.</summary>
public sealed class TipManager : Component
{
    private const string AllTanksTip = "LOADINGTIPS_8";
    private const string AllCarsMaxedTip = "LOADINGTIPS_9";

    private static readonly string[] DesktopOnlyTips = [AllCarsMaxedTip, "LOADINGTIPS_22", "LOADINGTIPS_24"];

    public required Label tipText { get; init; }

    public void ConstructTip()
    {
        string[] tips = [.. Language.GetSheet(LocalizationSheets.LoadingTips).Where(tip => Applies(tip.Key)).Select(tip => tip.Value)];
        tipText.Text = tips.Length == 0 ? "" : tips[Rng.Shared.Range(0, tips.Length)].Replace("{0}", RichText.Escape(PlayerManager.SP.m_PlayerName));
    }

    private static bool Applies(string key)
    {
        if (ZPKUtils.IsMobile() && DesktopOnlyTips.Contains(key)) return false;
        if (!PlayerManager.SP_isValid || PlayerManager.SP.economyData?.sortedCarItems is null) return true;
        return key switch
        {
            AllCarsMaxedTip => PlayerManager.SP.GetNumMaxedCars() >= PlayerManager.SP.GetNumTotalCars(),
            AllTanksTip => PlayerManager.SP.UnlockedAllTanks(),
            _ => true,
        };
    }
}
