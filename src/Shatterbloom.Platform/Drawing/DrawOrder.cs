using System.Runtime.InteropServices;

namespace Shatterbloom.Platform;

/// <summary>
/// A scene's renderers in the order they are drawn: by sorting order, ties by when they were added. Each sorting
/// order keeps its own list in the order its renderers came, so a new renderer (the newest of all) goes at the end
/// of its list and moves no other, and taking out the removed ones walks only the lists they were in, from the first
/// of them. The one list in drawing order is gathered from these only when it is read after a change: once a drawn
/// frame in the window, never in a run that draws nothing.
/// </summary>
internal sealed class DrawOrder
{
    private readonly List<Group> _groups = new();
    private readonly List<Renderer> _items = new();
    private bool _itemsStale;

    public IReadOnlyList<Renderer> Items
    {
        get
        {
            if (_itemsStale) Gather();
            return _items;
        }
    }

    public void Add(Renderer renderer)
    {
        var renderers = GroupOf(renderer.SortingOrder, create: true)!.Renderers;
        if (renderers.Count == 0 || renderers[^1].Sequence < renderer.Sequence) renderers.Add(renderer);
        else renderers.Insert(PlaceOf(renderers, renderer.Sequence), renderer);
        _itemsStale = true;
    }

    /// <summary>Takes a renderer out while its sorting order is still the one it was placed by; false if it is not listed.</summary>
    public bool Remove(Renderer renderer)
    {
        if (GroupOf(renderer.SortingOrder, create: false) is not { } group) return false;
        var at = PlaceOf(group.Renderers, renderer.Sequence);
        if (at >= group.Renderers.Count || group.Renderers[at] != renderer) return false;
        group.Renderers.RemoveAt(at);
        // What sat after it moved up by one, a removed renderer waiting to be dropped too.
        if (at < group.FirstRemovedAt && group.FirstRemovedAt != int.MaxValue) group.FirstRemovedAt--;
        _itemsStale = true;
        return true;
    }

    /// <summary>Notes where a renderer that has been removed from the scene sits, for <see cref="DropRemoved"/>.</summary>
    public void Removed(Renderer renderer)
    {
        if (GroupOf(renderer.SortingOrder, create: false) is not { } group) return;
        group.FirstRemovedAt = Math.Min(group.FirstRemovedAt, PlaceOf(group.Renderers, renderer.Sequence));
        _itemsStale = true;
    }

    public void DropRemoved()
    {
        foreach (var group in _groups)
        {
            if (group.FirstRemovedAt == int.MaxValue) continue;
            var renderers = CollectionsMarshal.AsSpan(group.Renderers);
            var kept = Math.Min(group.FirstRemovedAt, renderers.Length);
            group.FirstRemovedAt = int.MaxValue;
            for (var i = kept; i < renderers.Length; i++)
            {
                var renderer = renderers[i];
                if (!renderer.Object.IsRemoved) renderers[kept++] = renderer;
            }
            group.Renderers.RemoveRange(kept, renderers.Length - kept);
        }
    }

    private void Gather()
    {
        _items.Clear();
        foreach (var group in _groups) _items.AddRange(group.Renderers);
        _itemsStale = false;
    }

    private Group? GroupOf(int order, bool create)
    {
        int low = 0, high = _groups.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_groups[middle].Order < order) low = middle + 1;
            else high = middle;
        }
        if (low < _groups.Count && _groups[low].Order == order) return _groups[low];
        if (!create) return null;
        var group = new Group(order);
        _groups.Insert(low, group);
        return group;
    }

    /// <summary>The index of the first renderer added after one of this sequence.</summary>
    private static int PlaceOf(List<Renderer> renderers, long sequence)
    {
        int low = 0, high = renderers.Count;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (renderers[middle].Sequence < sequence) low = middle + 1;
            else high = middle;
        }
        return low;
    }

    private sealed class Group(int order)
    {
        public int Order { get; } = order;
        public List<Renderer> Renderers { get; } = new();
        public int FirstRemovedAt = int.MaxValue;
    }
}
