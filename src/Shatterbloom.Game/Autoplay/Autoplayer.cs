using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The built-in player of unattended runs. Before each frame it looks at the screen and acts through the pointer
/// only: it closes ads once they offer their control, presses the buttons of the screens it meets (after they
/// have rested long enough for a person to see them), and drags the paddle under the ball that will come down
/// first. It is deterministic: the same game gives the same presses.
/// </summary>
public sealed partial class Autoplayer : IAutoplayer
{
    /// <summary>The buttons it answers, by priority. Windows come before the menu, which sits under them.</summary>
    private static readonly string[] ButtonNames =
    [
        "CompleteContinueButton",
        "RateUsLaterButton",
        "ExperienceNextButton",
        "AfterExperinceContinueButton",
        "ShopCloseButton",
        "ShopMainMenuCloseButton",
        "SettingCloseButton",
        "DailyRewardCloseButton",
        "PlayButton",
        "GameOverTryAgainButton",
        "WinTryAgainButton",
    ];

    /// <summary>Frames a button must rest in place before it is pressed: about a person's reaction time.</summary>
    private const int Patience = 20;
    private const float DragHeight = 1500f;
    private const float PaddleLine = -2.25f;

    private readonly App _app;
    private readonly SceneObject?[] _buttons = new SceneObject?[ButtonNames.Length];
    private readonly List<SceneObject> _found = new();
    private Scene? _scene;
    private Sliding? _paddle;
    private Vector2 _seenAt;
    private int _seenFor;
    private bool _clicking;
    private bool _dragging;
    private Vector2 _pointer;
    private float _anchor;
    private int _aimTurn;
    private bool _wasRising;

    public Autoplayer(App app) => _app = app;

    public void BeforeFrame()
    {
        if (_clicking)
        {
            _clicking = false;
            _app.Input.FeedPointerUp(_pointer);
            return;
        }
        if (_app.Overlay.IsShowing)
        {
            if (_app.Overlay.CanSkip && !_watchingVideo) Click(AdOverlay.ControlCentre);
            else StopDragging();
            return;
        }
        var scene = _app.ActiveScene;
        if (scene is null) return;
        if (scene != _scene) Enter(scene);

        var button = ReadyButton();
        if (button is not null)
        {
            if (_dragging) StopDragging();
            else Click(button.Require<Graphic>().CanvasRect.Centre);
            return;
        }
        if (PlayClassic(scene)) return;
        if (UsePowersOrRevive(scene)) return;
        // The shared flag starts out set until the scene's controller starts, so a ball in play is the sign to steer.
        if (GameHandler.gameStart && _paddle is not null && scene.CountWithTag("Ball") > 0) Steer(scene, _paddle.Transform.Position.X);
        else StopDragging();
    }

    private void Enter(Scene scene)
    {
        _scene = scene;
        _dragging = false;
        _seenFor = 0;
        _paddle = scene.FindObjectOfType<Sliding>();
        _classic = scene.FindObjectOfType<GameManager>();
        for (var i = 0; i < ButtonNames.Length; i++) _buttons[i] = scene.FindIncludingInactive(ButtonNames[i]);
    }

    /// <summary>The first button on show that has stood still for a while.</summary>
    private SceneObject? ReadyButton()
    {
        foreach (var button in _buttons)
        {
            if (button is null || button.IsRemoved || !button.ActiveInHierarchy) continue;
            if (button.GetComponent<Button>() is not { Interactable: true, HandlerCount: > 0 }) continue;
            var at = button.Require<Graphic>().CanvasRect.Centre;
            _seenFor = at == _seenAt ? _seenFor + 1 : 0;
            _seenAt = at;
            return _seenFor >= Patience ? button : null;
        }
        _seenFor = 0;
        return null;
    }

    private void Click(Vector2 at)
    {
        StopDragging();
        _pointer = at;
        _app.Input.FeedPointerDown(at);
        _clicking = true;
    }

    private void StopDragging()
    {
        if (!_dragging) return;
        _dragging = false;
        _app.Input.FeedPointerUp(_pointer);
    }

    /// <summary>Drags so that the paddle, 2.1 times the finger's travel plus its anchor, ends under the coming ball.</summary>
    private void Steer(Scene scene, float paddleX)
    {
        var camera = scene.MainCamera;
        if (camera is null) return;
        if (_dragging && MathF.Abs(paddleX) < 1.98f)
            _anchor = paddleX - Sliding.Reach * camera.ScreenToWorldPoint(_pointer).X;
        if (!_dragging) _anchor = 0;

        var goal = PaddleGoal(scene);
        var fingerX = (goal - _anchor) / Sliding.Reach;
        var point = camera.WorldToScreenPoint(new Vector3(fingerX, 0, 0));
        _pointer = new Vector2(point.X, DragHeight);
        if (_dragging)
        {
            _app.Input.FeedPointerMove(_pointer);
            return;
        }
        _dragging = true;
        _app.Input.FeedPointerDown(_pointer);
    }

    /// <summary>Where the paddle should be: under the first ball to come down, a little to the side away from a target brick.</summary>
    private float PaddleGoal(Scene scene)
    {
        scene.FindAllWithTag("Ball", _found);
        Ball? coming = null;
        var soonest = float.MaxValue;
        foreach (var obj in _found)
        {
            var ball = obj.GetComponent<Ball>();
            if (ball is null) continue;
            var p = obj.Transform.Position;
            var time = ball.direction.Y < 0 ? (p.Y - PaddleLine) / -ball.direction.Y : float.MaxValue / 2 + p.Y;
            if (time < soonest)
            {
                soonest = time;
                coming = ball;
            }
        }
        if (coming is null) return AvoidBombs(scene, 0, ballNear: false);
        var at = coming.Transform.Position;
        var rising = coming.direction.Y >= 0;
        if (rising && !_wasRising) _aimTurn++;
        _wasRising = rising;
        var crossing = rising ? at.X : Fold(at.X + coming.direction.X / -coming.direction.Y * (at.Y - PaddleLine));
        // A bounce leaves along the line from the paddle's centre to the ball, so meeting the ball a little off
        // centre aims it: the offset over the paddle's depth matches the target's run over its rise.
        var target = TargetBrick(scene, crossing);
        var depth = PaddleLine - _paddle!.Transform.Position.Y;
        var lean = depth * (target.X - crossing) / MathF.Max(target.Y - PaddleLine, 1f);
        var ballNear = !rising && at.Y - PaddleLine < SafeHeight;
        return AvoidBombs(scene, crossing - Math.Clamp(lean, -0.38f, 0.38f), ballNear);
    }

    /// <summary>The brick to aim at: a different one after each bounce, so no orbit repeats forever.</summary>
    private Vector2 TargetBrick(Scene scene, float fallbackX)
    {
        var count = scene.FindAllWithTag("Brick", _found);
        if (count == 0) return new Vector2(fallbackX, PaddleLine + 10f);
        var p = _found[_aimTurn % count].Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Folds a straight-line x back between two side limits, as walls reflect a ball.</summary>
    private static float Fold(float x, float left = Arena.BallLeftLimit, float right = Arena.BallRightLimit)
    {
        var width = right - left;
        var u = (x - left) % (2 * width);
        if (u < 0) u += 2 * width;
        return left + (u <= width ? u : 2 * width - u);
    }
}
