namespace Brumble.Game.Profile.Challenges;

/// <summary>The HUD's challenge panel, as the challenges fill it in.</summary>
internal interface IChallengePanel
{
    /// <summary>Whether the HUD is running, so that the panel is worth filling.</summary>
    bool IsShowing { get; }

    /// <summary>The rows, shown while any challenge is open.</summary>
    Entity Rows { get; }

    /// <summary>Each row's title; the label's parent is its row.</summary>
    IReadOnlyList<Label> Titles { get; }

    IReadOnlyList<Image> Trophies { get; }

    IReadOnlyList<Toggle> Ticks { get; }

    /// <summary>The countdown to new challenges once all three are done.</summary>
    Label Countdown { get; }

    /// <summary>The trophy of a challenge of that tier: a phone's pay diamonds.</summary>
    Sprite Trophy(ChallengeNode.RewardTier tier);
}

/// <summary>Where the challenges show on the HUD. The HUD says how it is found.</summary>
internal static class ChallengePanel
{
    /// <summary>The panel, or null while the level shows no HUD.</summary>
    public static IChallengePanel? Shown => Port<IChallengePanel>.Current;
}
