using Shatterbloom.Game.Content;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>
/// The window that names the level: it starts from the level's name, which the first character typed replaces and
/// Backspace edits instead; OK names the level, or says why the name cannot be a level's and stays open.
/// </summary>
public sealed class NameEntry : Behaviour
{
    private const string Caret = "|";

    public EditorSession session = null!;
    public SceneObject window = null!;
    public Text field = null!;
    public Text problem = null!;

    private string _text = "";

    // True until the name is first touched: then a typed character replaces it whole.
    private bool _untouched;

    protected override void OnEnabled()
    {
        _text = session.Editor.Draft.Name;
        _untouched = true;
        problem.Value = "";
        Show();
    }

    protected override void OnFrame()
    {
        var typed = Input.Typed;
        var changed = typed.Count > 0 || Input.GetKeyDown(Key.Backspace);
        if (!changed) return;
        if (Input.GetKeyDown(Key.Backspace) && _text.Length > 0) _text = _text[..^1];
        else if (_untouched) _text = "";
        _untouched = false;
        for (var i = 0; i < typed.Count && _text.Length < LevelNames.MostCharacters; i++) _text += typed[i];
        // Typing is not a press of the button the ring is on, whatever a space would do there.
        Scene.Focus.Clear();
        problem.Value = "";
        Show();
    }

    public void Confirm()
    {
        if (session.Editor.Rename(_text))
        {
            window.SetActive(false);
            return;
        }
        problem.Value = TextWrap.Lines(LevelNames.Problem(_text) ?? "", 40);
    }

    private void Show()
    {
        (field.Value, field.FontSize) = TextFit.Fit(_text + Caret, 680, 52, 30);
        field.Color = _untouched ? Palette.Violet.Shade(0.45f) : Palette.Text;
    }
}
