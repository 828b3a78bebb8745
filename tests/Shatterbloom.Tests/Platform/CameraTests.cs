/*
 * Checks that a camera maps canvas points to world points and back, using a scene with one tagged
 * main camera and the expected view corners worked out by hand from its position and size.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(CameraTests))]
public sealed class CameraTests
{
    private const float Size = 7.75f;
    private static readonly Vector2 Centre = new(0.1f, 3.65f);
    /// <summary>
    /// The orthographic size is half the height of the view, so half the width is that size times
    /// the canvas aspect ratio.
    /// </summary>
    private static readonly float HalfWidth = Size * Canvas.Width / Canvas.Height;

    private readonly Camera _camera;

    public CameraTests()
    {
        var app = TestApp.WithScene(scene =>
        {
            var obj = scene.CreateObject("Main Camera");
            obj.Tag = "MainCamera";
            obj.Transform.Position = new Vector3(Centre, -10);
            obj.AddComponent<Camera>().OrthographicSize = Size;
        });
        _camera = app.Scene.MainCamera!;
        // The expected points leave this offset out, so the tests fail if shaking moves the
        // mapping.
        _camera.ShakeOffset = new Vector2(0.3f, -0.2f);
    }

    /// <summary>
    /// Canvas y grows downwards and world y upwards: canvas (0, 0) is the upper left corner, at
    /// Centre.Y + Size.
    /// </summary>
    public static TheoryData<Vector2, Vector2> Corners => new()
    {
        { new Vector2(0, 0), Centre + new Vector2(-HalfWidth, Size) },
        { new Vector2(Canvas.Width, 0), Centre + new Vector2(HalfWidth, Size) },
        { new Vector2(0, Canvas.Height), Centre + new Vector2(-HalfWidth, -Size) },
        { new Vector2(Canvas.Width, Canvas.Height), Centre + new Vector2(HalfWidth, -Size) },
        { new Vector2(Canvas.Width / 2, Canvas.Height / 2), Centre },
    };

    [Theory]
    [MemberData(nameof(Corners))]
    public void Canvas_corners_map_to_the_corners_of_the_view_and_back(Vector2 canvasPoint, Vector2 world)
    {
        var onPlane = _camera.ScreenToWorldPoint(canvasPoint);

        Assert.Equal(world.X, onPlane.X, 4);
        Assert.Equal(world.Y, onPlane.Y, 4);
        Assert.Equal(0, onPlane.Z);
        var back = _camera.WorldToScreenPoint(onPlane);
        Assert.Equal(canvasPoint.X, back.X, 2);
        Assert.Equal(canvasPoint.Y, back.Y, 2);
    }
}
