/*
 * Shows a message at the foot of the screen, unfolding the line if it was hidden and removing it
 * after its lifetime; an empty message hides it at once.
 */
namespace Brumble.Game.UI.Hud;

/// <summary>One line of information at the foot of the screen.</summary>
public sealed class BottomLine : Component
{
    private Routine? hideTimer;

    public required Label genericBottomText { get; init; }

    public void Show(string message, float lifetime)
    {
        // Otherwise the former message's timer would hide this one early.
        hideTimer?.Stop();
        Entity line = genericBottomText.Entity;
        genericBottomText.Text = message;
        if (!line.ActiveSelf)
        {
            line.LocalScale = new Vector3(1, 0, 1);
            line.TweenScale(1, 0.3f).Eased(Ease.OutExpo);
        }

        line.SetActive(message.Length > 0);
        if (message.Length > 0 && lifetime != -1) hideTimer = After(lifetime, () => line.SetActive(false));
    }
}
