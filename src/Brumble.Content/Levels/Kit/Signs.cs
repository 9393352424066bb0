using Brumble.Game.World.Signs;

namespace Brumble.Content.Levels.Kit;

/// <summary>Words in the world, which follow the player's language.</summary>
public static class Signs
{
    /// <summary>A line of letters read from in front of the site, shrunk whole if a language's words are longer.</summary>
    /// <param name="height">The height of a capital, in metres.</param>
    /// <param name="once">For names, which are lettered when the level is made and not again at a change of language.</param>
    public static void Lettered(
        this Site site, LocalizationKeys key, Color color, float height, float maxWidth, bool once = false) =>
        site.Level.Furniture.Add(roots =>
        {
            // The letters face along -z, so they are turned to face the way the site does.
            Entity entity = LevelRoots.Place(roots.Statics, key.ToString(), site.Moved(0, 0, 0, 180));
            entity.Add(new WorldText { Color = color, Height = height, MaxWidth = maxWidth, ShrinksToFit = true });
            if (once) entity.Add(new LocalizedWorldText { keyValue = key.ToString() });
            else entity.Add(new WorldTextLocalizeKivex { key = key.ToString() });
        });

    /// <summary>A board with a rim, lettered on its front.</summary>
    public static void Board(this Site site, LocalizationKeys text, float width, float height, Color board, Color letters,
        bool once = false)
    {
        site.Trim.Box(letters, width + 0.8f, height + 0.8f, 0.3f).Box(board, width, height, 0.5f);
        site.Moved(0, 0, 0.3f).Lettered(text, letters, height * 0.55f, width - height * 0.5f, once);
    }
}
