using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;
using static Shatterbloom.Tests.Harness.TestObjects;

namespace Shatterbloom.Tests.Platform;

/// <summary>
/// Once a scene is running, its frames must make no garbage: contacts, routines, tweens, animation, particles,
/// pointer drags, the debug pass and finds by tag all run here, and 300 frames are measured. Trigger areas and
/// continuous collision are left out: the physics library allocates for those inside its own step.
/// </summary>
[Collection(nameof(SteadyFrameTests))]
public sealed class SteadyFrameTests
{
    private const int MeasuredFrames = 300;

    /// <summary>One of two balls that meet, part and are sent back toward each other.</summary>
    private sealed class Shuttle : Behaviour
    {
        public int Contacts;
        private PhysicsBody _body = null!;

        protected internal override void OnStart() => _body = Object.Require<PhysicsBody>();

        protected internal override void OnPhysicsStep()
        {
            var x = Transform.Position.X;
            if (MathF.Abs(x) > 3) _body.Velocity = new Vector2(-MathF.Sign(x) * 4, 0);
        }

        protected internal override void OnContactBegin(Contact contact) => Contacts++;
        protected internal override void OnContactEnd(Contact contact) => Contacts++;
    }

    private sealed class Busy : Behaviour
    {
        public int RoutineSteps;
        public int Drags;
        public int Found;
        private readonly List<SceneObject> _balls = new();

        protected internal override void OnStart()
        {
            StartRoutine(Tick());
            Scene.Tweens.Move(Object, new Vector3(5, 5, 0), 1000f);
            Scene.Tweens.Value(Object, 0, 1, 1000f, static v => { });
        }

        protected internal override void OnFrame() => Found += Scene.FindAllWithTag("Ball", _balls) + Scene.CountWithTag("Ball");

        protected internal override void OnDebugGui(DebugGui gui) => gui.Button(20, 20, 80, 40, "Debug");

        protected internal override void OnPointerDragged(PointerEvent pointer) => Drags++;

        private IEnumerator<Wait> Tick()
        {
            while (true)
            {
                RoutineSteps++;
                yield return Wait.NextFrame;
                RoutineSteps++;
                yield return Wait.Seconds(0.05f);
            }
        }
    }

    [Fact]
    public void A_running_scene_allocates_nothing_per_frame()
    {
        var animationEvents = 0;
        var app = TestApp.WithScene(scene =>
        {
            foreach (var (name, x, speed) in new[] { ("Left", -2f, 4f), ("Right", 2f, -4f) })
            {
                var ball = Ball(scene, name, new Vector2(x, 0), radius: 0.3f);
                ball.Object.Tag = "Ball";
                ball.Velocity = new Vector2(speed, 0);
                ball.Object.AddComponent<Shuttle>();
            }

            var canvas = Canvas(scene);
            Panel(scene, canvas, "Pad", new Vector2(540, 960)).AddComponent<Busy>();

            var clip = new AnimationClip("spin", 0.25f, loop: true, static (o, t) => o.Transform.Rotation = Transform.Euler(0, 0, t * 360))
                .AddEvent(0.1f, _ => animationEvents++);
            var spinner = scene.CreateObject("Spinner");
            spinner.AddComponent<Animator>().AddState("Spin", clip).AddState("Rest").AddTransition("Spin", "Rest", condition: static a => a.GetBool("stop"));
            var sparks = spinner.AddComponent<ParticleEffect>();
            sparks.Lifetime = 1000f;
            sparks.DestroyWhenDone = false;
        }, "Ball");
        app.Press(new Vector2(540, 960));
        var busy = app.Scene.Find("Pad")!.Require<Busy>();
        var shuttle = app.Scene.Find("Left")!.Require<Shuttle>();
        Frames(app, 120);
        var before = (busy.RoutineSteps, busy.Drags, busy.Found, shuttle.Contacts, animationEvents);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        Frames(app, MeasuredFrames);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        // Proof that every facility really ran while it was measured.
        Assert.True(busy.RoutineSteps > before.RoutineSteps);
        Assert.Equal(before.Drags + MeasuredFrames, busy.Drags);
        Assert.Equal(before.Found + 4 * MeasuredFrames, busy.Found);
        Assert.True(shuttle.Contacts > before.Contacts);
        Assert.True(animationEvents > before.animationEvents);
        Assert.True(app.Scene.Find("Spinner")!.Require<ParticleEffect>().IsPlaying);
        // A single small object a frame would come to kilobytes.
        Assert.True(allocated < 1024, $"{allocated} bytes allocated in {MeasuredFrames} frames");
    }

    /// <summary>Makes a given number of bytes of garbage in each frame pass.</summary>
    private sealed class Litter : Behaviour
    {
        public int Bytes;
        public object? Last;

        protected internal override void OnFrame() => Last = new byte[Bytes];
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1000)]
    [InlineData(50_000)]
    public void The_frame_cost_counts_the_frames_own_garbage_apart_from_the_physics_librarys(int bytes)
    {
        var app = TestApp.WithScene(scene =>
        {
            scene.CreateObject("Litter").AddComponent<Litter>().Bytes = bytes;
            Ball(scene, "Ball", Vector2.Zero).Velocity = new Vector2(1, 0);
        });
        app.Step(30);

        var cost = app.App.Cost;
        // An array of n bytes takes n bytes and its header.
        Assert.InRange(cost.GameAllocatedBytes, bytes, bytes + 64);
        Assert.True(cost.PhysicsAllocatedBytes >= 0);
        Assert.True(cost.Time > TimeSpan.Zero);
        Assert.True(cost.PhysicsTime <= cost.Time);
    }

    [Fact]
    public void F3_shows_and_hides_the_frame_cost_and_a_quiet_frame_after_a_busy_one_reports_its_own_cost()
    {
        Litter? litter = null;
        var app = TestApp.WithScene(scene => litter = scene.CreateObject("Litter").AddComponent<Litter>());
        Assert.False(app.App.Cost.Visible);

        app.Key(Key.F3);
        Assert.True(app.App.Cost.Visible);
        litter!.Bytes = 100_000;
        app.Step();
        Assert.True(app.App.Cost.AllocatedBytes >= 100_000);
        litter.Bytes = 0;
        app.Step(2);
        Assert.InRange(app.App.Cost.AllocatedBytes, 0, 64);
        app.Key(Key.F3);
        Assert.False(app.App.Cost.Visible);
    }

    /// <summary>Steps with the pointer held and moving, so the pressed object is dragged on every frame.</summary>
    private static void Frames(TestApp app, int count)
    {
        for (var i = 0; i < count; i++) app.Move(new Vector2(540 + i % 7, 960));
    }
}
