/*
 * Drives the roadside map: level squares, a text about the level, player counts by region and the
 * offer of fast travel. InitBillboard waits for the player's data, marks the current level and
 * calls UpdateBillboard, which writes the level text and starts CheckAllLevels to refresh the
 * squares and ask for the counts. The same update runs when the local vehicle drives up and when
 * the language changes. Separately, the trigger methods set inRange and thisPlayer, and FrameStep
 * uses them to time the wait and open FastTravelPopup on the horn.
 */
using Brumble.Engine.UI.Text;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;
using Brumble.Game.Services.Config;
using Brumble.Game.UI.Hud;
using Brumble.Game.Vehicles;
using Brumble.Game.Vehicles.Physics;
using Brumble.Game.World.Levels;
using Brumble.Game.World.Signs;
using static Brumble.Game.Framework.Localisation.LocalizationKeys;

namespace Brumble.Game.UI.Travel;

/// <summary>One level's square on the world map board.</summary>
public sealed record MapLevel(Entity contentContainer, WorldText sceneNameLabel, Entity lockObject, Entity indicatorObject,
    Entity progressionBar);

/// <summary>
/// The world map by the road: how far the player has come in each level and how many play in each region. A player who
/// waits in front of it is offered fast travel.
/// </summary>
public sealed class WorldMapBillboard : BillboardBase, ITriggerListener
{
    private const float MaxCountAge = 1800;

    private static readonly Color Unlocked = Color.White;

    public required WorldTextLines levelInformationLabel { get; init; }

    public required WorldTextLines ccuLabel { get; init; }

    public required MapLevel snow { get; init; }

    public required MapLevel forest { get; init; }

    public required MapLevel desert { get; init; }

    public required MapLevel moon { get; init; }

    public required MapLevel tropical { get; init; }

    public BRQPlayerInfo? thisPlayer { get; private set; }

    public bool inRange { get; private set; }

    public float timeInTrigger { get; private set; }

    /// <summary>
    /// In seconds, as timeInTrigger adds up frame times; the offer appears only once this has been
    /// passed.
    /// </summary>
    public float waitTime { get; init; } = 5;

    /// <summary>
    /// Stays Invalid outside a game scene, since InitBillboard ends there before setting it.
    /// </summary>
    public ScenesBRQ currentScene { get; private set; } = ScenesBRQ.Invalid;

    public bool inCheckAllLevels { get; private set; }

    /// <summary>
    /// False for null as well as for another player, so callers need no null check of their own.
    /// </summary>
    private bool LocalPlayerWaits => thisPlayer is { isLocalPlayer: true };

    private static void SetBottomText(string text)
    {
        if (HudManager.SP_isValid) HudManager.SP.SetGenericBottomText(text, -1);
    }

    public void UpdateNetCCU()
    {
        // The label stays blank until the online settings are in. This method is also subscribed
        // to onUpdatedGameSettings, so the counts are asked for again when that is raised.
        if (!OnlineSettings.loadedOnlineSettingsOnce || !KivexZPK.SP_isValid)
        {
            ccuLabel.Text = "";
            return;
        }

        // The text is written by the ShowPlayersOnline callback and not here, so the label keeps
        // its old content until that runs.
        KivexZPK.SP.FetchNetCCU(MaxCountAge, ShowPlayersOnline);
    }

    public void UpdateBillboard()
    {
        SetLevelInformation();
        Run(CheckAllLevels());
    }

    public void SetLevelInformation()
    {
        ScenesBRQ level = GameUtils.IsMainMenu() ? PlayerManager.SP.selectedLevel : ContentLoaderBRQ.CurrentScene;
        // Under the level's name, each line's name in gold and a little smaller, and its figure in white.
        string text = level.LocalizedName() + "\n<color=#F1C40F><size=75%>" + Language.Get(COLLECTED_COLLECTIBLES)
            + "<color=#FFFFFF> " + LevelManager.FoundCollectiblesInLevel(ContentLoaderBRQ.CurrentScene) + "/"
            + LevelManager.TOTAL_COLLECTIBLES_PER_LEVEL + "\n";
        // The line for rings is left out in the tank lobby and in tank matches.
        if (!GameUtils.IsAtTankLobbyOrIngame())
        {
            text += "<color=#F1C40F><size=75%>" + Language.Get(MAINMENU_RINGSFOUND) + ":<color=#FFFFFF> "
                + LevelManager.SP.RingsFoundInThisLevel() + "/" + LevelManager.SP.RingsInThisLevel();
        }

        levelInformationLabel.Text = text;
    }

    public void UnlockBillboardLevel(ScenesBRQ scene, MapLevel square)
    {
        if (!LevelManager.SP_isValid) return;
        // A level that cannot be played gets an empty bar and keeps its lock and tint as they are.
        // Nothing here locks a square again, so a repeated call can only open more of them.
        if (!LevelManager.SP.CanPlayLevel(scene, false))
        {
            SetBar(square.progressionBar, 0);
            return;
        }

        if (square.contentContainer.Get<MeshView>() is { } view) view.Tint = Unlocked;
        square.lockObject.SetActive(false);
        square.progressionBar.SetActive(true);
        SetBar(square.progressionBar, LevelManager.SP.GetLevelProgress(scene));
    }

    public void OnTriggerEnter(Collider other)
    {
        // Only the local player's vehicle counts; the tag is read from the root because the
        // collider may sit on a child of the vehicle.
        if (other.Entity.Root.Tag != PlayerController.LocalTag || !Players.SP_isValid) return;
        UpdateBillboard();
        thisPlayer = Players.SP.GetPlayer(other.Entity.Root);
        // The player is looked up by the vehicle's root first and then by the collider's own
        // entity. If neither gives the local player, LocalPlayerWaits stays false and FrameStep
        // never starts the timer.
        if (thisPlayer is not { isLocalPlayer: true }) thisPlayer = Players.SP.GetPlayer(other.Entity);
        inRange = true;
    }

