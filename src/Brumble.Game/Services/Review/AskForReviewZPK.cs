/*
 * Decides when to ask the player for a rating, shows the question and carries out the answer.
 * AskForRating checks the conditions and opens a popup whose buttons lead to OpenPlatformStore or
 * DelayAskForReview. The first runs the review sheet, or opens the store's page if that fails, and
 * then thanks the player; the second moves the earliest next question forward. The counters live
 * in PlayerPrefs: they are read when the store has loaded, and playtime is added up just before
 * each save. Until that load the playtime is -1, so no question can come.
 */
using System.Globalization;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Hooks;
using Brumble.Game.Services.Modules;
using Brumble.Game.Services.Saves;

namespace Brumble.Game.Services.Review;

/// <summary>
/// Asks a player who has played for over half an hour to rate the game: never on the first run, at most once a run, never
/// again after yes, and after not now only once a week, or a month after the third time, has gone by.
/// </summary>
public sealed class AskForReviewZPK : SingletonBehaviour<AskForReviewZPK>
{
    /// <summary>
    /// In seconds: 1800 / 60 is 30 minutes, and the playtime must be above it, not equal.
    /// </summary>
    public const float PlaytimeBeforeAsking = 1800;
    /// <summary>
    /// In seconds, as are the timestamps it is added to: 7 × 86400 = 604800.
    /// </summary>
    public const long FirstWaits = 604800;
    /// <summary>
    /// 30 days: 30 × 86400 = 2592000.
    /// </summary>
    public const long LaterWaits = 2592000;

    /// <summary>The store's page for this game, when the review sheet cannot be had.</summary>
    public const string StorePage = "market://details?id=com.kivex.brumble";

    /// <summary>
    /// Not saved, so it starts false in each run; this is what limits the question to once a run.
    /// </summary>
    public bool hasAskedThisPrompt { get; private set; }
    public long lastAskTimestamp { get; private set; }
    /// <summary>
    /// Unix time before which no question is asked. It is 0 until the player first chooses not now,
    /// which lets the time check pass.
    /// </summary>
    public long firstPossibleAskTimestamp { get; private set; }
    public int timesAsked { get; private set; }
    public bool hasGivenRating { get; private set; }
    public bool firstBootEver { get; private set; }
    /// <summary>
    /// The Clock.RealTime up to which playtime has been counted; negative until the saved values
    /// are loaded, which keeps CountPlaytime from writing a total over the stored one.
    /// </summary>
    public float lastPlaytimeTimestamp { get; private set; } = -1;
    public float totalPlaytime { get; private set; } = -1;

    private IReviewSheet? _reviewManager;

    /// <summary>The platform's review sheet; the game's own stand-in when none was given.</summary>
    public IReviewSheet? reviewSheet { get; set; }

    public static bool PlatformCanAskForReview() => ZPKUtils.IsMobile();

    private static long Now => KivexZPK.SP.CurrentUnixTime();

    public IEnumerator<Wait> AskForRating()
    {
        if (!PlatformCanAskForReview() || !MustNowAskForRating(totalPlaytime)) yield break;
        ZPKImplementationAbstract.SP.ShowPopup(
            Language.Get(LocalizationKeys.REVIEW_TITLE), Language.Get(LocalizationKeys.REVIEW_TXT),
            Language.Get(LocalizationKeys.REVIEW_RATE_US), Language.Get(LocalizationKeys.REVIEW_NOT_NOW),
            OpenPlatformStore, DelayAskForReview);
        lastAskTimestamp = Now;
        hasAskedThisPrompt = true;
        // Counted when the question is shown, so the answer that follows already sees the new
        // number in DelayAskForReview.
        timesAsked++;
        SaveReviewValues();
    }

    public bool MustNowAskForRating(float totalTimePlayed)
    {
        long now = Now;
        Log.Info("[AskForReview] Can Ask Values--- "
            + $"\n totalTimePlayed = {totalTimePlayed.ToString(CultureInfo.InvariantCulture)}"
            + $"\n hasAskedThisPrompt: {hasAskedThisPrompt}"
            + $"\n hasGivenRating: {hasGivenRating}"
            + $"\n firstBootEver: {firstBootEver}"
            + $"\n lastAskTimestamp: {lastAskTimestamp}"
            + $"\n TS: {now}");
        return !hasGivenRating && !hasAskedThisPrompt && !firstBootEver && totalTimePlayed > PlaytimeBeforeAsking
            && firstPossibleAskTimestamp < now;
    }

    public void OpenPlatformStore()
    {
        Routine review = Run(InAppReview());
        Run(SayThanks(review));
        // Set on the player's yes, without waiting for the sheet: a failed or dismissed review
        // also ends the asking for good.
        hasGivenRating = true;
        SaveReviewValues();
    }

