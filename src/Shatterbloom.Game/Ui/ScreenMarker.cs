using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>
/// A screen element that stands where a world object is, seen through the main camera, at an offset in canvas
/// units; the object is active only while the element shows, so it acts only on the screen that shows it. World
/// objects draw under every screen: this is how one shows over one.
/// </summary>
public sealed class ScreenMarker : Behaviour
{
    public SceneObject target = null!;
    public Vector2 offset;

    private Camera? _camera;

    protected override void OnEnabled() => target.SetActive(true);

    protected override void OnDisabled() => target.SetActive(false);

    protected override void OnStart() => _camera = Scene.MainCamera;

    protected override void OnFrame()
    {
        if (_camera is null) return;
        Transform.Position = new Vector3(_camera.WorldToScreenPoint(target.Transform.Position) + offset, 0);
    }
}
