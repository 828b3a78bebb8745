using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// Lets a held pointer (the mouse, a finger) steer the classic paddle as well as its keys: toward the
/// pointer's x at the paddle's own top speed. It runs after <see cref="Paddle"/> and gives way to the keys and the pad.
/// </summary>
public sealed class PointerSteering : Behaviour
{
    public Paddle paddle = null!;

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        if (!paddle.canMove || !Input.PointerHeld || dt <= 0 || paddle.Steering() != 0) return;
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var goal = Math.Clamp(camera.ScreenToWorldPoint(Input.PointerPosition).X, paddle.minX, paddle.maxX);
        var top = paddle.speed * dt;
        var wanted = (goal - Transform.Position.X) / dt;
        paddle.rig.Velocity = new Vector2(Math.Clamp(wanted, -top, top), 0);
    }
}
