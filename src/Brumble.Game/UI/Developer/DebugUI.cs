/*
 * FrameStep redraws the window twice a second from the live network, player and display state, for
 * the page that ShowPage chose. Each player goes to one PlayerRow, which keeps the player it shows
 * so that Kick can find the target by row number. The text comes from DescribeNetwork or
 * DescribeDisplay. DescribeProperties is shared: the room and the rows each pass their own
 * function for naming keys.
 */
using System.Globalization;
using System.Text;
using Brumble.Game.Events.UI;
using Brumble.Game.Multiplayer.Connection;
using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Multiplayer.Rooms;
using Brumble.Game.Multiplayer.Session;
using Brumble.Game.Multiplayer.Wire;
using Brumble.Game.Services.Backend;
using Brumble.Game.UI.Windows;
using Brumble.Game.Vehicles.Input;
using Brumble.Net;

namespace Brumble.Game.UI.Developer;

/// <summary>The developer's window of the room and its players, with a kick for each, and of the display's settings.</summary>
public sealed class DebugUI : Component
{
    public enum UIPages
    {
        Network = 0,
        DebugInfo = 2,
    }

    private const float RefreshInterval = 0.5f;

    /// <summary>
    /// On the real-time clock. Zero makes the next frame redraw without waiting out the interval.
    /// </summary>
    private float nextRefresh;

    public UIPages curUIPage { get; private set; } = UIPages.Network;

    public required Entity Window { get; init; }

    public required Label Page { get; init; }

    /// <summary>The display page's buttons, shown only on that page.</summary>
    public required Entity DebugInfoButtons { get; init; }

    /// <summary>The fog button's caption, which says whether fog is on.</summary>
    public Label? FogCaption { get; init; }

    /// <summary>One row for each seat of a room; rows beyond the room's players are hidden.</summary>
    public required IReadOnlyList<PlayerRow> Rows { get; init; }

    /// <summary>
    /// Changes only the state; the next FrameStep draws the page.
    /// </summary>
    public void ShowPage(UIPages page)
    {
        curUIPage = page;
        nextRefresh = 0;
    }

    /// <summary>The window's own close button.</summary>
    public void Close()
    {
        // Disabling also hides the window, through OnDisable. FrameStep shows the cursor on every
        // frame, so it can be hidden for good only once this component is off.
        Enabled = false;
        Display.Window.CursorVisible = false;
    }

    /// <summary>
    /// Does nothing for an empty row or a bot. The index must lie within Rows, but it may be beyond
    /// the players in the room.
    /// </summary>
    public void Kick(int row)
    {
        if (Rows[row].Player is { netPlayer: { } player }) DeveloperRequests.Kick(player);
    }

    public static void ToggleFog() => Graphics.Fog = !Graphics.Fog;

    public static void ShowFeedbackTest()
    {
        if (EventUIManager.SP_isValid) EventUIManager.SP.ShowFeedbackLong("Test");
    }

    protected override void OnEnable()
    {
        Window.SetActive(true);
        nextRefresh = 0;
    }

    protected override void OnDisable() => Window.SetActive(false);

    protected override void FrameStep(float dt)
    {
        // Set ahead of the interval test, so the cursor stays visible even if other code hides it
        // between redraws.
        Display.Window.CursorVisible = true;
        if (Clock.RealTime < nextRefresh) return;
        nextRefresh = Clock.RealTime + RefreshInterval;
        DebugInfoButtons.SetActive(curUIPage == UIPages.DebugInfo);
        if (FogCaption is not null) FogCaption.Text = "Toggle fog, now: " + Graphics.Fog;
        // Empty on the display page and outside a room, which hides every row below.
        List<BRQPlayerInfo> players = curUIPage == UIPages.Network && Network.InRoom && Players.SP_isValid
            ? Players.SP.GetPlayers()
            : [];
        // With 8 rows and 3 players, rows 0 to 2 are filled and rows 3 to 7 get null. Players
        // beyond the last row are not shown.
        for (int i = 0; i < Rows.Count; i++) Rows[i].Show(i < players.Count ? players[i] : null);
        Page.Text = curUIPage == UIPages.Network ? DescribeNetwork(players.Count > 0) : DescribeDisplay();
    }

