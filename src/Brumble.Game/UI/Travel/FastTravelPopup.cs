/*
 * Lets the player jump straight to another level from a window of buttons. OpenWindow first checks
 * that enough levels can be played, then unlocks the buttons of those that can; Travel turns a
 * button's index into a scene, closes the window and starts the load. The window also closes on
 * the cancel button and when the level switches. The controls legend is switched on and off along
 * with it, so opening and closing should go through the two parameterless methods here.
 */
using Brumble.Game.Framework.Input;
using Brumble.Game.UI.Legend;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.World.Levels;

namespace Brumble.Game.UI.Travel;

/// <summary>
/// One button for each level, offered by the world map board once two can be played: the chosen level loads at once.
/// </summary>
public sealed class FastTravelPopup : WindowBRQ<FastTravelPopup>
{
    /// <summary>
    /// The position is the index that Travel receives: 0 is snow, 1 desert, and 5 the tank garage.
    /// Reordering this array would send buttons to other scenes; playableScenes has an order of its
    /// own and is only counted.
    /// </summary>
    private static readonly ScenesBRQ[] Destinations =
    [
        ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Moon, ScenesBRQ.LVL_TankBattles_Island,
        ScenesBRQ.MENU_Garage_Tanks,
    ];

    public required Entity desertLockObject { get; init; }
    public required Entity snowLockObject { get; init; }
    public required Entity forestLockObject { get; init; }
    public required Entity moonLockObject { get; init; }
    public required Entity tropicalLockObject { get; init; }
    public required Entity tankBattlesLockObject { get; init; }
    public required BRQButton snowButton { get; init; }
    public required BRQButton forestButton { get; init; }
    public required BRQButton desertButton { get; init; }
    public required BRQButton moonButton { get; init; }
    public required BRQButton tropicalButton { get; init; }
    public required BRQButton tankBattlesButton { get; init; }
    public required GenerateNavigation navigationGenerator { get; init; }

    public Entity root => childDisablerGO;

    public ScenesBRQ[] playableScenes { get; } =
        [ScenesBRQ.LVL_Desert, ScenesBRQ.LVL_Snow, ScenesBRQ.LVL_Forest, ScenesBRQ.LVL_Moon, ScenesBRQ.LVL_TankBattles_Island];

    /// <summary>The scene each button index leads to; an index outside them leads nowhere.</summary>
    public static ScenesBRQ SceneOf(int sceneID) =>
        sceneID >= 0 && sceneID < Destinations.Length ? Destinations[sceneID] : ScenesBRQ.Invalid;

    /// <summary>
    /// The level the player is in counts too if it can be played, so two means at least one other
    /// place to go. The tank garage is not among the scenes counted.
    /// </summary>
    public bool CanUseFastTravel() =>
        LevelManager.SP_isValid && playableScenes.Count(scene => LevelManager.SP.CanPlayLevel(scene, false)) >= 2;

    public void OpenWindow()
    {
        // The check comes first, so that the window is not opened at all when travel is
        // unavailable. It also makes sure that LevelManager exists, which EnableButtons relies on.
        if (!CanUseFastTravel() || !OpenWindow(UiWindows.LevelTravelPopup)) return;
        if (GameUtils.IsGameScene())
        {
            EnableButtons(snowButton, ScenesBRQ.LVL_Snow, snowLockObject);
            EnableButtons(desertButton, ScenesBRQ.LVL_Desert, desertLockObject);
            EnableButtons(forestButton, ScenesBRQ.LVL_Forest, forestLockObject);
            EnableButtons(moonButton, ScenesBRQ.LVL_Moon, moonLockObject);
            EnableButtons(tropicalButton, ScenesBRQ.LVL_TankBattles_Island, tropicalLockObject);
            EnableButtons(tankBattlesButton, ScenesBRQ.LVL_TankBattles_Island, tankBattlesLockObject);
        }

        if (ControlsLegend.SP_isValid) ControlsLegend.SP.controlLegendCanvas.Enabled = true;
        navigationGenerator.Generate();
    }

    public void CloseWindow()
    {
        CloseWindow(UiWindows.LevelTravelPopup);
        if (ControlsLegend.SP_isValid) ControlsLegend.SP.controlLegendCanvas.Enabled = false;
    }

    /// <summary>Only ever opens a button: each starts shut, with its lock showing.</summary>
    public void EnableButtons(BRQButton button, ScenesBRQ scene, Entity lockObject)
    {
        if (!LevelManager.SP.CanPlayLevel(scene, false)) return;
        lockObject.SetActive(false);
        // The current level loses its lock, since it can be played, but its button is not opened,
        // as the player is already there.
        if (scene != ContentLoaderBRQ.CurrentScene) button.Interactable = true;
    }

    /// <summary>A button's index into the destinations; a wrong one does nothing.</summary>
    public void Travel(int sceneID)
    {
        ScenesBRQ scene = SceneOf(sceneID);
        // A second press during a load or a fade is ignored, so that two loads are not started on
        // top of one another.
        if (scene == ScenesBRQ.Invalid || ContentLoaderBRQ.isLoadingLevel || LoadingScreenManager.isFadingOrShowing) return;
        CloseWindow();
        ContentLoaderBRQ.LoadSceneAsync(scene, SceneLoadMode.Single);
    }

    protected override void OnWake()
    {
        base.OnWake();
        // The contents start hidden; only the component itself stays awake to listen for input and
        // level switches.
        childDisablerGO.SetActive(false);
    }

    protected override void OnEnable() => BRQEventSystem.Subscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void OnDisable() => BRQEventSystem.Unsubscribe<BRQEvents.OnLevelSwitched>(OnLevelSwitched);

    protected override void FrameStep(float dt)
    {
        // A cancel press that has already closed a window in this frame is not used a second time
        // here.
        if (InputBRQ.SP.GetButtonDown(BRQInputActions.UICancel) && UIManager.SP.GetWindowState(UiWindows.LevelTravelPopup)
            && !DidCloseWindowThisFrame())
            CloseWindow();
    }

    private void OnLevelSwitched(BRQEvents.OnLevelSwitched _)
    {
        // CloseWindow also turns the controls legend off, so it is called only when the window's
        // contents are showing. After Travel they have normally been closed already.
        if (root.IsActive) CloseWindow();
    }
}
