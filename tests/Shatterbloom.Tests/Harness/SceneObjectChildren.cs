using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

public static class SceneObjectChildren
{
    /// <summary>The children of an object, in order.</summary>
    public static List<SceneObject> Children(this SceneObject parent)
    {
        var children = new List<SceneObject>();
        for (var i = 0; i < parent.Transform.ChildCount; i++) children.Add(parent.Child(i));
        return children;
    }
}
