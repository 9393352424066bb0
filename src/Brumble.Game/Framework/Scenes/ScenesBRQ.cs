namespace Brumble.Game.Framework.Scenes;

/// <summary>The game's scenes. The values are saved and sent to other players.</summary>
public enum ScenesBRQ
{
    Invalid = -1,
    Preloader = 0,
    MENU_Main = 1,
    MENU_Garage_Normal = 2,
    LVL_Desert = 3,
    LVL_Forest = 4,
    LVL_Snow = 5,
    LVL_Moon = 6,
    ENDOFNORMALLEVELS = 7,
    LVL_Development = 99,
    MENU_Garage_Tanks = 100,
    LVL_TankBattles_Island = 101,
    LVL_TankBattles_Game = 102,
    EngagementScene = 200,
}
