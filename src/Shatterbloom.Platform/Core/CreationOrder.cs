using System.Runtime.InteropServices;

namespace Shatterbloom.Platform;

/// <summary>
/// Takes removed entries out of lists kept in creation order. Only the part of a list from the first entry that
/// can be removed is walked, so a frame that ends a bullet or an effect made a moment ago does not walk a whole
/// scene of old objects.
/// </summary>
internal static class CreationOrder
{
    /// <summary>Keeps the order of what stays; <paramref name="firstRemoved"/> is the lowest creation index removed.</summary>
    public static void DropRemoved<T>(List<T> list, long firstRemoved) where T : class, ICreationOrdered
    {
        var items = CollectionsMarshal.AsSpan(list);
        var kept = FirstAtOrAfter(items, firstRemoved);
        for (var i = kept; i < items.Length; i++)
        {
            var item = items[i];
            if (!item.IsGone) items[kept++] = item;
        }
        if (kept < items.Length) list.RemoveRange(kept, items.Length - kept);
    }

    private static int FirstAtOrAfter<T>(ReadOnlySpan<T> items, long index) where T : class, ICreationOrdered
    {
        int low = 0, high = items.Length;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (items[middle].CreationIndex < index) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}
