using Brumble.Game.Events.Scheduler;

namespace Brumble.Game.Events.UI;

/// <summary>What the event asks of the player, and a smaller line under it.</summary>
public sealed class EventHeadline : Component
{
    private (LocalizationKeys? Key, string? Value)? shownFor;

    public required Label eventText { get; init; }

    public required Label eventSubText { get; init; }

    /// <summary>Behind both lines, while there is anything to read. In a warm-up, pressing it does what the horn does.</summary>
    public required Entity plate { get; init; }

    public void Show(LocalizationKeys? key, string? formatValue, string subText, bool newEvent)
    {
        if (shownFor != (key, formatValue))
        {
            shownFor = (key, formatValue);
            Unfold(Headline(key, formatValue), newEvent);
        }

        Write(eventText.Text, subText);
    }

    private static string Headline(LocalizationKeys? key, string? formatValue)
    {
        string text = key is { } known ? Language.Get(known) : "";
        return formatValue is null ? text : string.Format(text, formatValue);
    }

    public void Show(string text, string subText)
    {
        shownFor = null;
        Write(text, subText);
    }

    protected override void OnWake() => plate.Get<PointerArea>()!.PointerDown += _ => EventManager.SP.EventMessageClicked();

    protected override void OnEnable() => Language.ChangedLanguage += ChangedLanguage;

    protected override void OnDisable() => Language.ChangedLanguage -= ChangedLanguage;

    /// <summary>The task on screen is put in the new words at once, without the flourish of a new one.</summary>
    private void ChangedLanguage(LanguageCode code)
    {
        if (shownFor is { } shown) eventText.Text = Headline(shown.Key, shown.Value);
    }

    private void Unfold(string text, bool newEvent)
    {
        if (text == eventText.Text) return;
        eventText.Text = text;
        if (text.Length == 0) return;
        eventText.Entity.LocalScale = new Vector3(1, 0, 1);
        eventText.Entity.TweenScale(1, 0.3f).Eased(Ease.OutExpo);
        if (newEvent) AudioManagerBRQ.PlaySoundEffect(SoundClips.effect_new_event_coming_up);
    }

    private void Write(string text, string subText)
    {
        (eventText.Text, eventSubText.Text) = (text, subText);
        eventSubText.Entity.SetActive(subText.Length > 0);
        plate.SetActive(text.Length + subText.Length > 0);
    }
}
