using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The autoplayer's use of the powers and of the lose window: it spends what it has in stock now and then, while
/// every ball is on its way up, takes the revive by video while it is offered (and watches that video to the end),
/// and otherwise retries the level.
/// </summary>
public sealed partial class Autoplayer
{
    /// <summary>The power buttons, in the order tried, with the saved stock each one spends.</summary>
    private static readonly (string Button, string Stock)[] PowerButtons =
    [
        ("FireButton", DataSeaver.BulletPowerLeft),
        ("BurstButton", DataSeaver.BrustPowerLeft),
        ("DoubleButton", DataSeaver.DoublePowerLeft),
        ("SunButton", DataSeaver.SunPowerLeft),
    ];

    /// <summary>About five seconds of play between two powers, so that a stock lasts a while.</summary>
    private const int FramesBetweenPowers = 300;
    private const int MostBalls = 3;

    private long _nextPowerFrame;
    private int _loseWindowFrames;

    // Set while the rewarded video it asked for plays: that one is watched to the end, never skipped.
    private bool _watchingVideo;

    /// <summary>Presses a lose-window button or a power button when one is due; true when it pressed one.</summary>
    private bool UsePowersOrRevive(Scene scene)
    {
        // A video it asked for has ended (or never began): what comes next is decided afresh.
        _watchingVideo = false;
        var window = scene.Find("LoseWindow");
        if (window is not null) return AnswerLoseWindow(scene);
        _loseWindowFrames = 0;
        return UsePower(scene);
    }

    private bool AnswerLoseWindow(Scene scene)
    {
        if (++_loseWindowFrames < Patience) return false;
        _loseWindowFrames = 0;
        var video = scene.Find("ReviveVideoButton");
        var button = video ?? scene.Find("RetryButton");
        if (button is null) return false;
        _watchingVideo = video is not null;
        Click(button.Require<Graphic>().CanvasRect.Centre);
        return true;
    }

    private bool UsePower(Scene scene)
    {
        var frame = _app.Time.FrameCount;
        if (!GameHandler.gameStart || frame < _nextPowerFrame || !AllBallsRising(scene)) return false;
        foreach (var (name, stock) in PowerButtons)
        {
            if (_app.Progress.GetInt(stock) < 1 || !Worthwhile(scene, name)) continue;
            var button = scene.Find(name);
            if (button is null) continue;
            _nextPowerFrame = frame + FramesBetweenPowers;
            Click(button.Require<Graphic>().CanvasRect.Centre);
            return true;
        }
        return false;
    }

    /// <summary>A power that would add nothing now (its own effect still running, enough balls) is kept for later.</summary>
    private bool Worthwhile(Scene scene, string button) => button switch
    {
        "FireButton" => scene.Find("FireSlider") is null,
        "DoubleButton" => scene.CountWithTag("Ball") < MostBalls,
        "SunButton" => !Sliding.SunPowerAction,
        _ => true,
    };

    /// <summary>Letting go of the paddle is safe only while no ball is coming down.</summary>
    private bool AllBallsRising(Scene scene)
    {
        var count = scene.FindAllWithTag("Ball", _found);
        if (count == 0) return false;
        foreach (var obj in _found)
            if (obj.GetComponent<Ball>() is not { direction.Y: > 0 }) return false;
        return true;
    }
}
