/*
 * Plays one notice on a reusable label. SetupMessage must come first, as it claims the entry and
 * stores what the routine uses; the routine frees the entry at its end.
 */
namespace Brumble.Game.UI.Hud;

/// <summary>One reusable notice of the message feed.</summary>
public sealed class MessageFeedEntry(Label textLabel, CanvasGroup fader)
{
    private bool notificationSound;

    public bool isAvailableInPool { get; private set; } = true;

    public void SetupMessage(string text, bool playNotificationSound)
    {
        textLabel.Text = text;
        notificationSound = playNotificationSound;
        // Claimed while still queued, so the next message cannot overwrite this text.
        isAvailableInPool = false;
    }

    /// <summary>Puts the notice at its start, shrunk to nothing, and hands back the routine that shows it.</summary>
    public IEnumerator<Wait> DoAnimation(Action makeWayForNext)
    {
        // Runs at the call itself, not at the routine's first step, since this method has no
        // yield.
        textLabel.Rect().AnchoredPosition = Vector2.Zero;
        textLabel.Entity.LocalScale = Vector3.Zero;
        return AnimationSequence(makeWayForNext);
    }

    private IEnumerator<Wait> AnimationSequence(Action makeWayForNext)
    {
        textLabel.Entity.SetActive(true);
        textLabel.Entity.TweenScale(1, 0.4f).Eased(Ease.OutBack);
        fader.TweenAlpha(1, 0.4f);
        if (notificationSound) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_notification);
        yield return Wait.Seconds(0.6f);

        textLabel.Rect().TweenAnchoredPosition(new Vector2(0, 250), 2);
        // Called 0.6 seconds in, as this notice starts to rise, so the next pops in while this one
        // is still visible.
        makeWayForNext();
        yield return Wait.Seconds(1);

        fader.TweenAlpha(0, 0.5f);
        // Outlasts the fade (0.5 seconds) and the rise (1 second left), so the entry is freed 4.6
        // seconds after its start.
        yield return Wait.Seconds(3);
        textLabel.Entity.SetActive(false);
        isAvailableInPool = true;
    }
}
