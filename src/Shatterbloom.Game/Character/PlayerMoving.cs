using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// Makes its object follow a single finger at a limited speed, kept inside its borders on the plane z = 0. The
/// vertical borders are the bottom screen pixel and the one above it, so in effect it slides along the bottom
/// edge of the view.
/// </summary>
public sealed class PlayerMoving : Behaviour
{
    private const float MaxSpeed = 30f;

    public Borders borders = new();
    private Camera mainCamera = null!;
    private bool controlIsActive = true;

    /// <summary>The first follower made; later ones leave it alone.</summary>
    public static PlayerMoving? instance;

    internal static void ResetStatics() => instance = null;

    protected override void OnCreated() => instance ??= this;

    protected override void OnStart()
    {
        mainCamera = Scene.MainCamera ?? throw new InvalidOperationException("The scene has no main camera.");
        borders.minY = mainCamera.ScreenToWorldPoint(ScreenPixel(0, 0)).Y;
        borders.maxY = mainCamera.ScreenToWorldPoint(ScreenPixel(0, 1)).Y;
        borders.minX = -1.983f;
        borders.maxX = 2.5f;
    }

    protected override void OnFrame()
    {
        if (!controlIsActive) return;
        if (Input.TouchCount == 1)
        {
            var world = mainCamera.ScreenToWorldPoint(Input.GetTouch(0));
            var p = Transform.Position;
            Transform.Position = Motion.MoveTowards(p, new Vector3(world.X, world.Y, p.Z), MaxSpeed * Time.FrameTime);
        }
        var at = Transform.Position;
        Transform.Position = new Vector3(Math.Clamp(at.X, borders.minX, borders.maxX), Math.Clamp(at.Y, borders.minY, borders.maxY), 0);
    }

    /// <summary>A device pixel, counted from the bottom left as screens count them, in canvas units (y down).</summary>
    private static Vector2 ScreenPixel(float x, float y) => new(x, Canvas.Height - y);
}
