using Brumble.Game.Events.UI;

namespace Brumble.Game.Events.Scheduler;

/// <summary>Tells the player how an event went. The win banner is what pays.</summary>
internal static class EventOutcome
{
    /// <returns>Whether the player won something.</returns>
    public static bool Announce(BaseEvent mode, bool wasParticipating, bool wasForced)
    {
        // A battle against bots is placed as one in company is: the bots are ranked too.
        if (!mode.IsStillSingleplayer() || mode.gameEventType == GameEventType.TankBattle)
        {
            if (wasForced) return Lose();
            if (mode.gameEventType == GameEventType.TankBattle && mode.currentScore <= 0) return Lose();
            if (mode.MayReceiveReward()) return Place(EventManager.SP.ranking);
            Log.Info("Not showing Won/End message as we !MayReceiveReward()");
            return Lose();
        }

        if (!wasParticipating) return false;
        if (wasForced || !mode.wonLastSingleplayer) return Lose();
        // Alone in the room, a win can only be first place.
        if (EventManager.SP.ranking != 1)
            DebugWrapper.LogError("Eh, how can we win but not have ranking 1? instead it was: " + EventManager.SP.ranking);
        return Win(Language.Get(LocalizationKeys.EVENT_WIN_SINGLEPLAYER), SoundClips.effect_event_multiplayer_finish_first);
    }

    private static bool Place(int rank) => rank switch
    {
        1 => Win(Language.Get(LocalizationKeys.FINISHED_FRISTPLACE), SoundClips.effect_event_multiplayer_finish_first),
        2 => Win(Language.Get(LocalizationKeys.FINISHED_SECONDPLACE), SoundClips.effect_event_multiplayer_finish_second),
        3 => Win(Language.Get(LocalizationKeys.FINISHED_THIRDPLACE), SoundClips.effect_event_multiplayer_finish_third),
        _ => Win(string.Format(Language.Get(LocalizationKeys.FINISHED_VARIABLEPLACE), rank), SoundClips.effect_event_multiplayer_finish_lower),
    };

    private static bool Win(string text, SoundClips sound)
    {
        AudioManagerBRQ.PlaySoundEffect2D(sound);
        EventUIManager.SP.SetEventWinAnnouncement(text);
        return true;
    }

    private static bool Lose()
    {
        AudioManagerBRQ.PlaySoundEffect2D(SoundClips.effect_event_singleplayer_lose);
        EventUIManager.SP.SetEventLoseAnnouncement(Language.Get(LocalizationKeys.EVENT_LOST));
        return false;
    }
}
