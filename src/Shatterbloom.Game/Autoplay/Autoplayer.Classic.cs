using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The autoplayer in the classic mode: it taps to launch a ball that waits on the paddle, then holds the pointer
/// where the ball will come down, which the paddle follows. Its end screens' TRY AGAIN is one of the buttons it answers.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>A tap in the empty middle of the field, clear of every button.</summary>
    private static readonly Vector2 LaunchTap = new(540, 1100);

    private GameManager? _classic;

    /// <summary>True when the scene is the classic mode, which it then plays for this frame.</summary>
    private bool PlayClassic(Scene scene)
    {
        if (_classic is null) return false;
        if (_classic.gameOver || _classic.wonGame)
        {
            StopDragging();
            return true;
        }
        if (_classic.BallWaiting)
        {
            if (_dragging) StopDragging();
            else Click(LaunchTap);
            return true;
        }
        var ball = scene.FindWithTag("Ball");
        var camera = scene.MainCamera;
        if (ball is null || camera is null)
        {
            StopDragging();
            return true;
        }
        var paddleY = _classic.paddle.Transform.Position.Y;
        var point = camera.WorldToScreenPoint(new Vector3(ClassicLanding(ball, paddleY), paddleY, 0));
        _pointer = new Vector2(point.X, DragHeight);
        if (_dragging) _app.Input.FeedPointerMove(_pointer);
        else
        {
            _dragging = true;
            _app.Input.FeedPointerDown(_pointer);
        }
        return true;
    }

    /// <summary>Where a falling ball crosses the paddle's line, off the side walls; a rising one is followed.</summary>
    private static float ClassicLanding(SceneObject ball, float paddleY)
    {
        var p = ball.Transform.Position;
        var v = ball.Require<PhysicsBody>().Velocity;
        if (v.Y >= 0) return p.X;
        var x = p.X + v.X / -v.Y * (p.Y - paddleY);
        return Fold(x, Arena.FieldLeft + ClassicScene.BallRadius, Arena.FieldRight - ClassicScene.BallRadius);
    }
}
