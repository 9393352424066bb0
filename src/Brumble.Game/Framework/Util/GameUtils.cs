using System.Globalization;
using Brumble.Engine.Input;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.Vehicles.Input;
using Brumble.Game.Vehicles.Stats;

namespace Brumble.Game.Framework.Util;

/// <summary>
/// The small questions that the whole game shares. Its instance follows scene changes and books the time spent in each.
/// </summary>
public sealed class GameUtils : SingletonNetAndEventsBehaviour<GameUtils>
{
    /// <summary>The scene that was active before the present one.</summary>
    public static ScenesBRQ lastLevelLoaded { get; private set; }

    public static bool IsUsingController => Controls.HasGamepad && !MobileInputBRQ.userWantsTouch;

    public ScenesBRQ currentLoadedLevel { get; private set; }

    private static ScenesBRQ Current => ContentLoaderBRQ.CurrentScene;

    public static bool IsGameScene() => Current.IsGameScene();

    public static bool IsBeforeMainMenu() => Current.PreloaderOrEngagement();

    public static bool IsMainMenu() => Current == ScenesBRQ.MENU_Main;

    public static bool IsTankLobbyIsland() => Current == ScenesBRQ.LVL_TankBattles_Island;

    public static bool IsTankGameScene() => Current == ScenesBRQ.LVL_TankBattles_Game;

    public static bool IsAtTankLobbyOrIngame() => Current.IsTankIslandOrGame();

    public static bool IsUsingTank() => Current.IsUsingTankHere();

    public static bool IsNormalGameScene() => IsGameScene() && !IsAtTankLobbyOrIngame();

    public static bool IsGarage() => Current.IsGarageScene();

    public static bool HasKeyboard() => !ZPKUtils.IsMobile();

    /// <summary>Whether a gamepad has announced itself by name.</summary>
    public static bool HasJoystick() => !string.IsNullOrEmpty(Controls.GamepadName);

    /// <summary>Every build of this game, a phone's included, carries all of its levels and screens.</summary>
    public static bool HasReducedDebugBuildContent() => false;

    /// <summary>While the online settings say so, the developers' teleport and kick requests count in a release build.</summary>
    public static bool IsAlphaTesting() => OnlineSettings.GetBool("IsSteamAlpha", true);

    /// <summary>A place for a developer's passing note, which no build keeps.</summary>
    public static void DevLog(string msg) { }

    public static float GetLevelFromStatAsFloat(float stat, bool isCappedAt10 = true) =>
        Math.Min(StatLevels.Current.LevelOf(stat), isCappedAt10 ? StatLevels.MaxLevel : float.MaxValue);

    public static int GetLevelFromStatAsInt(float stat) => (int)GetLevelFromStatAsFloat(stat);

    /// <summary>Level 1 is 0 and level 10 is 1.</summary>
    public static float LevelToPercentage(float level) => (level - 1) / (StatLevels.MaxLevel - 1);

    /// <inheritdoc cref="LevelToPercentage(float)"/>
    public static float LevelToPercentage(int level) => LevelToPercentage((float)level);

    public static float GetXPForMaxLevel() => StatLevels.Current.ExperienceForMaxLevel();

    public static string MinSecFormat(int seconds) => seconds.ToString(CultureInfo.InvariantCulture);

    public static string UppercaseFirst(string? text) =>
        string.IsNullOrEmpty(text) ? "" : char.ToUpperInvariant(text[0]) + text[1..];

    public static void SetTargetFrameRate(int value)
    {
        Display.Window.TargetFrameRate = value;
        if (World.Quality.DynamicResolutionController.SP_isValid && World.Quality.DynamicResolutionController.SP.Enabled)
            World.Quality.DynamicResolutionController.SP.RecalculateBounds();
    }

    /// <summary>Shrinks the picture towards the middle: 0 covers nine tenths of the screen, 1 all of it.</summary>
    public static void ApplySafeAreaScale(float scale) => UiScreen.Coverage = Scalar.Lerp(0.9f, 1, scale);

    protected override void OnWake()
    {
        base.OnWake();
        Entity.Position = Vector3.Zero;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Stage.ActiveSceneChanged += FollowScene;
        Stage.SceneUnloaded += BookTimeSpent;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stage.ActiveSceneChanged -= FollowScene;
        Stage.SceneUnloaded -= BookTimeSpent;
    }

    private static void BookTimeSpent(Scene left)
    {
        if (ContentLoaderBRQ.IdOf(left).TimeStatistic() is { } name)
            KivexZPK.AddQueuedOnlineStat(name, (long)Stage.TimeSinceLoad);
    }

    private void FollowScene(Scene previous, Scene next)
    {
        if (next.IsBootstrapOrEmptyLoadingScene()) return;
        lastLevelLoaded = currentLoadedLevel;
        currentLoadedLevel = ContentLoaderBRQ.IdOf(next);
    }
}
