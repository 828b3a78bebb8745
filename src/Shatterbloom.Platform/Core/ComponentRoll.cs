namespace Shatterbloom.Platform;

/// <summary>
/// Components of one kind in the order they were added, for a pass that runs every frame. Entries of removed
/// components stay until they make a fair share of the roll and then go in one sweep, so a removal costs little
/// however long ago its component was added. Each entry remembers the sequence its component had when it was
/// listed: a pooled copy's component that came back under a new sequence is listed anew, and its old entry is dead.
/// </summary>
internal sealed class ComponentRoll<T> where T : Component
{
    private const int SweepAtLeast = 64;

    // Room for a sweep's worth of dead entries beside a normal level's live ones from the start, so that steady
    // play does not grow the roll a step at a time while the dead entries build up.
    private readonly List<(T Item, long Sequence)> _entries = new(SweepAtLeast * 4);
    private int _dead;

    public int Count => _entries.Count;

    public void Add(T item) => _entries.Add((item, item.Sequence));

    /// <summary>The component at an index, or null where it has been removed (or listed again) since.</summary>
    public T? At(int index)
    {
        var (item, sequence) = _entries[index];
        return item.Sequence == sequence && !item.Object.IsRemoved ? item : null;
    }

    /// <summary>Counts a removed component of the roll; call <see cref="SweepIfDue"/> outside any pass over it.</summary>
    public void Removed() => _dead++;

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
}
