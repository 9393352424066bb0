/*
 * Shows the shortened player name at once, then replaces it if an optional profanity check
 * objects.
 */
using Brumble.Game.Services.Config;
using Brumble.Game.Services.Modules;

namespace Brumble.Game.Vehicles.Presentation;

/// <summary>A plate that spells its owner's name.</summary>
public sealed class NumberPlate : Component
{
    public required WorldText numberPlateText { get; init; }

    public void SetNumberPlateText(string playername)
    {
        numberPlateText.Text = PlateText.For(playername);
        if (!OnlineSettings.GetBool("DoNumberPlateProfanityCheck", false)) return;
        // The verdict arrives through a callback, by which time the plate may be destroyed, hence
        // the IsDestroyed test.
        SystemModule.SP.ContainsProfanity(numberPlateText.Text, verdict =>
        {
            if (verdict.hasProfanity && !IsDestroyed) numberPlateText.Text = $"NL-XZ-{Rng.Shared.Range(10, 99)}";
        });
    }
}
