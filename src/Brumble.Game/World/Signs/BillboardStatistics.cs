using Brumble.Game.Multiplayer.Participants;
using Brumble.Game.Profile.Player;
using Brumble.Game.Services.Backend;

namespace Brumble.Game.World.Signs;

/// <summary>
/// A roadside board of what all the game's drivers have done together: a fresh handful of the community's totals each
/// time the local car pulls up, and every ten seconds while it stays. Pulling up also asks the backend for fresher totals,
/// at most every two minutes, so the board follows what everybody does between settings documents.
/// </summary>
public sealed class BillboardStatistics : BillboardBase, ITriggerListener
{
    public const int LeastStatistics = 5;
    public const int DrawsPerLine = 40;
    private const float RefreshSeconds = 10;
    private const double TotalsMaxAge = 120;

    private static double lastTotalsFetch = -1;

    private Routine? refreshing;

    /// <summary>The board's face, hidden until there are statistics to show.</summary>
    public required Entity board { get; init; }

    public required WorldText headerLabel { get; init; }

    public required IReadOnlyList<WorldText> stat_names { get; init; }

    public required IReadOnlyList<WorldText> stat_values { get; init; }

    public static bool gotStats { get; private set; }

    public BRQPlayerInfo? thisPlayer { get; private set; }

    /// <summary>
    /// Draws a different statistic with a text for each line; a line for which <see cref="DrawsPerLine"/> draws find
    /// none is left empty, rather than repeating one or showing a bare key.
    /// </summary>
    public static string?[] Choose(IReadOnlyList<string> keys, int lines, Func<int, int> draw, Func<string, bool> hasText)
    {
        var chosen = new string?[lines];
        for (int line = 0; line < lines; line++)
        {
            for (int attempt = 0; attempt < DrawsPerLine && chosen[line] is null; attempt++)
            {
                string key = keys[draw(keys.Count)];
                if (!chosen.Contains(key) && (hasText(key.ToUpperInvariant()) || hasText(key))) chosen[line] = key;
            }
        }

        return chosen;
    }

    public void OnUpdatedGameSettings()
    {
        if (KivexZPK.localOnlineStatCache.Count > 0) gotStats = true;
    }

    public void ShowBillboard()
    {
        headerLabel.Text = Language.Get(LocalizationKeys.BILLBOARD_STATISTICS);
        string[] keys = [.. KivexZPK.localOnlineStatCache.Keys];
        if (keys.Length < LeastStatistics) return;
        string?[] chosen = Choose(keys, stat_names.Count, count => Rng.Shared.Range(0, count), key => Language.Has(key));
        for (int line = 0; line < chosen.Length; line++)
        {
            string? key = chosen[line];
            stat_names[line].Text = key is null ? "" : Language.Get(Language.Has(key.ToUpperInvariant()) ? key.ToUpperInvariant() : key);
            stat_values[line].Text = key is null ? "" : KivexZPK.localOnlineStatCache[key].ToString("N0", Language.Numbers);
        }

        board.SetActive(true);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Players.SP_isValid || Players.SP.GetPlayer(other.Entity.Root) is not { isLocalPlayer: true } player) return;
        thisPlayer = player;
        refreshing?.Stop();
        refreshing = Run(KeepShowing());
        FetchFreshTotals();
    }

    public void OnTriggerExit(Collider other)
    {
        if (!Players.SP_isValid || Players.SP.GetPlayer(other.Entity.Root) is not { isLocalPlayer: true } player) return;
        thisPlayer = player;
        refreshing?.Stop();
        refreshing = null;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (ZPKUtils.IsConsole()) Entity.SetActive(false);
        board.SetActive(false);
        if (KivexZPK.SP_isValid) KivexZPK.SP.onUpdatedGameSettings += OnUpdatedGameSettings;
        OnUpdatedGameSettings();
        Run(ShowOnceReady());
    }

    protected override void OnDestroy()
    {
        if (KivexZPK.SP_isValid) KivexZPK.SP.onUpdatedGameSettings -= OnUpdatedGameSettings;
    }

    private void FetchFreshTotals()
    {
        if (!KivexZPK.SP_isValid || (lastTotalsFetch >= 0 && Clock.PreciseRealTime - lastTotalsFetch < TotalsMaxAge)) return;
        lastTotalsFetch = Clock.PreciseRealTime;
        KivexZPK.SP.GetOnlineStats("", totals =>
        {
            if (totals is not { Count: > 0 } || !this.IsAlive()) return;
            gotStats = true;
            if (refreshing is not null) ShowBillboard();
        });
    }

    private IEnumerator<Wait> ShowOnceReady()
    {
        yield return Wait.Until(() => PlayerManager.SP_isValid && PlayerManager.SP.hasLoadedInfo && gotStats);
        ShowBillboard();
    }

    private IEnumerator<Wait> KeepShowing()
    {
        while (true)
        {
            ShowBillboard();
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
