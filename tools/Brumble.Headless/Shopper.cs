using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Saves;
using Brumble.Game.UI.Garage;
using Brumble.Game.UI.Loading;
using Brumble.Game.UI.Tutorial;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Headless;

/// <summary>The player in the menus and the garage, with either the mouse or a gamepad.</summary>
public sealed class Shopper(bool usesPad)
{
    private const string AcceptTerms = "TOS_ACCEPT";

    public static readonly LocalizationKeys[] Tabs =
        [GARAGE_VEHICLES, GARAGE_CUSTOMISATION_ANTENNA, GARAGE_CUSTOMISATION_BOOST, GARAGE_CUSTOMISATION_NUMBERPLATE];

    private static readonly Control[] Directions = [Control.PadDown, Control.PadUp, Control.PadRight, Control.PadLeft];

    public bool UsesPad => usesPad;

    /// <summary>Waits through the start-up, accepting a phone's terms on the way.</summary>
    public static void ReachMainMenu()
    {
        Pilot.WaitUntil(() => GameUtils.IsMainMenu() || UiQuery.Shows(Language.Get(AcceptTerms)), "the terms or the main menu");
        if (!GameUtils.IsMainMenu()) Pilot.Click(AcceptTerms);
        AwaitMainMenu();
    }

    /// <summary>Waits for the main menu, with no scene loading and no curtain in front of it.</summary>
    public static void AwaitMainMenu() => Pilot.WaitUntil(
        () =>
            GameUtils.IsMainMenu() && !ContentLoaderBRQ.isLoadingLevel && !LoadingScreenManager.isFadingOrShowing,
            "the main menu");

    public static void AwaitGarage() => Pilot.WaitUntil(
        () => GarageManager.SP_isValid && GarageManager.SP.preview.spawnedVehicle is not null
            && !LoadingScreenManager.isFadingOrShowing,
        "the garage");

    public static void AwaitLevel() => Pilot.WaitUntil(
        () => GameUtils.IsGameScene() && !LoadingScreenManager.isFadingOrShowing
            && Players.SP.localPlayer.playerController is { inControl: true },
        "control of the car", 60);

    /// <summary>
    /// Picks the level that the menu and Play go to. A new profile starts in any of the starting levels, so players who are
    /// to meet in a room must be sent to one.
    /// </summary>
    public static void MeetIn(ScenesBRQ level)
    {
        Pilot.WaitUntil(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo, "the profile");
        PlayerManager.SP.selectedLevel = level;
    }

    /// <summary>A new player's way past the terms and the welcome page.</summary>
    public void ReachMenu()
    {
        ReachMainMenu();
        Pilot.Wait(1);
        if (UiQuery.Find(nameof(WELCOME_CONTINUE)) is not null) Press(WELCOME_CONTINUE);
        Pilot.Wait(1.5);
    }

    /// <summary>
    /// Back at the menu as a player who has learnt the controls: a new player's menu keeps the garage shut until then.
    /// </summary>
    public static void PassTheFirstStep()
    {
        if (GarageEntryOpen()) return;
        PlayerPrefs.SetInt(nameof(TutorialManager.TutorialPlayerPrefKeys.TutState), (int)TutState.CarStunts);
        PlayerPrefs.Save();
        ContentLoaderBRQ.LoadSceneAsync(ScenesBRQ.MENU_Main);
        Pilot.WaitUntil(() => ContentLoaderBRQ.isLoadingLevel, "the menu to load again");
        ReachMainMenu();
        Pilot.Wait(1.5);
        Check.That(GarageEntryOpen(), "the garage entry once the controls are learnt");
    }

    private static bool GarageEntryOpen() => UiQuery.Find(nameof(MAINMENU_GARAGE))?.GetInParent<BRQButton>() is { Interactable: true };

    /// <summary>Plays online in the desert, where the players who are to meet all go.</summary>
    public void PlayOnline()
    {
        ReachMenu();
        MeetIn(ScenesBRQ.LVL_Desert);
        Press(MAINMENU_PLAY_ONLINE);
        AwaitLevel();
    }

    public void Look(string view) => Pilot.Screenshot($"garage-{(usesPad ? "gamepad" : "mouse")}-{view}");

    public void Press(LocalizationKeys caption, int times = 1)
    {
        if (usesPad) MoveTo(caption);
        else Pilot.Click(UiQuery.Find(caption.ToString()) is null
            && GenericPopup.isShowing ? Language.Get(caption) : caption.ToString());
        for (int press = usesPad ? 0 : 1; press < times; press++) Pilot.Tap(usesPad ? Control.PadSouth : Control.MouseLeft);
        Pilot.Wait(0.5);
    }

    public void Next()
    {
        if (usesPad) Pilot.Tap(Control.RightTrigger);
        else Pilot.Click("Next");
        Pilot.Wait(0.6);
    }

    public void Open(LocalizationKeys tab)
    {
        int steps = Array.IndexOf(Tabs, tab) - (int)GarageManager.SP.currentSelectedGarageCategory;
        if (!usesPad) Pilot.Click(tab.ToString());
        for (int i = 0; usesPad && i < Math.Abs(steps); i++) Pilot.Tap(steps > 0 ? Control.RightShoulder : Control.LeftShoulder);
    }

    private static void MoveTo(LocalizationKeys caption)
    {
        Pilot.Hands.HasGamepad = true;
        for (int presses = 0; Selection.Current?.Entity.GetInChildren<Label>()?.PlainText != Language.Get(caption); presses++)
        {
            Check.That(presses < 16, $"the gamepad to reach {caption}");
            Pilot.Tap(Directions[presses / 4]);
        }
    }
}
