namespace Brumble.Game.Events.UI;

/// <summary>One row of the board after a battle: level, name, score, kills, deaths and wins.</summary>
public sealed class TankBattleEntry : Component
{
    public required Label playerLevel { get; init; }

    public required Label playerName { get; init; }

    public required Label score { get; init; }

    public required Label kills { get; init; }

    public required Label deaths { get; init; }

    public required Label wins { get; init; }

    /// <summary>What the board sorts by, highest first.</summary>
    public float playerScore { get; private set; }

    /// <summary>The cells from left to right.</summary>
    public IEnumerable<Label> Cells => [playerLevel, playerName, score, kills, deaths, wins];

    public void SetPlayerEntryInfo(string level, string name, float playerScore, string kills, string deaths, string wins)
    {
        this.playerScore = playerScore;
        (playerLevel.Text, playerName.Text, score.Text) = (level, name, playerScore.ToString("N0", Language.Numbers));
        (this.kills.Text, this.deaths.Text, this.wins.Text) = (kills, deaths, wins);
    }
}
