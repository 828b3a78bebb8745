using Shatterbloom.Game;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// Plays one level from a fresh save with the built-in player, headless, as a run with <c>--autoplay</c> would,
/// and watches what happens: balls lost (and whether one met a hazard on its first flight), lose windows, retries,
/// powers spent, the bricks left, and the frame in which the level is won. The game keeps its session in statics, so
/// one process plays one trial at a time (see <see cref="TrialAnswers"/>).
/// </summary>
public sealed class LevelTrial
{
    private static readonly string[] Stocks =
        [DataSeaver.BulletPowerLeft, DataSeaver.BrustPowerLeft, DataSeaver.DoublePowerLeft, DataSeaver.SunPowerLeft];

    // Below this height a ball coming down has come back to the paddle: nothing but the lose zone lies under it.
    private const float ReturnedBelow = Arena.PaddleLine + 1f;
    private const float LaunchTolerance = 0.05f;

    // The tail of a try starts once no more than this share of the level's bricks is left: for a small level that
    // is its last brick, for a big one its last few.
    public const double TailShare = 0.1;

    // The splash comes first in the game's catalog; a trial goes straight to the level.
    private const int GameSceneIndex = 1;

    private readonly int _level;
    private readonly int _seed;
    private readonly App _app;
    private readonly IAutoplayer _player;
    private readonly Func<bool> _stopped;
    private readonly Dictionary<SceneObject, BallWatch> _balls = new();
    private readonly List<SceneObject> _found = new();
    private readonly int[] _stock = new int[Stocks.Length];
    private Scene? _scene;
    private GameHandler? _handler;
    private SceneObject? _loseWindow;
    private bool _loseWindowWasOpen;
    private int _ballsLost;
    private int _loseWindows;
    private int _retries;
    private int _powersUsed;
    private int _firstFlightLosses;
    private int _bricksAtStart;
    private double? _tailFrom;

    private LevelTrial(LevelLibrary levels, int level, int seed, bool beginner, Func<bool>? stopped)
    {
        _level = level;
        _seed = seed;
        _stopped = stopped ?? (static () => false);
        _app = ShatterbloomGame.CreateApp(new AppOptions { Seed = seed, Storage = new MemoryProgressStorage(), FailOnBuildError = true, DrawsBetweenSteps = false }, levels);
        _app.Progress.SetInt(GameHandler.WhichLevelKey, level);
        _player = beginner ? ShatterbloomGame.CreateBeginner(_app, seed) : ShatterbloomGame.CreateAutoplayer(_app);
    }

    /// <summary>The error a trial stopped from outside ends with.</summary>
    public const string StoppedError = "stopped";

    /// <summary>
    /// Plays the level until it is won or the time is up, by the aiming player or a beginner; an error in the game
    /// ends the trial and is kept. It is looked at between frames whether <paramref name="stopped"/>: then the trial
    /// ends at once, with <see cref="StoppedError"/>.
    /// </summary>
    public static TrialResult Play(LevelLibrary levels, int level, int seed, double seconds, bool beginner = false, Func<bool>? stopped = null)
    {
        var trial = new LevelTrial(levels, level, seed, beginner, stopped);
        return trial.Run((long)Math.Ceiling(seconds / GameClock.FixedStep));
    }

    private TrialResult Run(long frames)
    {
        try
        {
            _app.Start(GameSceneIndex);
            for (long frame = 0; frame < frames; frame++)
            {
                if (_stopped()) return Result(won: false, StoppedError);
                _player.BeforeFrame();
                _app.Step();
                if (_app.ErrorCount > 0) return Result(won: false, _app.LastError?.Message ?? "an error");
                if (Watch()) return Result(won: true);
            }
            return Result(won: false);
        }
        catch (Exception e)
        {
            return Result(won: false, e.Message);
        }
    }

