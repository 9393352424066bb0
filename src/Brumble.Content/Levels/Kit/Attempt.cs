namespace Brumble.Content.Levels.Kit;

/// <summary>How a ring or a collectible is meant to be taken: flat out and straight ahead from a run-up.</summary>
public sealed record Attempt(string Name, Site RunUp, Vector3 Target, bool NeedsBoost = false);
