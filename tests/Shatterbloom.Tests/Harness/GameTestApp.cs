using System.Numerics;
using Shatterbloom.Game;
using Shatterbloom.Game.Classic;
using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Scenes;
using Shatterbloom.Game.Session;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// A fresh game for one test: the statics reset, in-memory saved progress, and straight into "Game 1" with its
/// first frame still to run. Wraps <see cref="TestApp"/> with the game's own objects and a few moves of a player.
/// </summary>
public sealed class GameTestApp
{
    private GameTestApp(TestApp test) => Test = test;

    /// <summary>
    /// Makes the game's app as a run does (its statics reset) and loads "Game 1"; its first frame has not run yet, so
    /// its behaviours have been created but not started.
    /// </summary>
    public static GameTestApp Start(MemoryProgressStorage? storage = null, int seed = 1, AppOptions? options = null, LevelLibrary? levels = null,
        GameOptions? game = null)
    {
        var test = GameApp(storage, seed, options, levels, game);
        test.App.Start(1);
        test.ThrowIfFailed();
        return new GameTestApp(test);
    }

    /// <summary>"Game 1" over a preferences file that holds this JSON, as the file spells it ({"ints": {...}, "bools": {...}}).</summary>
    public static GameTestApp StartWithPreferences(string json, int seed = 1, GameLog? log = null) =>
        Start(seed: seed, options: new AppOptions { PreferencesStorage = new MemoryProgressStorage { Text = json }, Log = log });

    /// <summary>A small scene built by the test, started, with the game's tags and its statics as a fresh app has them.</summary>
    public static TestApp Fixture(Action<Scene> build)
    {
        ShatterbloomGame.ResetStatics();
        return TestApp.WithScene(build, Tags.All);
    }

    /// <summary>The classic mode's scene, started from the game's own app, its first frame still to run.</summary>
    public static TestApp Classic(int seed = 1)
    {
        var test = GameApp(seed: seed);
        test.App.Start(ShatterbloomGame.CreateCatalog().IndexOf(ClassicScene.Name));
        test.ThrowIfFailed();
        return test;
    }

    /// <summary>The game's app over test options, not started.</summary>
    public static TestApp GameApp(MemoryProgressStorage? storage = null, int seed = 1, AppOptions? options = null, LevelLibrary? levels = null,
        GameOptions? game = null) =>
        new(appOptions => ShatterbloomGame.CreateApp(appOptions, levels, game), storage, seed, options);

    public TestApp Test { get; }
    public App App => Test.App;
    public Scene Scene => Test.Scene;
    public SavedProgress Progress => App.Progress;
    public RecordingAudioSink Audio => Test.Audio;
    public GameHandler Handler => Scene.FindIncludingInactive("GameManager")!.Require<GameHandler>();
    public SceneObject Paddle => Scene.FindWithTag(Tags.Player)!;
    public PlayTemplates Templates => Scene.FindObjectOfType<LayoutBricks>()!.templates;

    /// <summary>An object of the scene by name, active or not.</summary>
    public SceneObject Object(string name) => Scene.FindIncludingInactive(name)!;

    public string TextOf(string name) => Object(name).Require<Text>().Value;

    /// <summary>True while the screen of this name is on show.</summary>
    public bool IsOpen(string screen) => Scene.FindIncludingInactive(screen)?.ActiveInHierarchy ?? false;

    public bool HasLogLine(string line) => App.Log.Recent.Contains(line);

    /// <summary>The text on a brick that holds the hits it still takes.</summary>
    public static WorldText HitLabel(SceneObject brick) => brick.Child(0).Child(0).Require<WorldText>();

    public GameTestApp Step(int frames = 1)
    {
        Test.Step(frames);
        return this;
    }

    /// <summary>Waits for the screens to slide into place, then clicks a button like a player would.</summary>
    public GameTestApp Click(string button)
    {
        Step(Settle);
        Test.Click(button);
        return this;
    }

    /// <summary>Waits for the screens to slide into place, then presses a key (or a pad's button) for some frames.</summary>
    public GameTestApp Key(Key key, int frames = 1)
    {
        Step(Settle);
        Test.Key(key, frames);
        return this;
    }

    /// <summary>Presses <paramref name="key"/> (Tab, or an arrow) until the focus ring is on the named button; fails if it never gets there.</summary>
    public GameTestApp RingTo(string button, Key key = Shatterbloom.Platform.Key.Tab)
    {
        for (var i = 0; i < 40 && Scene.Focus.Focused?.Object.Name != button; i++) Key(key);
        Assert.True(Scene.Focus.Focused?.Object.Name == button, $"the ring never reached {button}; it is on {Scene.Focus.Focused?.Object.Name ?? "nothing"}");
        return this;
    }

    /// <summary>The screen on top: the last open one among the canvas's screens, which stack in the order they were made.</summary>
    public string TopScreen()
    {
        var canvas = Object("Canvas").Transform;
        for (var i = canvas.ChildCount - 1; i >= 0; i--)
        {
            var screen = canvas.GetChild(i).Object;
            if (screen.ActiveSelf) return screen.Name;
        }
        return "";
    }

    /// <summary>Steps until an object has gone from the scene; fails after a few seconds.</summary>
    public GameTestApp StepUntilRemoved(SceneObject obj)
    {
        for (var i = 0; i < 300 && !obj.IsRemoved; i++) Step();
        Assert.True(obj.IsRemoved, $"'{obj.Name}' is still in the scene.");
        return this;
    }

    /// <summary>Lets a player act before each frame, for some frames or until a condition holds.</summary>
    public GameTestApp Autoplay(IAutoplayer player, int frames, Func<bool>? until = null)
    {
        for (var i = 0; i < frames && until?.Invoke() != true; i++)
        {
            player.BeforeFrame();
            Step();
        }
        return this;
    }

    /// <summary>Presses play and lets the new ball's start run.</summary>
    public GameTestApp Play()
    {
        Click("PlayButton");
        return Step(2);
    }

    public List<SceneObject> All(string tag)
    {
        var found = new List<SceneObject>();
        Scene.FindAllWithTag(tag, found);
        return found;
    }

    public Ball OnlyBall() => Assert.Single(All("Ball")).Require<Ball>();

    /// <summary>Takes every brick of the layout out of the field at once, as if the last one just broke.</summary>
    public void ClearBricks()
    {
        foreach (var brick in All("Brick")) Scene.Destroy(brick);
    }

    /// <summary>A ball of the scene's template, placed and aimed by the test; play is running.</summary>
    public Ball Launch(Vector2 at, Vector2 direction)
    {
        GameHandler.gameStart = true;
        var obj = Scene.Instantiate(Handler.ball, at);
        var ball = obj.Require<Ball>();
        ball.direction = direction;
        Step(2);
        return ball;
    }

    /// <summary>Frames that any screen takes to slide in.</summary>
    public static int Settle => (int)MathF.Ceiling(ScreenIntro.Duration / GameClock.FixedStep) + 2;
}
