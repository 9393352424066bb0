using Brumble.Engine.Assets;
using Brumble.Game.Multiplayer.Wire;

namespace Brumble.Game.Framework.Scenes;

/// <summary>Questions about any scene, not only the present one.</summary>
public static class BRQExtensions
{
    public static bool IsGameScene(this ScenesBRQ scene) =>
        scene is >= ScenesBRQ.LVL_Desert and < ScenesBRQ.ENDOFNORMALLEVELS or ScenesBRQ.LVL_Development
            || scene.IsTankIslandOrGame();

    public static bool PreloaderOrEngagement(this ScenesBRQ scene) =>
        scene is <= ScenesBRQ.Preloader or ScenesBRQ.EngagementScene;

    public static bool IsStartingZoneGameScene(this ScenesBRQ scene) => BRQConstants.startingZoneLevels.Contains(scene);

    public static bool IsTankIslandOrGame(this ScenesBRQ scene) =>
        scene is ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_TankBattles_Game;

    public static bool IsUsingTankHere(this ScenesBRQ scene) =>
        scene is ScenesBRQ.MENU_Garage_Tanks or ScenesBRQ.LVL_TankBattles_Game;

    public static bool IsGarageScene(this ScenesBRQ scene) =>
        scene is ScenesBRQ.MENU_Garage_Normal or ScenesBRQ.MENU_Garage_Tanks;

    /// <summary>The start-up scenes and the main menu, of which one is kept in memory at a time.</summary>
    public static bool IsMenuKindScene(this ScenesBRQ scene) =>
        scene is ScenesBRQ.Preloader or ScenesBRQ.MENU_Main or ScenesBRQ.EngagementScene;

    public static bool IsTankGarageScene(this ScenesBRQ scene) => scene == ScenesBRQ.MENU_Garage_Tanks;

    /// <summary>The two garages share one scene, and so do the tank island and its arena.</summary>
    public static string Address(this ScenesBRQ scene) =>
        scene.IsTankIslandOrGame()
            ? "LVL_TankBattles"
            : (scene.IsGarageScene() ? ScenesBRQ.MENU_Garage_Normal : scene).ToString();

    /// <summary>
    /// The name under which the tank scene's island is registered as well, once it stands in the scene: the scene is
    /// there as soon as its arenas are, and the island may come later.
    /// </summary>
    public const string TankIslandAddress = "LVL_TankBattles_Island";

    /// <summary>Whether this build holds the scene.</summary>
    public static bool Exists(this ScenesBRQ scene) =>
        AssetLibrary.Exists(scene == ScenesBRQ.LVL_TankBattles_Island ? TankIslandAddress : scene.Address());

    public static string LocalizedName(this ScenesBRQ scene)
    {
        string key = (scene.IsTankIslandOrGame() ? scene.Address() : scene.ToString()).ToUpperInvariant();
        return Language.Has(key) || scene.IsGameScene() ? Language.Get(key) : key;
    }

    /// <summary>The online statistic that books the time spent in the scene, for the scenes that have one.</summary>
    public static string? TimeStatistic(this ScenesBRQ scene) => scene switch
    {
        ScenesBRQ.LVL_Desert => "timeInDesert",
        ScenesBRQ.LVL_Forest => "timeInForest",
        ScenesBRQ.LVL_Snow => "timeInSnow",
        ScenesBRQ.LVL_Moon => "timeInMoon",
        ScenesBRQ.MENU_Garage_Normal => "timeInGarage",
        ScenesBRQ.MENU_Garage_Tanks => "timeInTankBattlesGarage",
        ScenesBRQ.LVL_TankBattles_Island or ScenesBRQ.LVL_TankBattles_Game => "timeInTankBattlesGame",
        _ => null,
    };

    public static bool IsBootstrapOrEmptyLoadingScene(this Scene scene) =>
        scene.Name is "" or ContentLoaderBRQ.BootSceneName or ContentLoaderBRQ.emptyLoadSceneName;
}
