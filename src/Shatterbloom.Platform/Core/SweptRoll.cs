namespace Shatterbloom.Platform;

/// <summary>
/// Items in the order they were added, for a walk that runs every frame. An entry whose item has gone stays as a dead
/// one until the dead make a fair share of the roll, which then goes in one sweep, so a removal costs little however
/// long ago its item was added. Each entry keeps its item's stamp from when it was listed: a pooled copy that came
/// back under a new stamp is listed anew, and its old entry is dead.
/// </summary>
internal class SweptRoll<T, TStamp>(int sweepAtLeast, int capacity = 0)
    where T : class
    where TStamp : struct, IRollStamp<T>
{
    private readonly List<(T Item, long Stamp)> _entries = new(capacity);
    private int _dead;

    /// <summary>Entries to walk with <see cref="At"/>, dead ones among them.</summary>
    public int Count => _entries.Count;

    public void Add(T item) => _entries.Add((item, TStamp.Of(item)));

    /// <summary>The item at an entry, or null where it has gone (or been listed again) since.</summary>
    public T? At(int index)
    {
        var (item, stamp) = _entries[index];
        return TStamp.Holds(item, stamp) ? item : null;
    }

    /// <summary>Counts an item gone from the roll; call <see cref="SweepIfDue"/> outside any walk over it.</summary>
    public void Removed() => _dead++;

    public void SweepIfDue()
    {
        if (_dead < sweepAtLeast || _dead * 4 < _entries.Count) return;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            if (At(i) is not null) _entries[kept++] = _entries[i];
        }
        _entries.RemoveRange(kept, _entries.Count - kept);
        _dead = 0;
    }
}
