using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>A scene that shows the platform layer working; it gives way to the splash screen.</summary>
public static class DemoScene
{
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
    }
}