    public void OnTriggerExit(Collider other)
    {
        // The timer goes back to zero on leaving, so a player who returns has to wait the full
        // time again. thisPlayer is kept; inRange alone stops FrameStep.
        if (other.Entity.Root.Tag != PlayerController.LocalTag || !LocalPlayerWaits) return;
        SetBottomText("");
        (inRange, timeInTrigger) = (false, 0);
    }

    protected override void OnStart()
    {
        base.OnStart();
        Entity.Layer = Layers.NoRays;
        if (KivexZPK.SP_isValid) KivexZPK.SP.onUpdatedGameSettings += UpdateNetCCU;
        Run(InitBillboard(ContentLoaderBRQ.CurrentScene));
    }

    protected override void OnDestroy()
    {
        // Takes back the subscription made in OnStart, as a handler left behind would write to the
        // labels of a destroyed billboard.
        if (KivexZPK.SP_isValid) KivexZPK.SP.onUpdatedGameSettings -= UpdateNetCCU;
    }

    protected override void FrameStep(float dt)
    {
        base.FrameStep(dt);
        if (!inRange || !LocalPlayerWaits) return;
        timeInTrigger += dt;
        // With the default of 5, nothing is shown up to and including 5 seconds. After that the
        // text is set again every frame, so it follows a change in whether travel is possible.
        if (timeInTrigger <= waitTime || !FastTravelPopup.SP_isValid) return;
        bool canTravel = FastTravelPopup.SP.CanUseFastTravel();
        SetBottomText(Language.Get(canTravel ? BILLBOARD_HONK_TO_FAST_TRAVEL : BILLBOARD_FAST_TRAVEL_LOCKED));
        // The horn opens the window only if it is shut. The popup checks the levels again itself,
        // so honking under the locked message does nothing.
        if (DriverControls.Horn && !FastTravelPopup.SP.IsWindowOpen()) FastTravelPopup.SP.OpenWindow();
    }

    /// <summary>
    /// The bar is scaled along x from 0 to 1, so a progress of 0.4 draws 40% of its length and
    /// anything above 1 draws it full.
    /// </summary>
    private static void SetBar(Entity bar, float progress) => bar.LocalScale = new Vector3(Math.Clamp(progress, 0, 1), 1, 1);

    protected override void OnLanguageChanged(BRQEvents.LanguageChanged news) => UpdateBillboard();

    private IEnumerator<Wait> InitBillboard(ScenesBRQ scene)
    {
        SetBottomText("");
        // The level text reads the player's data, so the first update waits for it.
        yield return Wait.Until(static () => PlayerManager.SP.hasLoadedInfo);
        if (!GameUtils.IsGameScene()) yield break;
        currentScene = scene;
        // Every indicator is set, on or off, so that just the square of the current scene is
        // marked. The tropical one also answers to other tank scenes, through IsTankIslandOrGame.
        foreach ((MapLevel square, bool isHere) in (ReadOnlySpan<(MapLevel, bool)>)
                 [
                     (desert, scene == ScenesBRQ.LVL_Desert), (forest, scene == ScenesBRQ.LVL_Forest),
                     (snow, scene == ScenesBRQ.LVL_Snow), (moon, scene == ScenesBRQ.LVL_Moon),
                     (tropical, scene.IsTankIslandOrGame()),
                 ])
            square.indicatorObject.SetActive(isHere);

        forest.sceneNameLabel.Text = Language.Get(LVL_FOREST);
        desert.sceneNameLabel.Text = Language.Get(LVL_DESERT);
        snow.sceneNameLabel.Text = Language.Get(LVL_SNOW);
        moon.sceneNameLabel.Text = Language.Get(LVL_MOON);
        tropical.sceneNameLabel.Text = ScenesBRQ.LVL_TankBattles_Island.LocalizedName();
        UpdateBillboard();
    }

    private IEnumerator<Wait> CheckAllLevels()
    {
        // UpdateBillboard can be called again while an earlier check still waits for the player's
        // data. The later call ends here, and the one already waiting does the work for both.
        if (inCheckAllLevels) yield break;
        inCheckAllLevels = true;
        yield return Wait.Until(static () => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo);
        // Cleared before the squares are updated: there is no further wait below, so no second
        // check can slip in between.
        inCheckAllLevels = false;
        UnlockBillboardLevel(ScenesBRQ.LVL_Desert, desert);
        UnlockBillboardLevel(ScenesBRQ.LVL_Snow, snow);
        UnlockBillboardLevel(ScenesBRQ.LVL_Forest, forest);
        UnlockBillboardLevel(ScenesBRQ.LVL_Moon, moon);
        UnlockBillboardLevel(ScenesBRQ.LVL_TankBattles_Island, tropical);
        UpdateNetCCU();
    }

    private void ShowPlayersOnline(Dictionary<string, int> counts)
    {
        // Keeps what stands before a slash, so "eu/x" becomes "eu" and can match a key of the
        // counts; a region without a slash is kept whole.
        string own = Network.Client.Region.Split('/')[0];
        string text = Language.Get(FRIEND_ONLINE) + "\n";
        foreach ((string region, int count) in counts)
        {
            // The player's own region shows at least 1, as a count of 0 would leave out the player
            // who is reading it. Other regions may show 0.
            int shown = count == 0 && region.Equals(own, StringComparison.OrdinalIgnoreCase) ? 1 : count;
            // The label reads markup, so the region's name is escaped to be shown as plain text.
            text += "<size=75%>" + RichText.Escape(region) + ": " + shown + "\n";
        }

        ccuLabel.Text = text;
    }
}
