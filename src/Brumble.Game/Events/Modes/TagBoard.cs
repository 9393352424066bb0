using Brumble.Game.Multiplayer.Participants;

namespace Brumble.Game.Events.Modes;

/// <summary>Who owns each tag prop, and the combo score it takes to win it from them.</summary>
internal sealed class TagBoard(int numStuntProps, BRQPlayerInfo localPlayer)
{
    private readonly BRQPlayerInfo?[] ownedBy = new BRQPlayerInfo?[numStuntProps];

    /// <summary>0 for a prop that nobody has claimed.</summary>
    public float[] maxScore { get; } = new float[numStuntProps];

    public bool IsOurs(int prop) => ownedBy[prop] == localPlayer;

    /// <summary>A late joiner learns the scores to beat, but not whose they are.</summary>
    public void Adopt(float[] scores)
    {
        for (int prop = 0; prop < scores.Length; prop++)
        {
            if (scores[prop] > 0) maxScore[prop] = scores[prop];
        }
    }

    /// <summary>Takes every touched prop whose score the local player's combo matches.</summary>
    public Claim Take(IEnumerable<int> touched, int comboScore)
    {
        ILookup<bool, int> beaten = touched.ToLookup(prop => comboScore >= maxScore[prop]);
        int[] gained = [.. beaten[true].Where(prop => !IsOurs(prop))];
        var claim = new Claim(
            Props: [.. beaten[true]],
            Fresh: gained.Count(prop => maxScore[prop] <= 0),
            Stolen: gained.Count(prop => maxScore[prop] > 0),
            Victims: [.. gained.Select(prop => ownedBy[prop]).OfType<BRQPlayerInfo>().Distinct()],
            ScoreNeeded: beaten[false].Where(prop => !IsOurs(prop)).Select(prop => (int)maxScore[prop]).DefaultIfEmpty().Max());
        foreach (int prop in claim.Props) (ownedBy[prop], maxScore[prop]) = (localPlayer, comboScore);
        return claim;
    }

    /// <summary>Applies another player's claim, and counts the props that the local player lost to it.</summary>
    public int Concede(int[] props, int comboScore, BRQPlayerInfo? claimant)
    {
        int lost = 0;
        foreach (int prop in props)
        {
            if (prop < 0 || prop >= numStuntProps || maxScore[prop] > comboScore) continue;
            if (IsOurs(prop)) lost++;
            (ownedBy[prop], maxScore[prop]) = (claimant, comboScore);
        }

        return lost;
    }

    /// <param name="Props">All that the combo won, with those that were the player's already.</param>
    /// <param name="ScoreNeeded">The highest score among the others' props that it failed to beat, or 0.</param>
    public sealed record Claim(int[] Props, int Fresh, int Stolen, BRQPlayerInfo[] Victims, int ScoreNeeded);
}
