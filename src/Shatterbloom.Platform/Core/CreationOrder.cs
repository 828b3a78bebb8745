using System.Runtime.InteropServices;

namespace Shatterbloom.Platform;

/// <summary>
/// Takes removed objects out of the scene's list, which is in creation order. Only the part of the list from the
/// first object that can be removed is walked, so a frame that ends a bullet or an effect made a moment ago does not
/// walk a whole scene of old objects.
/// </summary>
internal static class CreationOrder
{
    /// <summary>Keeps the order of what stays; <paramref name="firstRemoved"/> is the lowest id removed.</summary>
    public static void DropRemoved(List<SceneObject> list, long firstRemoved)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = FirstAtOrAfter(items, firstRemoved);
        for (var i = kept; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.IsRemoved) items[kept++] = item;
        }
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
    }

    private static int FirstAtOrAfter(ReadOnlySpan<SceneObject> items, long id)
    {
        int low = 0, high = items.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (items[middle].Id < id) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
