namespace Shatterbloom.Platform;

/// <summary>
/// A scene's objects in creation order. A removed object stays as a dead entry until the dead make a fair share of
/// the list, which then goes in one sweep, so removing an object made long ago does not move every object made since;
/// the list of the objects still there is gathered again only when it is read after a change. Each entry keeps the
/// id its object had when it was listed: a pooled copy that came back is listed anew, and its old entry is dead.
/// </summary>
internal sealed class CreationOrder
{
    private const int SweepAtLeast = 256;

    private readonly List<(SceneObject Object, long Id)> _entries = new();
    private readonly List<SceneObject> _live = new();
    private bool _liveStale;
    private int _dead;

    /// <summary>The objects still in the scene.</summary>
    public IReadOnlyList<SceneObject> Live
    {
        get
        {
            if (_liveStale) Gather();
            return _live;
        }
    }

    /// <summary>Entries to walk with <see cref="At"/>, dead ones among them.</summary>
    public int Count => _entries.Count;

    /// <summary>The object at an entry, or null where it has been removed (or listed again) since.</summary>
    public SceneObject? At(int index)
    {
        var (obj, id) = _entries[index];
        return obj.Id == id && !obj.IsRemoved ? obj : null;
    }

    public void Add(SceneObject obj)
    {
        _entries.Add((obj, obj.Id));
        _liveStale = true;
    }

    /// <summary>Counts an object removed from the scene; call <see cref="SweepIfDue"/> outside any walk over the list.</summary>
    public void Removed()
    {
        _dead++;
        _liveStale = true;
    }

    public void SweepIfDue()
    {
        if (_dead < SweepAtLeast || _dead * 4 < _entries.Count) return;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (At(i) is not null) _entries[kept++] = _entries[i];
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _dead = 0;
    }

    private void Gather()
    {
        _live.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (At(i) is { } obj) _live.Add(obj);
        }
        _liveStale = false;
    }
}
