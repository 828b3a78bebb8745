using System.Runtime.InteropServices;

namespace Shatterbloom.Platform;

/// <summary>
/// A scene's renderers in the order they are drawn: by sorting order, ties by when they were added. It is kept in
/// that order as renderers come, change their sorting order and go, so drawing a frame never builds nor sorts a list.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Renderer> _items = new();
    private int _firstRemovedAt = int.MaxValue;

    public IReadOnlyList<Renderer> Items => _items;

    public void Add(Renderer renderer) => _items.Insert(PlaceOf(renderer.SortingOrder, renderer.Sequence), renderer);

    /// <summary>Takes a renderer out while its sorting order is still the one it was placed by; false if it is not listed.</summary>
    public bool Remove(Renderer renderer)
    {
        var at = PlaceOf(renderer.SortingOrder, renderer.Sequence);
        if (at >= _items.Count || _items[at] != renderer) return false;
        _items.RemoveAt(at);
        // What sat after it moved up by one, a removed renderer waiting to be dropped too.
        if (at < _firstRemovedAt && _firstRemovedAt != int.MaxValue) _firstRemovedAt--;
        return true;
    }

    /// <summary>
    /// Notes where a renderer that has been removed from the scene sits; <see cref="DropRemoved"/> takes it out, walking
    /// the list only from the first such place.
    /// </summary>
    public void Removed(Renderer renderer) =>
        _firstRemovedAt = Math.Min(_firstRemovedAt, PlaceOf(renderer.SortingOrder, renderer.Sequence));

    public void DropRemoved()
    {
        if (_firstRemovedAt == int.MaxValue) return;
        var items = CollectionsMarshal.AsSpan(_items);
        var kept = Math.Min(_firstRemovedAt, items.Length);
        _firstRemovedAt = int.MaxValue;
        for (var i = kept; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.Object.IsRemoved) items[kept++] = item;
        }
        _items.RemoveRange(kept, items.Length - kept);
    }

    /// <summary>The index of the first renderer that draws after one of this sorting order and sequence.</summary>
    private int PlaceOf(int order, long sequence)
    {
        int low = 0, high = _items.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            var item = _items[middle];
            if (item.SortingOrder < order || (item.SortingOrder == order && item.Sequence < sequence)) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
