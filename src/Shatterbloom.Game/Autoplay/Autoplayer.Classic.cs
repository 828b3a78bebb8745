using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The autoplayer in the classic mode: it taps to launch a ball that waits on the paddle, then holds the pointer
/// where the ball will come down, which the paddle follows. Its end screens' TRY AGAIN is one of the buttons it answers.
/// When bounce after bounce breaks nothing it is in a loop (a ball never leaves the paddle quite straight up, so an
/// aim at a brick almost straight above overshoots it, and can do so the same way fall after fall): it then lands
/// the ball on spots across the paddle in turn, which send it off at other angles, until a brick breaks.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>A tap in the empty middle of the field, clear of every button.</summary>
    private static readonly Vector2 LaunchTap = new(540, 1100);

    /// <summary>Where on the paddle a looping ball lands, ball x minus paddle x, in turn: far apart from one bounce to the next.</summary>
    private static readonly float[] LoopLandings = [0.5f, -0.3f, 0.1f, -0.6f, 0.3f, -0.1f, 0.6f, -0.5f, 0.2f, -0.4f];

    private const int ClassicLoopAfterBounces = 2;

    private GameManager? _classic;
    private int _classicTurn;
    private bool _classicRising;
    private int _classicBricksAtBounce;
    private int _classicBouncesWithoutBrick;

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
        if (rising && !_classicRising) ClassicBounced(scene);
        _classicRising = rising;
        if (rising) return p.X;
        var landing = Fold(p.X + v.X / -v.Y * (p.Y - paddleY), Arena.FieldLeft + ClassicScene.BallRadius, Arena.FieldRight - ClassicScene.BallRadius);
        if (_classicBouncesWithoutBrick >= ClassicLoopAfterBounces) return landing - LoopLandings[_classicTurn % LoopLandings.Length];
        var target = ClassicTarget(scene, landing);
        var lean = ClassicBall.PivotDepth * (target.X - landing) / MathF.Max(target.Y - paddleY, 1f);
        return landing - Math.Clamp(lean, -0.4f, 0.4f);
    }

    /// <summary>Counts the bounce, and the bounces since a brick last broke (a new field counts as one broken).</summary>
    private void ClassicBounced(Scene scene)
    {
        _classicTurn++;
        var bricks = scene.CountWithTag("Brick");
        _classicBouncesWithoutBrick = bricks == _classicBricksAtBounce ? _classicBouncesWithoutBrick + 1 : 0;
        _classicBricksAtBounce = bricks;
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
