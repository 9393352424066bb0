/*
 * Walks a sequence from its newest combo backwards and builds the HUD's lines in one reused
 * StringBuilder. Describe leaves its results in the three properties, which stand until the next
 * call. The sequence's scores must be up to date beforehand, because combos and tricks that score
 * 0 are left out.
 */
using System.Text;
using Brumble.Game.Profile.Stunts;

namespace Brumble.Game.Vehicles.Stunts;

/// <summary>A sequence in words for the HUD: the newest combo that scores, and up to three before it.</summary>
internal sealed class StuntText
{
    private const int OlderLinesShown = 3;

    private readonly StringBuilder draft = new();

    public int ComboScore { get; private set; }

    public string FirstLine { get; private set; } = "";

    public string OlderLines { get; private set; } = "";

    public void Describe(Sequence sequence)
    {
        (ComboScore, int lines) = (0, 0);
        draft.Clear();
        // With six scoring combos the newest becomes FirstLine, the next three become OlderLines,
        // the fifth turns into dots and the sixth is not reached. A sequence score of 0 skips the
        // loop and empties the text.
        for (int i = sequence.combos.Count - 1; i >= 0 && sequence.score != 0 && lines <= OlderLinesShown + 1; i--)
        {
            Combo combo = sequence.combos[i];
            // A combo just opened has no points yet, so the headline stays with the last one that
            // scored.
            if (combo.score == 0) continue;
            if (lines > OlderLinesShown) draft.Append("...");
            else Append(combo);

            // Taking the first line also empties the draft, so the older lines start clean.
            if (lines == 0) (ComboScore, FirstLine) = (combo.score, TakeDraft(FirstLine));
            else if (lines <= OlderLinesShown) draft.Append('\n');
            lines++;
        }

        // Without a scoring combo nothing above touches FirstLine, and the old headline would
        // stay.
        if (lines == 0) FirstLine = "";
        OlderLines = TakeDraft(OlderLines);
    }

    /// <summary>Keeps the old string when nothing has changed, so that a steady HUD allocates nothing.</summary>
    private string TakeDraft(string before)
    {
        string text = draft.Equals(before.AsSpan()) ? before : draft.ToString();
        draft.Clear();
        return text;
    }

    /// <summary>
    /// The separator stays empty until a trick has been written, so skipped tricks leave no stray
    /// plus sign.
    /// </summary>
    private void Append(Combo combo)
    {
        string separator = "";
        foreach (Trick trick in combo.tricks)
        {
            if (trick.score == 0) continue;
            draft.Append(separator);
            Append(trick);
            separator = " + ";
        }
    }

    /// <summary>
    /// Spin turns are halves, so 2 reads 360, while flips show their count. Drift prints its score
    /// as metres, not its amount. The last arm serves Reverse and would also catch any kind added
    /// later.
    /// </summary>
    private StringBuilder Append(Trick trick) => trick.trickType switch
    {
        TrickType.Spin => draft.Append($"{180 * trick.Turns} {Language.Get(LocalizationKeys.STUNT_SPIN)}"),
        TrickType.Frontflip => draft.Append($"{trick.Turns}x {Language.Get(LocalizationKeys.STUNT_FF)}"),
        TrickType.Backflip => draft.Append($"{trick.Turns}x {Language.Get(LocalizationKeys.STUNT_BF)}"),
        TrickType.Airtime => draft.Append(Language.Numbers, $"{trick.amount:N1}s {Language.Get(LocalizationKeys.STUNT_AIRTIME)}"),
        TrickType.Drift => draft.Append(Language.Numbers, $"{trick.score:N0}m {Language.Get(LocalizationKeys.STUNT_DRIFT)}"),
        TrickType.Gap => draft.Append($"<color=#00C3FF>{Language.Get(trick.GapName)}</color>"),
        TrickType.GoodLanding => draft.Append(Language.Get(LocalizationKeys.STUNT_LANDING_GOOD)),
        TrickType.GreatLanding => draft.Append(Language.Get(LocalizationKeys.STUNT_LANDING_GREAT)),
        TrickType.PerfectLanding => draft.Append(Language.Get(LocalizationKeys.STUNT_LANDING_PERFECT)),
        _ => draft.Append(Language.Get(LocalizationKeys.STUNT_REVERSE)),
    };
}
