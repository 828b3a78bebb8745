using Shatterbloom.Game.Content;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The levels window's list: the player's levels a page at a time, each with its buttons, a mark on those that do
/// not read, and the game's level to copy from. It reads the folder whenever it opens and after a change.
/// </summary>
public sealed class LevelList : Behaviour
{
    public EditorSession session = null!;
    public (SceneObject Row, Text Name, Text State)[] rows = [];
    public Text page = null!;
    public Button previous = null!;
    public Button next = null!;
    public Text empty = null!;
    public Text gameLevel = null!;
    public Text gameLevelName = null!;

    private const float NameWidth = 400f;

    private IReadOnlyList<string> _names = [];
    private bool[] _reads = [];
    private int _page;

    /// <summary>The game's level that COPY starts a new level from.</summary>
    public int GameLevel { get; private set; }

    private int Pages => Math.Max(1, (_names.Count + rows.Length - 1) / rows.Length);

    protected override void OnEnabled() => Refresh();

    /// <summary>Reads the folder again and shows the page the list was on, or the last one.</summary>
    public void Refresh()
    {
        _names = session.Shelf.Names();
        _reads = _names.Select(name => session.Shelf.Level(name) is not null).ToArray();
        _page = Math.Min(_page, Pages - 1);
        Show();
    }

    /// <summary>The level on this row of the page; null for a row with none.</summary>
    public string? NameOn(int row)
    {
        var index = _page * rows.Length + row;
        return index < _names.Count ? _names[index] : null;
    }

    public void TurnPage(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        Show();
    }

    public void StepGameLevel(int by)
    {
        var count = LevelLibrary.Authored.Count;
        GameLevel = (GameLevel + by + count) % count;
        ShowGameLevel();
    }

    private void ShowGameLevel()
    {
        gameLevel.Value = NumberText.Of(GameLevel);
        gameLevelName.Value = LevelLibrary.Authored.Get(GameLevel).Name;
    }

    private void Show()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var (row, name, state) = rows[i];
            var index = _page * rows.Length + i;
            row.SetActive(index < _names.Count);
            if (index >= _names.Count) continue;
            (name.Value, name.FontSize) = TextFit.Fit(_names[index], NameWidth, 38, 28);
            state.Value = _reads[index] ? "" : "does not read";
            state.Color = Palette.Play.Shade(0.25f);
        }
        empty.Object.SetActive(_names.Count == 0);
        page.Value = $"{_page + 1} / {Pages}";
        previous.Interactable = _page > 0;
        next.Interactable = _page < Pages - 1;
        ShowGameLevel();
    }
}
