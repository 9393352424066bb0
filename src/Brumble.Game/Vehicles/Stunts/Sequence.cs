using Brumble.Game.Profile.Stunts;
namespace Brumble.Game.Vehicles.Stunts;

/// <summary>The combos that wait to be banked, oldest first.</summary>
public sealed class Sequence
{
    public List<Combo> combos { get; } = [];

    public int score { get; private set; }

    /// <param name="onMoon">Long jumps are cheap there, so everything counts half.</param>
    public void UpdateScore(bool onMoon)
    {
        int total = 0;
        foreach (Combo combo in combos)
        {
            combo.UpdateScore();
            total += combo.score;
        }

        score = onMoon ? total / 2 : total;
    }
}
