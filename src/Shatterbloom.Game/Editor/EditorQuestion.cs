using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>The editor's yes-or-no window: it asks before a level is deleted or changes that are not saved are dropped.</summary>
public sealed class EditorQuestion : Behaviour
{
    public SceneObject window = null!;
    public Text question = null!;
    public Text detail = null!;
    public Text goCaption = null!;

    private Action? _go;

    public void Ask(string asked, string why, string caption, Action go)
    {
        question.Value = asked;
        detail.Value = why;
        goCaption.Value = caption;
        _go = go;
        window.SetActive(true);
    }

    /// <summary>The answer that goes ahead; "STAY" only closes the window.</summary>
    public void Go()
    {
        window.SetActive(false);
        var go = _go;
        _go = null;
        go?.Invoke();
    }
}
