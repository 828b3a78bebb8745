namespace Shatterbloom.Platform;

/// <summary>
/// Objects by tag, in creation order, so finding by tag costs only the objects that carry the tag. A scene has a
/// list for each tag its catalog knows and no other: setting or finding an unknown tag is refused, as a layer out of
/// range is, so a misspelt tag fails where it is written instead of finding nothing.
/// </summary>
internal sealed class TagIndex
{
    private readonly Dictionary<string, List<SceneObject>> _byTag;
    private readonly IReadOnlyList<string> _known;

    public TagIndex(IReadOnlyList<string> known)
    {
        _known = known;
        _byTag = new Dictionary<string, List<SceneObject>>(known.Count, StringComparer.Ordinal);
        foreach (var tag in known) _byTag[tag] = new List<SceneObject>();
    }

    public void Move(SceneObject obj, string from, string to)
    {
        // Checked before anything moves, so a refused tag leaves the object where it was.
        var list = to.Length == 0 ? null : Get(to);
        if (from.Length > 0) _byTag[from].Remove(obj);
        if (list is null) return;
        // Keep creation order even when a tag is set late.
        var i = list.Count;
        while (i > 0 && list[i - 1].Id > obj.Id) i--;
        list.Insert(i, obj);
    }

    /// <summary>The objects of a known tag, active or not; an unknown tag throws.</summary>
    public List<SceneObject> Get(string tag) => _byTag.TryGetValue(tag, out var list) ? list : throw Unknown(tag);

    private ArgumentException Unknown(string tag) =>
        new($"Unknown tag {LogText.Quote(tag, '\'', 40)}: a scene knows only the tags of its catalog ({string.Join(", ", _known)}).");
}
