namespace Brumble.Harness;

/// <summary>How the testbed's backend treats the games' requests.</summary>
public enum BackendMood
{
    Up,
    Refusing,

    /// <summary>Accepts requests and never answers.</summary>
    Silent,
}
