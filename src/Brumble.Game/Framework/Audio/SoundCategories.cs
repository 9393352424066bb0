namespace Brumble.Game.Framework.Audio;

/// <summary>The families of sound that are balanced against each other. A member's name is its audio category's.</summary>
public enum SoundCategories
{
    Ambient,
    Animation,
    Boosts,
    CarCollision,
    CarDrift,
    CarEngine,
    CarSuspension,
    Horns,
    Interactable,
    InteractableCharacters,
    InteractableJingles,
    Music,
    Notifications,
    Sirens,
    UIButtons,
    WaterSFX,
    Master,
}