    /// <summary>Looks at the frame just stepped; true once the level is won.</summary>
    private bool Watch()
    {
        var scene = _app.ActiveScene!;
        if (scene != _scene) Enter(scene);
        if (_handler!.openWinWindow) return true;
        WatchBricks(scene);
        WatchBalls(scene);
        var open = _loseWindow!.ActiveInHierarchy;
        if (open && !_loseWindowWasOpen) _loseWindows++;
        _loseWindowWasOpen = open;
        WatchStocks();
        return false;
    }

    private void Enter(Scene scene)
    {
        // Any scene after the first one is a retry: a won level ends the trial before the next one loads.
        if (_scene is not null) _retries++;
        _scene = scene;
        _handler = scene.FindIncludingInactive("GameManager")!.Require<GameHandler>();
        _loseWindow = scene.FindIncludingInactive("LoseWindow")!;
        _loseWindowWasOpen = false;
        _bricksAtStart = 0;
        _tailFrom = null;
        _balls.Clear();
        for (var i = 0; i < Stocks.Length; i++) _stock[i] = _app.Progress.GetInt(Stocks[i]);
    }

    /// <summary>Notes when the scene's bricks first came down to the tail; a retry lays them all out again.</summary>
    private void WatchBricks(Scene scene)
    {
        scene.FindAllWithTag(Tags.Brick, _found);
        _bricksAtStart = Math.Max(_bricksAtStart, _found.Count);
        // Under ten bricks a tenth is less than one: the tail is then the last brick's.
        if (_tailFrom is null && _found.Count <= Math.Max(1, _bricksAtStart * TailShare)) _tailFrom = _app.Time.UnscaledTime;
    }

    private void WatchBalls(Scene scene)
    {
        scene.FindAllWithTag(Tags.Ball, _found);
        // A ball put into play comes alone (a start, a retry, a revive); extra balls from pickups join a ball in
        // play, sometimes right where the paddle stands under the start point, and are not first flights.
        var alone = _balls.Count == 0;
        foreach (var obj in _found)
        {
            if (_balls.ContainsKey(obj) || obj.IsDestroyed) continue;
            var p = obj.Transform.Position;
            var launched = alone && MathF.Abs(p.X - Arena.BallStart.X) < LaunchTolerance && MathF.Abs(p.Y - Arena.BallStart.Y) < LaunchTolerance;
            _balls[obj] = new BallWatch(launched);
        }
        List<SceneObject>? gone = null;
        foreach (var (obj, watch) in _balls)
        {
            var p = obj.Transform.Position;
            if (obj.IsDestroyed || obj.IsRemoved)
            {
                (gone ??= new()).Add(obj);
                _ballsLost++;
                var onHazard = watch.LastY > Arena.PaddleLine;
                if (onHazard && watch.Launched && !watch.Returned) _firstFlightLosses++;
                continue;
            }
            watch.LastY = p.Y;
            if (p.Y < ReturnedBelow && obj.GetComponent<Ball>() is { direction.Y: < 0 }) watch.Returned = true;
        }
        if (gone is null) return;
        foreach (var obj in gone) _balls.Remove(obj);
    }

    private void WatchStocks()
    {
        for (var i = 0; i < Stocks.Length; i++)
        {
            var now = _app.Progress.GetInt(Stocks[i]);
            if (now < _stock[i]) _powersUsed += _stock[i] - now;
            _stock[i] = now;
        }
    }

    private TrialResult Result(bool won, string? error = null)
    {
        // Every lose window but one still open was answered by a revive or a retry.
        var revives = _loseWindows - _retries - (_loseWindowWasOpen ? 1 : 0);
        var now = _app.Time.UnscaledTime;
        var tail = won ? now - (_tailFrom ?? now) : 0;
        return new TrialResult(_level, _seed, won, now, _ballsLost, Math.Max(0, revives), _retries, _powersUsed,
            _firstFlightLosses, tail, error);
    }

    private sealed class BallWatch(bool launched)
    {
        public bool Launched { get; } = launched;
        public bool Returned { get; set; }
        public float LastY { get; set; } = float.MaxValue;
    }
}
