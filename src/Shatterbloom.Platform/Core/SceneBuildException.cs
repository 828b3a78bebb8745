namespace Shatterbloom.Platform;

/// <summary>A scene's builder threw, so the scene is not fit to run.</summary>
public sealed class SceneBuildException(string sceneName, Exception inner)
    : Exception($"Scene '{sceneName}' could not be built: {inner.Message}", inner)
{
    public string SceneName { get; } = sceneName;
}
