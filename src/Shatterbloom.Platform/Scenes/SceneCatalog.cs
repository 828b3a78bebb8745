namespace Shatterbloom.Platform;

/// <summary>The scenes of the app by index, each with a name and the code that builds it.</summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();

    public int Count => _scenes.Count;

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        _scenes.Add((name, build));
        return this;
    }

    public string NameOf(int index) => _scenes[index].Name;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    internal Action<Scene> BuilderOf(int index) => _scenes[index].Build;
}
