using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The autoplayer in the classic mode: it taps to launch a ball that waits on the paddle, then holds the pointer
/// where the ball will come down, which the paddle follows. Its end screens' TRY AGAIN is one of the buttons it answers.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>A tap in the empty middle of the field, clear of every button.</summary>
    private static readonly Vector2 LaunchTap = new(540, 1100);

    private GameManager? _classic;
    private int _classicTurn;
    private bool _classicRising;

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
        var ball = scene.FindWithTag(Tags.Ball);
        var camera = scene.MainCamera;
        if (ball is null || camera is null)
        {
            StopDragging();
            return true;
        }
        var paddleY = _classic.paddle.Transform.Position.Y;
        var point = camera.WorldToScreenPoint(new Vector3(ClassicGoal(scene, ball, paddleY), paddleY, 0));
        _pointer = new Vector2(point.X, DragHeight);
        if (_dragging) _app.Input.FeedPointerMove(_pointer);
        else
        {
            _dragging = true;
            _app.Input.FeedPointerDown(_pointer);
        }
        return true;
    }

    /// <summary>
    /// Where the paddle should meet a falling ball: where it crosses the paddle's line, off the side walls, shifted so
    /// that the bounce (away from a point under the paddle's middle) heads for a brick; a rising ball is followed.
    /// </summary>
    private float ClassicGoal(Scene scene, SceneObject ball, float paddleY)
    {
        var p = ball.Transform.Position;
        var v = ball.Require<PhysicsBody>().Velocity;
        var rising = v.Y >= 0;
        if (rising && !_classicRising) _classicTurn++;
        _classicRising = rising;
        if (rising) return p.X;
        var landing = Fold(p.X + v.X / -v.Y * (p.Y - paddleY), Arena.FieldLeft + ClassicScene.BallRadius, Arena.FieldRight - ClassicScene.BallRadius);
        var target = ClassicTarget(scene, landing);
        var lean = ClassicBall.PivotDepth * (target.X - landing) / MathF.Max(target.Y - paddleY, 1f);
        return landing - Math.Clamp(lean, -0.4f, 0.4f);
    }

    /// <summary>The brick to aim at: a different one after each bounce, so no path repeats for ever.</summary>
    private Vector2 ClassicTarget(Scene scene, float fallbackX)
    {
        var count = scene.FindAllWithTag(Tags.Brick, _found);
        if (count == 0) return new Vector2(fallbackX, Arena.FieldTop);
        var p = _found[_classicTurn % count].Transform.Position;
        return new Vector2(p.X, p.Y);
    }
}
