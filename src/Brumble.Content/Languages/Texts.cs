namespace Brumble.Content.Languages;

/// <summary>Hands the sheets in this folder, which are embedded in the assembly, to the game.</summary>
public static class Texts
{
    public static void Install() => Language.Start(typeof(Texts).Assembly.GetManifestResourceStream);
}
