using System.Numerics;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The built-in player of unattended runs. Before each frame it looks at the screen and acts through the pointer
/// only: it closes ads once they offer their control, presses the buttons of the screens it meets (after they
/// have rested long enough for a person to see them), takes the daily reward when it is ready, and drags the
/// paddle under the ball that will come down first, where its bounce is aimed best (<see cref="BouncePlanner"/>).
/// It is deterministic: the same game gives the same presses.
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
        "ChestButton",
        "DailyRewardCloseButton",
        "DailyRewardButton",
        "PlayButton",
        "GameOverTryAgainButton",
        "WinTryAgainButton",
    ];

    /// <summary>Frames a button must rest in place before it is pressed: about a person's reaction time.</summary>
    private const int Patience = 20;
    private const float DragHeight = 1500f;
    private const float LandingLine = Arena.PaddleLine + 0.25f;
    private const float BounceBelow = Arena.PaddleLine + 1f;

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
    private readonly BouncePlanner _planner;
    private bool _wasRising;
    private float _hitsAtBounce;
    private int _pinnedFrames;

    // Frames a paddle may stand at its limit away from the goal before the anchor is doubted, and the nudge then.
    private const int PinnedPatience = 3;
    private const float AnchorNudge = 0.25f;

    /// <summary>A player that aims each bounce, or, given its own draws, a beginner who catches the ball near the paddle's middle.</summary>
    public Autoplayer(App app, Random? beginner = null)
    {
        _app = app;
        _planner = new BouncePlanner(beginner);
    }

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
        if (GameHandler.gameStart && _paddle is not null && scene.CountWithTag(Tags.Ball) > 0) Steer(scene, _paddle.Transform.Position.X);
        else StopDragging();
    }

    private void Enter(Scene scene)
    {
        _scene = scene;
        _dragging = false;
        _seenFor = 0;
        _planner.Forget();
        _paddle = scene.FindObjectOfType<Sliding>();
        _classic = scene.FindObjectOfType<GameManager>();
        for (var i = 0; i < ButtonNames.Length; i++) _buttons[i] = scene.FindIncludingInactive(ButtonNames[i]);
        EnterDailyReward(scene);
    }

    /// <summary>The first button on show that has stood still for a while.</summary>
    private SceneObject? ReadyButton()
    {
        for (var i = 0; i < _buttons.Length; i++)
        {
            var button = _buttons[i];
            if (button is null || button.IsRemoved || !button.ActiveInHierarchy || !Wants(ButtonNames[i])) continue;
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

    /// <summary>Drags so that the paddle, the drag's reach times the finger's travel plus its anchor, ends under the coming ball.</summary>
    private void Steer(Scene scene, float paddleX)
    {
        var camera = scene.MainCamera;
        if (camera is null) return;
        var reach = PlayerOptions.Of(_app).DragSensitivity;
        if (_dragging && MathF.Abs(paddleX) < 1.98f)
            _anchor = paddleX - reach * camera.ScreenToWorldPoint(_pointer).X;
        if (!_dragging) _anchor = 0;

        var goal = PaddleGoal(scene);
        // A paddle pinned at a limit shows nothing of the drag's anchor, which is then not the one it was taken
        // for: the guess moves towards the side that lets the paddle go, until it follows the finger again.
        if (_dragging && PinnedAway(paddleX, goal)) _anchor += MathF.Sign(paddleX) * AnchorNudge;
        var fingerX = (goal - _anchor) / reach;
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

    /// <summary>Whether the paddle has stood at a limit for a while though the goal lies inside it.</summary>
    private bool PinnedAway(float paddleX, float goal)
    {
        var pinned = MathF.Abs(paddleX) >= Arena.PaddleLimit - 0.01f && MathF.Abs(goal - paddleX) > 0.05f;
        _pinnedFrames = pinned ? _pinnedFrames + 1 : 0;
        return _pinnedFrames > PinnedPatience;
    }

    /// <summary>Where the paddle should be: under the ball that comes down first, where its bounce is best aimed.</summary>
    private float PaddleGoal(Scene scene)
    {
        var coming = ComingBall(scene);
        if (coming is null) return AvoidBombs(scene, 0, ballNear: false);
        NoticeBounce(coming);
        var falling = coming.direction.Y < 0;
        var goal = falling ? _planner.Goal(coming) : Math.Clamp(coming.Transform.Position.X, -Arena.PaddleLimit, Arena.PaddleLimit);
        var ballNear = falling && coming.Transform.Position.Y - Arena.PaddleLine < SafeHeight;
        return AvoidBombs(scene, goal, ballNear);
    }

    /// <summary>The ball that will reach the paddle's line first; a rising ball counts as later than any falling one.</summary>
    private Ball? ComingBall(Scene scene)
    {
        scene.FindAllWithTag(Tags.Ball, _found);
        Ball? coming = null;
        var soonest = float.MaxValue;
        foreach (var obj in _found)
        {
            var ball = obj.GetComponent<Ball>();
            if (ball is null || obj.IsDestroyed) continue;
            var y = obj.Transform.Position.Y;
            var time = ball.direction.Y < 0 ? (y - LandingLine) / -ball.direction.Y : float.MaxValue / 2 + y;
            if (time >= soonest) continue;
            soonest = time;
            coming = ball;
        }
        return coming;
    }

    /// <summary>Tells the planner of each bounce off the paddle, and whether a brick was hit since the last one.</summary>
    private void NoticeBounce(Ball coming)
    {
        var rising = coming.direction.Y > 0;
        if (rising && !_wasRising && coming.Transform.Position.Y < BounceBelow)
        {
            _planner.Bounced(GameHandler.brickDestoryCount != _hitsAtBounce);
            _hitsAtBounce = GameHandler.brickDestoryCount;
        }
        _wasRising = rising;
    }

    /// <summary>Folds a straight-line x back between two side limits, as walls reflect a ball.</summary>
    internal static float Fold(float x, float left = Arena.BallLeftLimit, float right = Arena.BallRightLimit)
    {
        var width = right - left;
        var u = (x - left) % (2 * width);
        if (u < 0) u += 2 * width;
        return left + (u <= width ? u : 2 * width - u);
    }
}
