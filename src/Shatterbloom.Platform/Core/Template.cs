namespace Shatterbloom.Platform;

/// <summary>
/// A named recipe that builds a fresh object tree in a scene. <see cref="Scene.Instantiate"/> runs it and then the
/// created hooks of the new tree, so the recipe can wire fields freely before any behaviour sees them.
/// </summary>
public sealed class Template
{
    private readonly Func<Scene, SceneObject> _build;

    public Template(string name, Func<Scene, SceneObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal SceneObject Build(Scene scene) => _build(scene);

    public override string ToString() => Name;
}
