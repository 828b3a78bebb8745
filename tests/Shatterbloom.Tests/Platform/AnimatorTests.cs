/*
 * Drives a small state machine on one object, step by step, and checks its transitions, clip
 * events and error reporting. The constructor builds the clips and the scene anew for each test,
 * and the clips' callbacks write into _events and _idleSample, which the tests read after
 * stepping. Timing is counted in frames of a sixtieth of a second, so 30 frames play one
 * half-second clip.
 */
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(AnimatorTests))]
public sealed class AnimatorTests
{
    private readonly List<string> _events = new();
    private readonly TestApp _app;
    private readonly Animator _animator;
    /// <summary>
    /// Starts outside the 0 to 1 range of clip progress, so a clip that was never sampled cannot
    /// pass for one at its start.
    /// </summary>
    private float _idleSample = -1;

    public AnimatorTests()
    {
        var idle = new AnimationClip("idle", 0.5f, loop: true, (_, t) => _idleSample = t).AddEvent(0.1f, _ => _events.Add("idle step"));
        // The later event is added first, so the order the tests expect comes from the event
        // times, not from the order of adding.
        var hit = new AnimationClip("hit", 0.5f, loop: false)
            .AddEvent(0.25f, _ => _events.Add("hit lands"))
            .AddEvent(0f, _ => _events.Add("hit begins"));
        _app = TestApp.WithScene(scene =>
        {
            // The two speed conditions are exact opposites, so Idle and Walk cannot both want to
            // leave at one speed. The any-state transition is added last, yet must win over Idle
            // to Walk when both hold.
            scene.CreateObject("Hero").AddComponent<Animator>()
                .AddState("Idle", idle)
                .AddState("Hit", hit)
                .AddState("Walk")
                .AddState("Dead")
                .AddTransition("Idle", "Hit", trigger: "hit")
                .AddExitTransition("Hit", "Idle")
                .AddTransition("Idle", "Walk", condition: a => a.GetFloat("speed") > 0.1f)
                .AddTransition("Walk", "Idle", condition: a => a.GetFloat("speed") <= 0.1f)
                .AddTransition(Animator.AnyState, "Dead", condition: a => a.GetBool("dead"));
        });
        _animator = _app.Scene.Find("Hero")!.Require<Animator>();
    }

    [Fact]
    public void A_trigger_fires_its_transition_and_is_used_up()
    {
        _animator.SetTrigger("hit");
        _app.Step();

        Assert.Equal("Hit", _animator.State);
        // A trigger left set would send the animator back into Hit as soon as it returned to Idle.
        Assert.False(_animator.IsTriggerSet("hit"));
    }

    [Theory]
    [InlineData(0f, false, "Idle")]
    [InlineData(0.5f, false, "Walk")]
    [InlineData(0f, true, "Dead")]
    [InlineData(0.5f, true, "Dead")]
    public void Float_and_bool_conditions_choose_the_state_and_any_state_comes_first(float speed, bool dead, string state)
    {
        _animator.SetFloat("speed", speed);
        _animator.SetBool("dead", dead);

        _app.Step();

        Assert.Equal(state, _animator.State);
    }

    [Fact]
    public void A_clip_fires_its_events_once_at_their_times_and_exits_at_its_end()
    {
        _animator.SetTrigger("hit");
        _app.Step();
        // The event at time 0 fires in the same step that enters the state.
        Assert.Equal(new[] { "hit begins" }, _events);

        _app.Step(13); // 14 frames: not yet a quarter of a second
        Assert.Equal(new[] { "hit begins" }, _events);
        // Frame 15 falls right on 0.25 s, where float rounding could go either way, so the check
        // waits for frame 16.
        _app.Step(2);
        Assert.Equal(new[] { "hit begins", "hit lands" }, _events);

        _app.Step(8); // 0.4 s in
        Assert.Equal("Hit", _animator.State);
        _app.Step(12); // 0.6 s in
        Assert.Equal("Idle", _animator.State);
        // Idle has been playing again for about 0.1 s and may have logged its own step, hence the
        // filter.
        Assert.Equal(new[] { "hit begins", "hit lands" }, _events.Where(e => e.StartsWith("hit")));
    }

    [Fact]
    public void A_looping_clip_starts_over_and_fires_its_event_on_every_pass()
    {
        _app.Step(120);

        // 120 frames are 2 seconds, four passes of the clip with one event each.
        Assert.Equal(4, _events.Count(e => e == "idle step"));
        Assert.Equal("Idle", _animator.State);
        Assert.InRange(_animator.StateTime, 0f, 0.5f);
        Assert.Equal(_animator.StateTime / 0.5f, _idleSample, 4);
    }

    [Fact]
    public void A_condition_that_throws_is_reported_and_the_animators_after_it_still_play()
    {
        var samples = 0;
        var app = TestApp.WithScene(scene =>
        {
            scene.CreateObject("Broken").AddComponent<Animator>()
                .AddState("A").AddState("B")
                .AddTransition("A", "B", condition: _ => throw new InvalidOperationException("bad condition"));
            scene.CreateObject("Fine").AddComponent<Animator>().AddState("Loop", new AnimationClip("loop", 1f, loop: true, (_, _) => samples++));
        });
        // Set only after WithScene, which itself fails on an error, so the condition must not run
        // before the first step.
        app.AllowErrors = true;

        app.Step(3);

        Assert.Equal(3, samples);
        // One error per step: the failed transition leaves the animator in A, and the condition is
        // tried again on the next frame.
        Assert.Equal(3, app.App.ErrorCount);
        Assert.Contains(app.App.Log.Recent, l => l.StartsWith("Error in animation of Animator on 'Broken': ") && l.Contains("bad condition"));
    }
}
