namespace Shatterbloom.Platform;

/// <summary>
/// The scenes of the app by index, each with a name and the code that builds it, and the tags their objects may
/// carry: the app's own, given here, and the platform's <see cref="Camera.MainCameraTag"/>.
/// </summary>
public sealed class SceneCatalog
{
    private readonly List<(string Name, Action<Scene> Build)> _scenes = new();
    private readonly List<string> _tags = [Camera.MainCameraTag];
    private readonly List<Func<App, bool>> _exitSaves = new();

    /// <exception cref="ArgumentException">A tag is empty or listed twice.</exception>
    public SceneCatalog(params string[] tags)
    {
        foreach (var tag in tags)
        {
            if (tag.Length == 0) throw new ArgumentException("A tag cannot be empty: an empty tag is an object without one.", nameof(tags));
            if (tag == Camera.MainCameraTag) continue;
            if (_tags.Contains(tag)) throw new ArgumentException($"The tag '{tag}' is listed twice.", nameof(tags));
            _tags.Add(tag);
        }
    }

    public int Count => _scenes.Count;

    /// <summary>Every tag an object of these scenes may carry and be found by.</summary>
    public IReadOnlyList<string> Tags => _tags;

    public SceneCatalog Add(string name, Action<Scene> build)
    {
        _scenes.Add((name, build));
        return this;
    }

    /// <summary>
    /// Something the app's scenes keep outside its stores that must outlast the run too: <see cref="App.Shutdown"/>
    /// runs it after the scene ends and before the stores' final saves. It returns false when it failed, and logs why.
    /// </summary>
    public SceneCatalog SaveAtExit(Func<App, bool> save)
    {
        _exitSaves.Add(save);
        return this;
    }

    public string NameOf(int index) => _scenes[index].Name;

    public int IndexOf(string name) => _scenes.FindIndex(s => s.Name == name);

    internal Action<Scene> BuilderOf(int index) => _scenes[index].Build;

    internal IReadOnlyList<Func<App, bool>> ExitSaves => _exitSaves;
}