    public void DelayAskForReview()
    {
        // timesAsked includes the question just answered: the first and second not now see 1 and 2
        // and wait 7 days, the third sees 3 and waits 30.
        firstPossibleAskTimestamp = Now + (timesAsked < 3 ? FirstWaits : LaterWaits);
        PlayerPrefs.SetString("firstpossibleaskTS", firstPossibleAskTimestamp.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.Save();
    }

    /// <summary>
    /// Reads the saved state into the fields and starts the playtime clock from now.
    /// </summary>
    public void LoadReviewValues()
    {
        lastPlaytimeTimestamp = Clock.RealTime;
        firstBootEver = !PlayerPrefs.GetBool("HasBootedBefore");
        if (firstBootEver) PlayerPrefs.SetBool("HasBootedBefore", true);
        totalPlaytime = PlayerPrefs.GetFloat("totalPlaytime");
        timesAsked = PlayerPrefs.GetInt("timesAsked");
        hasGivenRating = PlayerPrefs.GetBool("hasGivenRating");
        // Timestamps are kept as invariant text; text that does not parse leaves the field as it
        // was.
        if (long.TryParse(PlayerPrefs.GetString("lastTSAsked", "0"), CultureInfo.InvariantCulture, out long asked)) lastAskTimestamp = asked;
        if (long.TryParse(PlayerPrefs.GetString("firstpossibleaskTS", "0"), CultureInfo.InvariantCulture, out long next))
            firstPossibleAskTimestamp = next;
    }

    public void SaveReviewValues()
    {
        // Sets the values without calling PlayerPrefs.Save, unlike DelayAskForReview, so they
        // reach storage with a later save.
        PlayerPrefs.SetBool("hasGivenRating", hasGivenRating);
        PlayerPrefs.SetInt("timesAsked", timesAsked);
        PlayerPrefs.SetString("lastTSAsked", lastAskTimestamp.ToString(CultureInfo.InvariantCulture));
        PlayerPrefs.SetString("firstpossibleaskTS", firstPossibleAskTimestamp.ToString(CultureInfo.InvariantCulture));
    }

    protected override void OnWake()
    {
        base.OnWake();
        // A surplus instance must not subscribe, or the same playtime would be counted twice.
        if (SP != this) return;
        // The store may have loaded before this object woke, in which case the LoadDone for that
        // load has already passed.
        if (PlayerPrefs.hasLoadedOnce) LoadReviewValues();
        PlayerPrefs.LoadDone += OnStoreLoaded;
        PlayerPrefs.OnAboutToSave += CountPlaytime;
    }

    protected override void OnDestroy()
    {
        // The PlayerPrefs events are static and would go on calling a destroyed object. For an
        // instance that never subscribed, removing does nothing.
        PlayerPrefs.LoadDone -= OnStoreLoaded;
        PlayerPrefs.OnAboutToSave -= CountPlaytime;
        base.OnDestroy();
    }

    private void OnStoreLoaded(SaveDataStatusZPK status) => LoadReviewValues();

    private void CountPlaytime()
    {
        if (lastPlaytimeTimestamp < 0 || !SystemModule.SP_isValid || !SystemModule.SP.IsEngaged) return;
        float now = Clock.RealTime;
        // Adds the time since the last count, then moves the mark so it is not added again: with
        // the mark at 100 and now at 160, 60 seconds are added and the mark becomes 160.
        totalPlaytime += now - lastPlaytimeTimestamp;
        PlayerPrefs.SetFloat("totalPlaytime", totalPlaytime);
        lastPlaytimeTimestamp = now;
    }

    private IEnumerator<Wait> InAppReview()
    {
        _reviewManager ??= reviewSheet ?? (ReviewSheetStandIn.SP_isValid ? ReviewSheetStandIn.SP : null);
        if (_reviewManager is not { } sheet)
        {
            OpenFallback("no review sheet");
            yield break;
        }

        object? info = null;
        string? error = null;
        bool answered = false;
        sheet.RequestReviewFlow((reviewInfo, requestError) => (info, error, answered) = (reviewInfo, requestError, true));
        yield return Wait.Until(() => answered);
        // The missing info decides that the request failed; the error is merely the text for the
        // log.
        if (info is null)
        {
            OpenFallback(error);
            yield break;
        }

        // Must be reset before the launch, or the wait below would end at once on the answer to
        // the request.
        answered = false;
        sheet.LaunchReviewFlow(info, launchError => (error, answered) = (launchError, true));
        yield return Wait.Until(() => answered);
        if (error is not null) OpenFallback(error);
    }

    private static void OpenFallback(string? error)
    {
        Log.Warning($"[AskForReview] The review sheet failed, so the store's page opens: {error}");
        ZPKUtils.OpenURL(StorePage);
    }

    private static IEnumerator<Wait> SayThanks(Routine review)
    {
        // Lets the rating question close first, since its button started this routine. The thanks
        // follow the fallback too, because the review routine also ends on its failure paths.
        yield return Wait.For(KivexZPK.AwaitCondition(() => !ZPKImplementationAbstract.SP.IsShowingPopup(), 5));
        // The sheet covers the game and takes its touches, so the thanks come once it is gone.
        yield return Wait.For(review);
        ZPKImplementationAbstract.SP.ShowPopup(
            Language.Get(LocalizationKeys.CHAT_THANKS), Language.Get(LocalizationKeys.REVIEW_THANKS),
            Language.Get(LocalizationKeys.POPUP_CLOSEOK), "", null, null);
    }
}
