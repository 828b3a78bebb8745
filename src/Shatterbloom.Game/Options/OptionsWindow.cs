using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>
/// The OPTIONS window: pages of options behind a row of tabs, and the values on show, which follow the options, so
/// a change made anywhere (a reset, the settings' music switch) shows at once. It opens over whatever is on top; a
/// window it was opened from (the settings) is put away meanwhile and comes back when it closes.
/// </summary>
public sealed class OptionsWindow : Behaviour
{
    public SceneObject[] pages = [];
    public Image[] tabs = [];
    public Color tabOn;
    public Color tabOff;

    private readonly List<(Text Label, Func<PlayerOptions, string> Show)> _values = new();
    private readonly List<(Image Bar, Func<PlayerOptions, int> Percent)> _bars = new();
    private PlayerOptions _options = null!;
    private SceneObject? _cameFrom;
    private int _shownVersion;

    /// <summary>The page on show.</summary>
    public int Page { get; private set; }

    protected override void OnCreated() => _options = PlayerOptions.Of(App);

    protected override void OnEnabled() => ShowValues();

    protected override void OnFrame()
    {
        if (_options.Version != _shownVersion) ShowValues();
    }

    /// <summary>A row's step: the option changes, and its value shows at once.</summary>
    public Action<int> Stepping(Action<int> step) => by =>
    {
        step(by);
        ShowValues();
    };

    /// <summary>A text that shows an option's value.</summary>
    public void Shows(Text label, Func<PlayerOptions, string> show) => _values.Add((label, show));

    /// <summary>A bar that fills to an option's level, in percent.</summary>
    public void Fills(Image bar, Func<PlayerOptions, int> percent) => _bars.Add((bar, percent));

    /// <summary>Opens the window on its first page, over the window it was opened from, if any, which is put away.</summary>
    public void Open(SceneObject? from)
    {
        _cameFrom = from;
        from?.SetActive(false);
        ShowPage(0);
        Object.SetActive(true);
    }

    public void Close()
    {
        Object.SetActive(false);
        _cameFrom?.SetActive(true);
        _cameFrom = null;
    }

    public void ShowPage(int page)
    {
        Page = page;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == page);
            tabs[i].Color = i == page ? tabOn : tabOff;
        }
    }

    private void ShowValues()
    {
        _options ??= PlayerOptions.Of(App);
        _shownVersion = _options.Version;
        foreach (var (label, show) in _values) label.Value = show(_options);
        foreach (var (bar, percent) in _bars) bar.FillAmount = percent(_options) / 100f;
    }
}
