using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Bench;

/// <summary>
/// The real "Game 1" scene, headless, with a fixed seed and reliable ads, and the few hands a benchmark needs to
/// keep a level busy for as long as it is measured: balls that never fall out, bricks that never run out of hits.
/// </summary>
internal sealed class GameRig
{
    /// <summary>What a brick's label is set back to, so the field is never cleared while it is measured.</summary>
    private const string ManyHits = "999";
    private const float KeepAboveY = -1.6f;
    private const int LabelRefreshFrames = 300;

    private static readonly DateTime FixedClock = new(2026, 12, 22, 12, 0, 0);

    private readonly List<SceneObject> _found = new();
    private readonly Random _random = new(7);
    private long _frames;

    private GameRig(App app) => App = app;

    public App App { get; }
    public Scene Scene => App.ActiveScene ?? throw new InvalidOperationException("No scene is loaded.");
    public GameHandler Handler => Scene.FindIncludingInactive("GameManager")!.Require<GameHandler>();
    public PlayTemplates Templates => Scene.FindObjectOfType<LayoutBricks>()!.templates;
    public Bullet Cannons => Handler.paddle.Require<Bullet>();

    /// <summary>Balls the rig keeps in play: lost ones are replaced, extra ones (caught pickups) taken away.</summary>
    public int Balls { get; set; }

    /// <summary>Opens "Game 1" straight away (no splash) on the main menu, its first frame run.</summary>
    public static GameRig Open(IProgressStorage? storage = null)
    {
        var app = ShatterbloomGame.CreateApp(new AppOptions
        {
            Seed = 1,
            Storage = storage ?? new MemoryProgressStorage(),
            Ads = SimulatedAdSettings.Reliable,
            LocalTicks = static () => FixedClock.Ticks,
            FailOnBuildError = true,
        });
        app.Start(1);
        var rig = new GameRig(app);
        rig.Step();
        return rig;
    }

    /// <summary>Presses play as the menu's button does and lets the first ball start.</summary>
    public void Play(int balls)
    {
        Handler.ButtonActionStarr();
        Balls = balls;
        ToughenBricks();
        Step(3);
    }

    /// <summary>A fire cycle that never runs dry, from the paddle's cannons.</summary>
    public void FireForever() => Cannons.StartRoutine(Cannons.StartFire(GameHandler.FireSpeed, 1e9f));

    /// <summary>One frame, with the rig's hands on the field first.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Balls > 0) KeepBalls();
            if (++_frames % LabelRefreshFrames == 0) ToughenBricks();
            App.Step();
        }
    }

    /// <summary>A brick of the game's template at a world point, with a hit label that outlasts the run.</summary>
    public SceneObject AddBrick(Vector2 at, Color colour, SceneObject parent)
    {
        var brick = Scene.Instantiate(Templates.Brick, at, parent);
        brick.Require<ShapeRenderer>().Material.Color = colour;
        LabelOf(brick).Value = ManyHits;
        return brick;
    }

    public void AddBall(Vector2 at)
    {
        var angle = (float)(_random.NextDouble() * Math.PI * 0.8 + Math.PI * 0.1);
        var ball = Scene.Instantiate(Handler.ball, at).Require<Ball>();
        ball.direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
    }

    public void Shutdown() => App.Shutdown();

    private void ToughenBricks()
    {
        Scene.FindAllWithTag(Tags.Brick, _found);
        foreach (var brick in _found) LabelOf(brick).Value = ManyHits;
    }

    /// <summary>A falling ball low in the field turns back up, as if the paddle were everywhere.</summary>
    private void KeepBalls()
    {
        Scene.FindAllWithTag(Tags.Ball, _found);
        var live = 0;
        foreach (var ball in _found)
        {
            if (ball.IsDestroyed) continue;
            if (live == Balls)
            {
                Scene.Destroy(ball);
                continue;
            }
            live++;
            var b = ball.Require<Ball>();
            if (ball.Transform.Position.Y < KeepAboveY && b.direction.Y < 0) b.direction = b.direction with { Y = -b.direction.Y };
        }
        for (; live < Balls; live++) AddBall(new Vector2((float)(_random.NextDouble() * 4.4 - 2.1), -1.2f));
    }

    private static WorldText LabelOf(SceneObject brick) => brick.Child(0).Child(0).Require<WorldText>();
}
