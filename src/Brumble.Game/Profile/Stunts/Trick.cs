namespace Brumble.Game.Profile.Stunts;

/// <summary>One thing the car did in a combo, and what it is worth.</summary>
public sealed class Trick
{
    public TrickType trickType;

    /// <summary>Half-turns of a spin, turns of a flip, seconds of air or metres of drift.</summary>
    public float amount;

    /// <summary>It takes no more; doing the same again opens a new trick.</summary>
    public bool done;

    public int score;

    /// <summary>A gap's key in the sheet "Gaps".</summary>
    public string GapName { get; init; } = "";

    /// <summary>The half-turns or flips that count: one that is nearly round is given to the driver.</summary>
    public int Turns => (int)(amount + (trickType == TrickType.Spin ? 0.25f : 0.5f));

    /// <param name="comboScores">Landings and reverse take-offs only add to a combo that is worth something already.</param>
    public void UpdateScore(bool comboScores) => score = trickType switch
    {
        TrickType.Spin => 100 * Turns,
        TrickType.Frontflip or TrickType.Backflip => 500 * Turns,
        TrickType.Airtime when amount > 1 => (int)(amount * 100),
        TrickType.Drift when amount > 50 => (int)amount,
        TrickType.GoodLanding when comboScores => 500,
        TrickType.GreatLanding when comboScores => 1000,
        TrickType.PerfectLanding when comboScores => 2000,
        TrickType.Reverse when comboScores => 250,
        // A gap is scored once, by the gap that was cleared, and a landing or a reverse only in a combo that scores.
        TrickType.Gap or TrickType.GoodLanding or TrickType.GreatLanding or TrickType.PerfectLanding or TrickType.Reverse
            or TrickType.Airtime or TrickType.Drift => score,
        _ => Unscored(),
    };

    private int Unscored()
    {
        Log.Warning("Help! I don't have a scoring formula yet for " + trickType);
        return score;
    }
}
