using Brumble.Game.UI.Hud.Touch;
using Brumble.Game.UI.Windows;

namespace Brumble.Game.UI.Garage;

/// <summary>On a phone a flick through the garage brings on the next thing on the shelf, or the one before.</summary>
public sealed class GarageSwipes : Component, ISwipeReceiver
{
    public void OnSwipeLeft()
    {
        if (IsFree()) GarageManager.SP.NextButton();
    }

    public void OnSwipeRight()
    {
        if (IsFree()) GarageManager.SP.PrevButton();
    }

    private static bool IsFree() => GarageManager.SP_isValid && !UIManager.SP.HasOpenWindows();
}
