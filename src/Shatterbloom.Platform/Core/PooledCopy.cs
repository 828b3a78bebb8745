using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>
/// One copy of a pooled template, kept to be used again. What the recipe built is written down when the copy is
/// made: its objects in creation order with their placements, activity and tags, and its components in the order
/// they were added. A copy that comes back is set back to exactly that, and gets new creation indices, so the rest
/// of the scene sees it as a fresh copy made at that moment.
/// </summary>
internal sealed class PooledCopy
{
    private readonly record struct Built(Vector3 Position, Quaternion Rotation, Vector3 Scale, bool Active, string Tag,
        Transform? Parent, int Children, int Components);

    private readonly SceneObject[] _objects;
    private readonly Built[] _built;
    private readonly Component[] _components;

    private PooledCopy(Template template, SceneObject root, SceneObject[] objects, Component[] components)
    {
        Template = template;
        Root = root;
        _objects = objects;
        _components = components;
        _built = new Built[objects.Length];
        for (var i = 0; i < objects.Length; i++)
        {
            var o = objects[i];
            var t = o.Transform;
            _built[i] = new Built(t.LocalPosition, t.LocalRotation, t.LocalScale, o.ActiveSelf, o.Tag,
                o == root ? null : t.Parent, t.ChildCount, o.ComponentCount);
        }
        foreach (var c in components) c.KeepBuiltState();
    }

    public Template Template { get; }
    public SceneObject Root { get; }

    /// <summary>Writes down a copy that a pooled template's recipe has just built.</summary>
    public static PooledCopy Capture(Template template, SceneObject root)
    {
        var objects = new List<SceneObject>();
        Collect(root, objects);
        objects.Sort(static (a, b) => a.Id.CompareTo(b.Id));
        var components = new List<Component>();
        foreach (var o in objects)
            for (var i = 0; i < o.ComponentCount; i++) components.Add(o.GetComponentAt(i));
        components.Sort(static (a, b) => a.Sequence.CompareTo(b.Sequence));
        return new PooledCopy(template, root, objects.ToArray(), components.ToArray());
    }

    /// <summary>
    /// True while the copy is still what its recipe built: none of its parts removed on its own, none moved to
    /// another parent, no child or component added. A copy that changed shape is removed for good instead.
    /// </summary>
    public bool IsIntact
    {
        get
        {
            for (var i = 0; i < _objects.Length; i++)
            {
                var o = _objects[i];
                var built = _built[i];
                if (o.IsRemoved || o.Transform.ChildCount != built.Children || o.ComponentCount != built.Components) return false;
                if (built.Parent is not null && o.Transform.Parent != built.Parent) return false;
            }
            return true;
        }
    }

    /// <summary>
    /// Brings the copy back as its recipe built it, with new creation indices, inside the caller's build so that
    /// its behaviours are created again from the start.
    /// </summary>
    public SceneObject Revive(Scene scene)
    {
        for (var i = 0; i < _objects.Length; i++)
        {
            var o = _objects[i];
            var built = _built[i];
            scene.Readmit(o, built.Tag);
            var t = o.Transform;
            t.LocalPosition = built.Position;
            t.LocalRotation = built.Rotation;
            t.LocalScale = built.Scale;
            o.SetActive(built.Active);
        }
        foreach (var c in _components) scene.Readmit(c);
        return Root;
    }

    private static void Collect(SceneObject obj, List<SceneObject> into)
    {
        into.Add(obj);
        for (var i = 0; i < obj.Transform.ChildCount; i++) Collect(obj.Child(i), into);
    }
}
