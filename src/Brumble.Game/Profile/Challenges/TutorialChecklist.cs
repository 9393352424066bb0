namespace Brumble.Game.Profile.Challenges;

/// <summary>The new player's checklist on the HUD, as the challenges, the stunts and the arrow over the car ask after it.</summary>
internal interface ITutorialChecklist
{
    /// <summary>While it shows, no challenge counts.</summary>
    bool IsShowing { get; }

    /// <summary>Where the arrow over the car points while no event has a target; zero for nowhere.</summary>
    Vector3 ArrowTarget { get; }

    /// <summary>Whether the step reached is the one that teaches the car's stunts.</summary>
    bool IsAtCarStunts { get; }

    void CompleteStep(int stepNumber);
}

/// <summary>Where the checklist is, for those below the screens. The checklist says how it is found.</summary>
internal static class TutorialChecklist
{
    /// <summary>The checklist, or null in a scene without one.</summary>
    public static ITutorialChecklist? Shown => Port<ITutorialChecklist>.Current;
}
