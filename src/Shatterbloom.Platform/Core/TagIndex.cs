namespace Shatterbloom.Platform;

/// <summary>Objects by tag, in creation order, so finding by tag costs only the objects that carry the tag.</summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag = new(StringComparer.Ordinal);

    public void Move(SceneObject obj, string from, string to)
    {
        if (from.Length > 0 && _byTag.TryGetValue(from, out var old)) old.Remove(obj);
        if (to.Length == 0) return;
        if (!_byTag.TryGetValue(to, out var list)) _byTag[to] = list = new List<SceneObject>();
        // Keep creation order even when a tag is set late.
        var i = list.Count;
        while (i > 0 && list[i - 1].Id > obj.Id) i--;
        list.Insert(i, obj);
    }

    public List<SceneObject>? Get(string tag) => _byTag.GetValueOrDefault(tag);
}
