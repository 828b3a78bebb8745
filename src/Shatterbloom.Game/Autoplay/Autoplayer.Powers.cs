using Shatterbloom.Game.Paddle;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Autoplay;

/// <summary>
/// The autoplayer's use of the powers and of the lose window: it spends what it has in stock now and then, while no
/// ball is about to come down on the paddle, takes the revive by video while it is offered (and watches that video
/// to the end) unless the last revives hit nothing or a try has had its share of them, and otherwise retries the
/// level.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>
    /// The power buttons, in the order tried, with the saved stock each one spends: more balls and the sun first,
    /// the powers that clear bricks by themselves last.
    /// </summary>
    private static readonly (string Button, string Stock)[] PowerButtons =
    [
        ("DoubleButton", DataSeaver.DoublePowerLeft),
        ("SunButton", DataSeaver.SunPowerLeft),
        ("FireButton", DataSeaver.BulletPowerLeft),
        ("BurstButton", DataSeaver.BrustPowerLeft),
    ];

    /// <summary>About five seconds of play between two powers, so that a stock lasts a while.</summary>
    private const int FramesBetweenPowers = 300;
    private const int MostBalls = 3;

    /// <summary>Above this height a falling ball is more than half a second from the paddle.</summary>
    private const float SafeHeight = 3f;

    private readonly SceneObject?[] _powerButtons = new SceneObject?[PowerButtons.Length];
    private Scene? _powersScene;
    private SceneObject? _loseWindow;
    private SceneObject? _reviveVideo;
    private SceneObject? _retry;
    private SceneObject? _fireSlider;
    private long _nextPowerFrame;
    private int _loseWindowFrames;

    // Revives by video in a row after which nothing was hit; past this many the level is lost for this try, and
    // a retry (a fresh field, with a ball aimed clear of it) is worth more than another video.
    private const int FruitlessRevivesAllowed = 2;

    /// <summary>Revives on one try of a level; past them the level is retried, however the revives went.</summary>
    internal const int MostRevivesPerTry = 12;

    private int _fruitlessRevives;
    private int _revivesThisTry;
    private float _hitsAtRevive = -1;

    // Set while the rewarded video it asked for plays: that one is watched to the end, never skipped.
    private bool _watchingVideo;

    /// <summary>Presses a lose-window button or a power button when one is due; true when it pressed one.</summary>
    private bool UsePowersOrRevive(Scene scene)
    {
        if (scene != _powersScene) FindPowerControls(scene);
        // A video it asked for has ended (or never began): what comes next is decided afresh.
        _watchingVideo = false;
        if (IsShowing(_loseWindow)) return AnswerLoseWindow();
        _loseWindowFrames = 0;
        return UsePower(scene);
    }

    private void FindPowerControls(Scene scene)
    {
        _powersScene = scene;
        _loseWindow = scene.FindIncludingInactive("LoseWindow");
        _reviveVideo = scene.FindIncludingInactive("ReviveVideoButton");
        _retry = scene.FindIncludingInactive("RetryButton");
        _fireSlider = scene.FindIncludingInactive("FireSlider");
        _fruitlessRevives = 0;
        _revivesThisTry = 0;
        _hitsAtRevive = -1;
        for (var i = 0; i < PowerButtons.Length; i++) _powerButtons[i] = scene.FindIncludingInactive(PowerButtons[i].Button);
    }

    private bool AnswerLoseWindow()
    {
        if (++_loseWindowFrames == 1) JudgeLastRevive();
        if (_loseWindowFrames < Patience) return false;
        _loseWindowFrames = 0;
        var video = IsShowing(_reviveVideo) && _fruitlessRevives < FruitlessRevivesAllowed && _revivesThisTry < MostRevivesPerTry;
        var button = video ? _reviveVideo : _retry;
        if (!IsShowing(button)) return false;
        _watchingVideo = video;
        if (video)
        {
            _hitsAtRevive = GameHandler.brickDestoryCount;
            _revivesThisTry++;
        }
        Click(button!.Require<Graphic>().CanvasRect.Centre);
        return true;
    }

    /// <summary>At a lose window after a revive: did the revived play hit anything before it was lost?</summary>
    private void JudgeLastRevive()
    {
        if (_hitsAtRevive < 0) return;
        _fruitlessRevives = GameHandler.brickDestoryCount == _hitsAtRevive ? _fruitlessRevives + 1 : 0;
        _hitsAtRevive = -1;
    }

    private bool UsePower(Scene scene)
    {
        var frame = _app.Time.FrameCount;
        if (!GameHandler.gameStart || frame < _nextPowerFrame || !NoBallComingClose(scene)) return false;
        for (var i = 0; i < PowerButtons.Length; i++)
        {
            var button = _powerButtons[i];
            if (!IsShowing(button) || _app.Progress.GetInt(PowerButtons[i].Stock) < 1 || !Worthwhile(scene, PowerButtons[i].Button)) continue;
            _nextPowerFrame = frame + FramesBetweenPowers;
            Click(button!.Require<Graphic>().CanvasRect.Centre);
            return true;
        }
        return false;
    }

    /// <summary>A power that would add nothing now (its own effect still running, enough balls) is kept for later.</summary>
    private bool Worthwhile(Scene scene, string button) => button switch
    {
        "FireButton" => !IsShowing(_fireSlider),
        "DoubleButton" => scene.CountWithTag(Tags.Ball) < MostBalls,
        "SunButton" => !Sliding.SunPowerAction,
        _ => true,
    };

    /// <summary>Letting go of the paddle for a press is safe while no ball is coming down near it.</summary>
    private bool NoBallComingClose(Scene scene)
    {
        if (scene.FindAllWithTag(Tags.Ball, _found) == 0) return false;
        foreach (var obj in _found)
        {
            var ball = obj.GetComponent<Ball>();
            if (ball is null || (ball.direction.Y <= 0 && obj.Transform.Position.Y < SafeHeight)) return false;
        }
        return true;
    }

    private static bool IsShowing(SceneObject? obj) => obj is { IsRemoved: false, ActiveInHierarchy: true };
}
