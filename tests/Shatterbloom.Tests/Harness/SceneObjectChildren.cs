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

    /// <summary>The object down a path of child names ("Card/Wallet/Coins"), the first child of each name; fails the test when absent.</summary>
    public static SceneObject At(this SceneObject parent, string path)
    {
        var obj = parent;
        foreach (var name in path.Split('/'))
        {
            var next = obj.Children().Find(child => child.Name == name);
            Assert.True(next is not null, $"'{obj.Name}' has no child '{name}'.");
            obj = next;
        }
        return obj;
    }
}
