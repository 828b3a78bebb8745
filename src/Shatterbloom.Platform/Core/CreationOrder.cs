namespace Shatterbloom.Platform;

/// <summary>
/// A scene's objects in creation order, removed ones staying as dead entries until they are swept (see
/// <see cref="SweptRoll{T, TStamp}"/>), so removing an object made long ago does not move every object made since; the
/// list of the objects still there is gathered again only when it is read after a change. Each entry keeps the id its
/// object had when it was listed: a pooled copy that came back is listed anew, and its old entry is dead.
/// </summary>
internal sealed class CreationOrder
{
    private readonly SweptRoll<SceneObject, Stamp> _entries = new(sweepAtLeast: 256);
    private readonly List<SceneObject> _live = new();
    private bool _liveStale;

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
    public SceneObject? At(int index) => _entries.At(index);

    public void Add(SceneObject obj)
    {
        _entries.Add(obj);
        _liveStale = true;
    }

    /// <summary>Counts an object removed from the scene; call <see cref="SweepIfDue"/> outside any walk over the list.</summary>
    public void Removed()
    {
        _entries.Removed();
        _liveStale = true;
    }

    public void SweepIfDue() => _entries.SweepIfDue();

    private void Gather()
    {
        _live.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            if (_entries.At(i) is { } obj) _live.Add(obj);
        }
        _liveStale = false;
    }

    private readonly struct Stamp : IRollStamp<SceneObject>
    {
        public static long Of(SceneObject item) => item.Id;

        public static bool Holds(SceneObject item, long stamp) => item.Id == stamp && !item.IsRemoved;
    }
}
