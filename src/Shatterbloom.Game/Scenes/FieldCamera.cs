using Shatterbloom.Game.Content;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Scenes;

/// <summary>The camera over the field, the same in every scene that shows it, so the field sits alike in each.</summary>
public static class FieldCamera
{
    public static Camera Build(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.Tag = Tags.MainCamera;
        obj.Transform.Position = Arena.CameraPosition;
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = Arena.CameraHalfHeight;
        camera.Background = Palette.Background;
        return camera;
    }
}
