using Shatterbloom.Platform;

namespace Shatterbloom.Game.Stats;

/// <summary>
/// The STATS window, opened from the settings: the totals, then a chart of the time to win of every level played,
/// eight to a page, and under it all the figures of the level picked on the chart (a click, or the focus ring
/// resting on its column). It opens on the latest level. Everything is read from the statistics as the window opens
/// and redrawn only when the page or the level changes.
/// </summary>
public sealed class StatsWindow : Behaviour
{
    public const int ColumnsPerPage = 8;

    // The scale's top: the first of these that holds the page's slowest time, else whole hours.
    private static readonly int[] ScaleSteps = [30, 60, 120, 180, 300, 600, 900, 1200, 1800, 3600];

    public Text bricksBroken = null!;
    public Text coinsEarned = null!;
    public Text coinsSpent = null!;
    public Text timePlayed = null!;
    public Text longestRun = null!;
    public ChartColumn[] columns = [];
    public Text scaleTop = null!;
    public Text scaleMiddle = null!;
    public Text pageLabel = null!;
    public Button previousPage = null!;
    public Button nextPage = null!;
    public SceneObject emptyNote = null!;
    public SceneObject details = null!;
    public Text detailTitle = null!;
    public Text detailBest = null!;
    public Text detailLast = null!;
    public Text detailTries = null!;
    public Text detailWins = null!;
    public Text detailBallsLost = null!;
    public Text detailPowersUsed = null!;

    private readonly List<int> _levels = new();
    private readonly List<LevelStats> _page = new();
    private int _selected;

    private Statistics Record => App.Statistics;

    protected override void OnEnabled()
    {
        ShowTotals();
        LevelKeys.Recorded(Record, _levels);
        _selected = _levels.Count - 1;
        ShowPage();
    }

    protected override void OnFrame()
    {
        // The ring picks the level it rests on, so keys and a pad read the chart as a click does.
        var ring = Scene.Focus;
        if (!ring.Visible) return;
        for (var i = 0; i < _page.Count; i++)
            if (columns[i].Button == ring.Focused && PageStart + i != _selected) Select(i);
    }

    /// <summary>A column pressed: its level's figures show under the chart.</summary>
    public void Select(int column)
    {
        if (column < 0 || column >= _page.Count) return;
        _selected = PageStart + column;
        ShowPage();
    }

    public void PreviousPage() => TurnPage(-1);

    public void NextPage() => TurnPage(1);

    // Pages are counted back from the latest level, so the page the window opens on is a full one; the first page
    // holds what is left over. The shift is how many places short of a full page the first one is.
    private int Shift => (ColumnsPerPage - _levels.Count % ColumnsPerPage) % ColumnsPerPage;

    private int PageCount => (_levels.Count + Shift) / ColumnsPerPage;

    private int Page => (_selected + Shift) / ColumnsPerPage;

    private int PageStart => StartOf(Page);

    private int StartOf(int page) => Math.Max(0, page * ColumnsPerPage - Shift);

    private int EndOf(int page) => Math.Min(_levels.Count, StartOf(page + 1));

    /// <summary>
    /// To the page before or after, round from the last to the first, on the same column where that page has one.
    /// Wrapping round keeps both buttons live, so the focus ring never loses its button.
    /// </summary>
    private void TurnPage(int by)
    {
        if (PageCount < 2) return;
        var column = _selected - PageStart;
        var page = (Page + by + PageCount) % PageCount;
        _selected = Math.Min(StartOf(page) + column, EndOf(page) - 1);
        ShowPage();
    }

    private void ShowTotals()
    {
        bricksBroken.Value = NumberText.Of(Record.GetInt(StatsKeys.BricksBroken));
        coinsEarned.Value = NumberText.Of(Record.GetInt(StatsKeys.CoinsEarned));
        coinsSpent.Value = NumberText.Of(Record.GetInt(StatsKeys.CoinsSpent));
        timePlayed.Value = StatsText.Duration(Record.GetInt(StatsKeys.SecondsPlayed));
        longestRun.Value = StatsText.Duration(Record.GetFloat(StatsKeys.LongestRunSeconds));
    }

    private void ShowPage()
    {
        var empty = _levels.Count == 0;
        emptyNote.SetActive(empty);
        details.SetActive(!empty);
        _page.Clear();
        for (var i = PageStart; i < EndOf(Page); i++) _page.Add(LevelStats.Read(Record, _levels[i]));

        var scale = ScaleFor(_page);
        scaleTop.Value = StatsText.Duration(scale);
        scaleMiddle.Value = StatsText.Duration(scale / 2.0);
        for (var i = 0; i < columns.Length; i++)
        {
            if (i < _page.Count) columns[i].Show(_page[i], scale, PageStart + i == _selected);
            else columns[i].Hide();
        }
        previousPage.Interactable = nextPage.Interactable = PageCount > 1;
        pageLabel.Value = empty ? "" : _page.Count == 1 ? $"LEVEL {_page[0].Level}" : $"LEVELS {_page[0].Level}–{_page[^1].Level}";
        if (!empty) ShowDetails(_page[_selected - PageStart]);
    }

    private void ShowDetails(in LevelStats level)
    {
        detailTitle.Value = $"LEVEL {level.Level}";
        detailBest.Value = StatsText.Duration(level.BestSeconds);
        detailLast.Value = StatsText.Duration(level.LastSeconds);
        detailTries.Value = NumberText.Of(level.Tries);
        detailWins.Value = NumberText.Of(level.Wins);
        detailBallsLost.Value = NumberText.Of(level.BallsLost);
        detailPowersUsed.Value = NumberText.Of(level.PowersUsed);
    }

    private static float ScaleFor(List<LevelStats> page)
    {
        var slowest = 0f;
        foreach (var level in page) slowest = Math.Max(slowest, Math.Max(level.LastSeconds ?? 0, level.BestSeconds ?? 0));
        foreach (var step in ScaleSteps)
            if (slowest <= step) return step;
        return MathF.Ceiling(slowest / 3600) * 3600;
    }
}
