namespace Shatterbloom.Game.Editor;

/// <summary>
/// Every state of a level in the editor, oldest first, and where the editor stands among them: undo steps back, redo
/// forward, and a new edit drops the steps ahead. Saving is not a step, so undo goes on back past a save. The edits
/// of one gesture (a stroke of the brush, the digits of one number) share a key and make one step between them.
/// </summary>
public sealed class DraftHistory
{
    /// <summary>The oldest steps go once there are more, so a long session cannot grow without end.</summary>
    public const int MostSteps = 2000;

    private readonly List<LevelDraft> _steps = new();
    private int _at;

    // The gesture that made the current step, while the next edit may still join it.
    private object? _gesture;

    public DraftHistory(LevelDraft start) => _steps.Add(start);

    public LevelDraft Current => _steps[_at];
    public bool CanUndo => _at > 0;
    public bool CanRedo => _at < _steps.Count - 1;

    /// <summary>
    /// Makes the draft the current state. One equal to the current state changes nothing; one of the gesture that
    /// made the current step replaces it, so the whole gesture comes undone at once.
    /// </summary>
    /// <returns>False when nothing changed.</returns>
    public bool Record(LevelDraft draft, object? gesture = null)
    {
        if (draft.Equals(Current)) return false;
        var joins = gesture is not null && Equals(gesture, _gesture);
        _steps.RemoveRange(_at + 1, _steps.Count - _at - 1);
        if (joins) _steps[_at] = draft;
        else _steps.Add(draft);
        if (_steps.Count > MostSteps) _steps.RemoveAt(0);
        _at = _steps.Count - 1;
        _gesture = gesture;
        return true;
    }

    public bool Undo()
    {
        if (!CanUndo) return false;
        _at--;
        _gesture = null;
        return true;
    }

    public bool Redo()
    {
        if (!CanRedo) return false;
        _at++;
        _gesture = null;
        return true;
    }

    /// <summary>Ends the gesture under way: the next edit is a step of its own, whatever its key.</summary>
    public void EndGesture() => _gesture = null;
}