    /// <summary>
    /// The first line is written with or without a room; the rest needs one. The players themselves
    /// are in the rows, so here they get only a heading.
    /// </summary>
    private static string DescribeNetwork(bool listsPlayers)
    {
        var text = new StringBuilder(Invariant(
            $"{KivexZPK.SP.buildVersion} {(Network.OfflineMode ? "OFFLINE MODE " : "")}{Network.State} {ConnectionManagerBRQ.CloudRegion} crossplay:{ConnectStep.isUsingCrossplay} lobby:{Network.InLobby} room:{Network.CurrentRoom} input:{InputBRQ.currentInputMapCategory} time:{Network.Time:0.00}"));
        text.Append('\n');
        if (Network.CurrentRoom is not { } room) return text.Append("Not connected to a multiplayer room.").ToString();

        text.Append("Connected to multiplayer room:\n")
            .Append($"{room} Region:{ConnectionManagerBRQ.CloudRegion} NetVers:{ConnectStep.AppVersion(ConnectStep.isUsingCrossplay)}\n")
            .Append("Custom Props: ").Append(DescribeProperties(room.Properties, RoomPropName)).Append("\n\n");
        if (GameManager.SP_isValid && GameManager.SP.isSpawningAI) text.Append("Bots on their way into the arena.\n");
        return text.Append(listsPlayers ? "Players:" : "").ToString();
    }

    /// <summary>
    /// A key that reads as a number from 0 to 255 is named by nameOf. Any other is shown raw in
    /// braces: "abc" with the value 5 gives " [{abc}:5] ", and "300" is raw too, as it does not fit
    /// a byte.
    /// </summary>
    internal static string DescribeProperties(PropertyTable properties, Func<byte, object?, string> nameOf) =>
        string.Concat(properties.Select(property => byte.TryParse(property.Key, CultureInfo.InvariantCulture, out byte key)
            ? " [" + nameOf(key, property.Value) + "] "
            : " [{" + property.Key + "}:" + Shown(property.Value) + "] "));

    /// <summary>A list shows its items, not its type.</summary>
    internal static string Shown(object? value) => value is System.Collections.IEnumerable items and not string
        ? string.Join(",", items.Cast<object?>())
        : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// The level is shown as a scene's name beside the scene loaded here, so a client that is out
    /// of step with its room stands out.
    /// </summary>
    private static string RoomPropName(byte key, object? value) => (BRQConstants.RoomProps)key == BRQConstants.RoomProps.Level
        ? $"{(BRQConstants.RoomProps)key}:{(ScenesBRQ)Convert.ToInt32(value, CultureInfo.InvariantCulture)} vs Local CurrentScene:{ContentLoaderBRQ.CurrentScene}"
        : $"{(BRQConstants.RoomProps)key}:{Shown(value)}";

    private static string DescribeDisplay() => Invariant($"""
        currentResolution: {Display.Width} x {Display.Height}
        orientation: {Display.Window.Orientation}
        fullScreenMode: {(Display.Window.IsFullScreen ? "FullScreenWindow" : "Windowed")}
        vSyncCount: {(Display.Window.VerticalSync ? 1 : 0)}
        targetFrameRate: {Display.Window.TargetFrameRate}
        """);

    /// <summary>
    /// Takes a FormattableString so that the numbers are formatted here, without the device's
    /// culture.
    /// </summary>
    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}

/// <summary>One player's line in the debug window.</summary>
public sealed class PlayerRow
{
    public required Entity Row { get; init; }

    public required Label Text { get; init; }

    /// <summary>Only a player in the room can be kicked: a bot has no game to send to.</summary>
    public required Entity KickButton { get; init; }

    /// <summary>
    /// The player shown at the last redraw, which is the one a kick goes to; null while the row is
    /// hidden.
    /// </summary>
    public BRQPlayerInfo? Player { get; private set; }

    internal void Show(BRQPlayerInfo? player)
    {
        // Stored before the early return, so a row that empties also forgets its player and cannot
        // kick someone who has left.
        Player = player;
        Row.SetActive(player is not null);
        if (player is null) return;
        string car = player.carObject?.Name ?? "";
        KickButton.SetActive(player.netPlayer is not null);
        // Without a network player the row has no properties or user id to show, so it gets a
        // shorter line.
        if (player.netPlayer is not { } net)
        {
            Text.Text = $"Player {(player.isAI ? "AI" : "Unknown!?")} Name[{player.name(false)}] [{car}]";
            Text.Color = Color.White;
            return;
        }

        // The local player is tested first, so a local master is green, not magenta; the [MC] mark
        // below still shows the role.
        Text.Color = net.IsLocal ? new Color(0f, 1f, 0f) : net.IsMasterClient ? new Color(1f, 0f, 1f) : Color.White;
        Text.Text = $"{(net.IsMasterClient ? "[MC] " : "")}Player {net} Name[{player.name(false)}] [{car}]  UserID: {player.GUID}\n"
            + "Custom Props: " + DebugUI.DescribeProperties(net.Properties, (key, value) => $"{(BRQConstants.NetPlayerProp)key}:{DebugUI.Shown(value)}");
    }
}
