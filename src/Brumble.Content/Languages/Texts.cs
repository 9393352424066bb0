namespace Brumble.Content.Languages;

/// <summary>Hands the sheets in this folder, which are embedded in the assembly, to the game.</summary>
public static class Texts
{
    /// <summary>Every sheet that a language is made of. A language is offered when it has the first, second or last.</summary>
    public static LocalizationSettings Settings { get; } = new()
    {
        sheetTitles =
        [
            "Game", "MainMenu", "Options", "Achievements", "BuyableItems", "Challenges", "Gaps", "Garage", "LoadingTips", "Shop",
            "TankBattle", "Tutorial",
        ],
        defaultLangCode = "EN",
    };

    public static void Install() => Language.Start(Settings, typeof(Texts).Assembly.GetManifestResourceStream);
}
