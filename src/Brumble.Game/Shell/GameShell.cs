namespace Brumble.Game.Shell;

/// <summary>Gives the folders below the answers that they ask of the whole game, before its first scene.</summary>
public static class GameShell
{
    public static void Install() => ContentLoaderBRQ.Steps = new SceneChangeSteps();
}
