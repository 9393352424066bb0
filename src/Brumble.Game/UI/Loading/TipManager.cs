/*
 * Draws one random tip from the localized sheet, after Applies has dropped those that do not fit
 * the platform or the player's progress, and puts the player's name into it.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Profile.Player;

namespace Brumble.Game.UI.Loading;

/// <summary>Picks a loading tip that is true for this player on this device.</summary>
public sealed class TipManager : Component
{
    private const LocalizationKeys AllTanksTip = LocalizationKeys.LOADINGTIPS_8;
    private const LocalizationKeys AllCarsMaxedTip = LocalizationKeys.LOADINGTIPS_9;

    private static readonly LocalizationKeys[] DesktopOnlyTips =
        [AllCarsMaxedTip, LocalizationKeys.LOADINGTIPS_22, LocalizationKeys.LOADINGTIPS_24];

    /// <summary>Tips that the console builds leave out; one names the quality option, which a console does not offer.</summary>
    private static readonly LocalizationKeys[] NotOnConsoleTips = [LocalizationKeys.LOADINGTIPS_4, LocalizationKeys.LOADINGTIPS_24];

    public required Label tipText { get; init; }

    public void ConstructTip()
    {
        string name = PlayerManager.SP_isValid ? PlayerManager.SP.playerName : "";
        string[] tips =
            [.. Language.GetSheet(LocalizationSheets.LoadingTips).Where(tip => Applies(tip.Key)).Select(tip => tip.Value)];
        // With no tip left there is nothing to pick from, so the label is emptied. The name is
        // escaped so that markup in it shows as plain text.
        tipText.Text = tips.Length == 0 ? "" : Rng.Shared.Pick(tips).Replace("{0}", RichText.Escape(name));
    }

    private static bool Applies(LocalizationKeys key)
    {
        if (ZPKUtils.IsMobile() && DesktopOnlyTips.Contains(key)) return false;
        if (ZPKUtils.IsConsole() && NotOnConsoleTips.Contains(key)) return false;
        // Without a player manager there is no progress to test, so the progress tips pass too.
        if (!PlayerManager.SP_isValid) return true;
        // With 12 of 12 cars maxed the tip applies; with 11 it is dropped.
        return key switch
        {
            AllCarsMaxedTip => PlayerManager.SP.GetNumMaxedCars() >= PlayerManager.SP.GetNumTotalCars(),
            AllTanksTip => PlayerManager.SP.UnlockedAllTanks(),
            _ => true,
        };
    }
}
