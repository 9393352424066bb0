using Brumble.Content.Sounds.Recipes;
using Brumble.Engine.Audio;

namespace Brumble.Content.Sounds;

/// <summary>
/// Every sound of the game and the balance between their categories, in the order in which they are first needed.
/// </summary>
public static class SoundLibrary
{
    public static IReadOnlyList<AudioItem> Create()
    {
        List<AudioItem> items = [];
        InterfaceSounds.Buttons(Shelf(SoundCategories.UIButtons, 0.6f, priority: 48));
        Music.All(Shelf(SoundCategories.Music, 1, priority: 32));
        CarSounds.Engines(Shelf(SoundCategories.CarEngine, 1, range: 140, priority: 96));
        CarSounds.Tyres(Shelf(SoundCategories.CarDrift, 0.75f, range: 120));
        CarSounds.Springs(Shelf(SoundCategories.CarSuspension, 0.6f, range: 80));
        CarSounds.Crashes(Shelf(SoundCategories.CarCollision, 0.9f, range: 160));
        CarSounds.Boosts(Shelf(SoundCategories.Boosts, 0.55f, range: 150));
        HornSounds.Horns(Shelf(SoundCategories.Horns, 0.7f, range: 220));
        HornSounds.Sirens(Shelf(SoundCategories.Sirens, 0.45f, range: 220));
        Shelf notifications = Shelf(SoundCategories.Notifications, 0.7f, priority: 64);
        InterfaceSounds.Stunts(notifications);
        InterfaceSounds.Progress(notifications);
        EventSounds.Schedule(notifications);
        EventSounds.Modes(notifications);
        WorldSounds.Ambiences(Shelf(SoundCategories.Ambient, 0.3f, priority: 64));
        WorldSounds.Water(Shelf(SoundCategories.WaterSFX, 0.8f, range: 120));
        WorldSounds.Machines(Shelf(SoundCategories.Animation, 0.75f, range: 220));
        PropSounds.Things(Shelf(SoundCategories.Interactable, 0.85f, range: 170));
        PropSounds.Characters(Shelf(SoundCategories.InteractableCharacters, 0.8f, range: 110));
        PropSounds.Jingles(Shelf(SoundCategories.InteractableJingles, 0.65f, range: 130));
        return items;

        Shelf Shelf(SoundCategories category, float volume, float range = 0, int priority = 128) =>
            new(items, new AudioCategory(category.ToString(), volume), range, priority);
    }
}
