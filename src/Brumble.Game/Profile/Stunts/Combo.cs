namespace Brumble.Game.Profile.Stunts;

/// <summary>The tricks of one jump or drift, in the order they began.</summary>
public sealed class Combo
{
    public List<Trick> tricks { get; } = [];

    public int score { get; private set; }

    /// <summary>Adds to the running trick of this kind, or opens one at 0.</summary>
    /// <returns>Whether a trick was opened.</returns>
    public bool DoTrick(TrickType type, float amount = 0)
    {
        foreach (Trick trick in tricks)
        {
            if (trick.trickType != type || trick.done) continue;
            trick.amount += amount;
            return false;
        }

        bool isInstant =
            type is not (TrickType.Spin or TrickType.Frontflip or TrickType.Backflip or TrickType.Airtime or TrickType.Drift);
        tricks.Add(new Trick { trickType = type, done = isInstant });
        return true;
    }

    public void DoGap(string name, float amount) =>
        tricks.Add(new Trick { trickType = TrickType.Gap, score = (int)amount, GapName = name });

    public void FinishTrick(TrickType type)
    {
        foreach (Trick trick in tricks) trick.done |= trick.trickType == type;
    }

    public void UpdateScore()
    {
        int total = 0;
        foreach (Trick trick in tricks)
        {
            trick.UpdateScore(comboScores: score != 0);
            total += trick.score;
        }

        score = total;
    }

    public void Dismiss()
    {
        tricks.Clear();
        score = 0;
    }
}
