namespace Brumble.Playtest;

/// <summary>Where a wandering scenario starts (null: the main menu), how many game minutes it plays, and its seed.</summary>
internal readonly record struct Outing(ScenesBRQ? Level, float Minutes, int Seed)
{
    public const float DefaultMinutes = 30;
}
