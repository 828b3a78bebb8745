/*
 * Drives one app with two identical scenes, each holding a hook recorder, a moving ball and a
 * looping tune. The constructor starts the app and keeps references into the first scene; each
 * test then changes the pause, mute or volume settings and reads the effect from the clock, the
 * ball, the recorded lines or the test audio. A test that loads the second scene must look its
 * objects up again, because the kept references belong to the first.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>The player's pause of game time, apart from the time scale, and the mute of everything the app plays.</summary>
[Collection(nameof(PauseAndMuteTests))]
public sealed class PauseAndMuteTests
{
    private static readonly AudioClip Tick = new("tick", new float[10]);
    private static readonly AudioClip Tune = new("tune", new float[10]);

    private readonly List<string> _lines = new();
    private readonly TestApp _app;
    private readonly PhysicsBody _ball;
    private readonly AudioSource _effects;
    private readonly AudioSource _music;

    public PauseAndMuteTests()
    {
        // Both scenes share one recipe, so a test finds the same object names after LoadScene(1).
        _app = new TestApp(new SceneCatalog().Add("One", Build).Add("Two", Build));
        _app.App.Start();
        _app.Step();
        _ball = _app.Scene.Find("Ball")!.Require<PhysicsBody>();
        _effects = _app.Scene.Find("Owner")!.AddComponent<AudioSource>();
        _music = _app.Scene.Find("Music")!.Require<AudioSource>();
        // Drops the hook lines of the start-up, so a test sees only what it causes itself.
        _lines.Clear();
    }

    private void Build(Scene scene)
    {
        Recorder(scene.CreateObject("Owner"), _lines, "owner");
        Ball(scene, "Ball", Vector2.Zero).Velocity = new Vector2(3, 0);
        var music = scene.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = Tune;
        music.Loop = true;
        music.Volume = 0.3f;
        music.Play();
    }

    [Fact]
    public void A_pause_stops_game_time_whatever_the_scale_is_set_to_and_lifts_only_when_ended_or_at_a_scene_load()
    {
        var owner = _app.Scene.Find("Owner")!.Require<HookRecorder>();
        owner.StartRoutine(WriteAfter(owner, 0.1f));
        _app.App.Time.Paused = true;
        var where = _ball.Transform.Position;
        var gameTime = _app.App.Time.GameTime;

        _app.Step(300);
        // Setting the scale to 0 and back to 1 must not lift the pause, which it would if pausing
        // were merely a scale of zero.
        _app.App.Time.Scale = 0;
        _app.App.Time.Scale = 1;
        _app.Step(300);

        Assert.Equal(0f, _app.App.Time.FrameTime);
        Assert.Equal(gameTime, _app.App.Time.GameTime);
        Assert.Equal(where, _ball.Transform.Position);
        Assert.Empty(_lines);

        _app.App.Time.Paused = false;
        // Seven frames are about 0.117 s, just over the 0.1 s wait. The 600 paused frames must
        // have counted for nothing.
        _app.Step(7);
        Assert.Equal(["owner waited"], _lines);
        Assert.True(_ball.Transform.Position.X > where.X);

        _app.App.Time.Paused = true;
        _app.App.LoadScene(1);
        // The pause is checked after a step, once the load has been carried out.
        _app.Step();
        Assert.False(_app.App.Time.Paused);
    }

    [Fact]
    public void Muting_drops_one_shots_and_silences_loops_and_unmuting_gives_each_loop_its_latest_volume()
    {
        _app.App.Audio.Muted = true;
        _effects.PlayOneShot(Tick);
        // A volume set while muted is remembered but not heard: the loop plays on at 0 and takes
        // 0.6 when the mute ends.
        _music.Volume = 0.6f;

        Assert.Equal(0, _app.Audio.CountOf("tick"));
        Assert.Equal(("tune", 0f), Assert.Single(_app.Audio.PlayingLoops));

        _app.App.Audio.Muted = false;
        _effects.PlayOneShot(Tick);

        // The count is 1, not 2: the one-shot played while muted is dropped, not held back for
        // later.
        Assert.Equal(1, _app.Audio.CountOf("tick"));
        Assert.Equal(("tune", 0.6f), Assert.Single(_app.Audio.PlayingLoops));
    }

    [Fact]
    public void A_loop_started_while_muted_stays_silent_until_unmuted_and_a_scene_load_unmutes()
    {
        _app.App.Audio.Muted = true;
        _app.App.LoadScene(1);
        _app.Step();

        Assert.False(_app.App.Audio.Muted);
        Assert.Equal(("tune", 0.3f), Assert.Single(_app.Audio.PlayingLoops));

        _app.App.Audio.Muted = true;
        var music = _app.Scene.Find("Music")!.Require<AudioSource>();
        // Playing again must not add a second loop; Assert.Single would fail on two.
        music.Play();
        Assert.Equal(("tune", 0f), Assert.Single(_app.Audio.PlayingLoops));
        _app.App.Audio.Muted = false;
        Assert.Equal(("tune", 0.3f), Assert.Single(_app.Audio.PlayingLoops));
    }

    [Fact]
    public void The_music_volume_scales_the_loops_at_once_and_through_a_mute_and_the_effects_volume_the_one_shots()
    {
        var audio = _app.App.Audio;

        audio.MusicVolume = 0.5f;
        audio.EffectsVolume = 0.25f;
        // The effects volume multiplies the shot's own: 0.8 × 0.25 = 0.2. The loop follows the
        // music volume alone: 0.3 × 0.5 = 0.15.
        _effects.PlayOneShot(Tick, 0.8f);

        Assert.Equal(("tune", 0.15f), Assert.Single(_app.Audio.PlayingLoops));
        Assert.Equal(0.2f, Assert.Single(_app.Audio.Plays, p => p.Clip == "tick").Volume);
        audio.Muted = true;
        audio.MusicVolume = 0.2f;
        Assert.Equal(("tune", 0f), Assert.Single(_app.Audio.PlayingLoops));
        audio.Muted = false;
        // The music volume set during the mute now applies: 0.3 × 0.2 = 0.06, compared to five
        // decimals because the float product need not be exact.
        Assert.Equal(0.06f, Assert.Single(_app.Audio.PlayingLoops).Volume, 5);
        _music.Volume = 1f;
        Assert.Equal(0.2f, Assert.Single(_app.Audio.PlayingLoops).Volume, 5);
    }

    private static IEnumerator<Wait> WriteAfter(HookRecorder owner, float seconds)
    {
        yield return Wait.Seconds(seconds);
        owner.Write("waited");
    }
}
