using Brumble.Engine.UI.Text;
using Brumble.Game.Profile.Statistics;
using Brumble.Game.Services.Modules;
using Brumble.Game.UI.Menus;
using Brumble.Game.UI.Widgets;
using Brumble.Game.UI.Windows;
using static Brumble.Game.Services.Modules.LeaderboardsModuleAbstract<Brumble.Game.Services.Modules.LeaderboardsModule>;

namespace Brumble.Game.UI.Statistics;

/// <summary>One line of a leaderboard as the window shows it.</summary>
public sealed record LeaderboardsItem(int rank, string name, string score, bool isMe);

/// <summary>
/// The leaderboards window, opened from the achievements and the statistics: the best of the world or of the player's
/// friends on each board, a hundred at most.
/// </summary>
public sealed class KivexLeaderBoards() : MenuWindow<KivexLeaderBoards>(UiWindows.Leaderboards)
{
    public const int numberOfItems = 100;

    private int board;
    private RequestType kind = RequestType.All;

    public List<LeaderboardsItem> worldItems { get; } = [];

    public List<LeaderboardsItem> friendsItems { get; } = [];

    /// <summary>The lines of the page shown came in.</summary>
    public bool highscoresReady { get; private set; }

    public required Entity list { get; init; }

    /// <summary>Says that the page is on its way, empty or could not be fetched.</summary>
    public required Label status { get; init; }

    /// <summary>A button for each board, in the order of <see cref="LeaderboardScores.Boards"/>, then World and Friends.</summary>
    public required IReadOnlyList<BRQButton> boardTabs { get; init; }

    public required IReadOnlyList<BRQButton> kindTabs { get; init; }

    public required Action<Entity, LeaderboardsItem> AddRow { get; init; }

    public required Action<BRQButton, bool> ShowChosen { get; init; }

    public override void OpenWindow()
    {
        if (LeaderboardScores.SP_isValid) LeaderboardScores.SP.SendScores();
        base.OpenWindow();
        RetrieveHighscores();
    }

    public void ShowBoard(int index)
    {
        board = index;
        RetrieveHighscores();
    }

    public void ShowKind(RequestType requestType)
    {
        kind = requestType;
        RetrieveHighscores();
    }

    /// <summary>Asks for the first page of the board and kind chosen; the window fills when it comes.</summary>
    public void RetrieveHighscores()
    {
        highscoresReady = false;
        for (int i = 0; i < boardTabs.Count; i++) ShowChosen(boardTabs[i], i == board);
        for (int i = 0; i < kindTabs.Count; i++) ShowChosen(kindTabs[i], i == (int)kind);
        Show([], LocalizationKeys.LEADERBOARD_LOADING);
        if (!LeaderboardsModule.SP_isValid || SystemModule.SP?.PrimaryPlayer is not { } player)
        {
            Show([], LocalizationKeys.LEADERBOARD_FAILED);
            return;
        }

        LeaderboardsModule.SP.Request(player, LeaderboardScores.Boards[board].Id, kind, 0, numberOfItems);
    }

    /// <summary>Submits a score to one of the boards.</summary>
    public static void PostHighScore(string boardId, long score) => LeaderboardScores.Submit(boardId, score);

    protected override void OnEnable()
    {
        base.OnEnable();
        LeaderboardsModule.RequestDone += OnRequestDone;
        LeaderboardsModule.ShowRequested += OpenWindow;
    }

    protected override void OnDisable()
    {
        LeaderboardsModule.RequestDone -= OnRequestDone;
        LeaderboardsModule.ShowRequested -= OpenWindow;
        base.OnDisable();
    }

    private void OnRequestDone(bool success, bool showError)
    {
        if (!IsWindowOpen() || highscoresReady) return;
        List<LeaderboardsItem> items = kind == RequestType.Friends ? friendsItems : worldItems;
        items.Clear();
        if (success)
        {
            items.AddRange(LeaderboardsModule.SP.Entries.Take(numberOfItems).Select(entry => new LeaderboardsItem(
                entry.Rank, RichText.Escape(entry.User.Name), entry.Score.ToString("N0", Language.Numbers), entry.User.IsMe())));
            highscoresReady = true;
        }

        Show(items, success ? LocalizationKeys.LEADERBOARD_EMPTY : LocalizationKeys.LEADERBOARD_FAILED);
    }

    private void Show(List<LeaderboardsItem> items, LocalizationKeys whenEmpty)
    {
        foreach (Entity old in list.Children)
        {
            old.SetActive(false);
            old.Destroy();
        }

        foreach (LeaderboardsItem item in items) AddRow(list, item);
        status.Text = Language.Get(whenEmpty);
        status.Entity.SetActive(items.Count == 0);
    }
}
