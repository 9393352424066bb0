namespace Brumble.Game.Events.Props;

/// <summary>What a coin is made of.</summary>
public enum CoinType
{
    Bronze,
    Silver,
    Gold,
}
