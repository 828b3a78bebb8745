namespace Shatterbloom.Platform;

/// <summary>
/// A named recipe that builds a fresh object tree in a scene. <see cref="Scene.Instantiate"/> runs it and then the
/// created hooks of the new tree, so the recipe can wire fields freely before any behaviour sees them.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    /// <param name="pooled">
    /// Keep destroyed copies to use again: for what is made and unmade all the time (effects, bullets, pickups).
    /// See <see cref="Pooled"/>.
    /// </param>
    public Template(string name, Func<Scene, SceneObject> build, bool pooled = false)
    {
        Name = name;
        _build = build;
        Pooled = pooled;
    }

    public string Name { get; }

    /// <summary>
    /// A destroyed copy of a pooled template is not taken apart at the end of its frame: it leaves the scene as any
    /// removed object does (it reads as removed, no find sees it, its behaviours are disabled and destroyed), and
    /// the next <see cref="Scene.Instantiate"/> of the template takes it back instead of running the recipe. It
    /// comes back as the recipe built it: its objects' placements, activity and tags, its renderers' looks, its
    /// particles ready to play, its bodies at rest, and its behaviours created, enabled and started again, in the
    /// scene's creation order as a fresh copy would be. Fields of its behaviours are theirs to set in those hooks.
    /// A copy that changed shape (a part destroyed on its own, a child or a component added) is removed for good.
    /// </summary>
    public bool Pooled { get; }

    internal SceneObject Build(Scene scene) => _build(scene);

    public override string ToString() => Name;
}
