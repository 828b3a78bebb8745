/*
 * Runs move, scale, fill and punch tweens on one object under a canvas and checks their end
 * values, completion, easing and cleanup by stepping whole frames. Begin starts a tween by kind
 * and returns it with a reader for the animated value and the expected end, so the theories share
 * one body for the four kinds. Each test gets its own app and scene, which is why the counts of
 * running and made tweens can be compared with exact numbers.
 */
using System.Numerics;
using Shatterbloom.Platform;
using Shatterbloom.Tests.Harness;

namespace Shatterbloom.Tests.Platform;

[Collection(nameof(TweenTests))]
public sealed class TweenTests
{
    /// <summary>
    /// Half a second is 30 frames at 60 frames a second. The tests step by DurationFrames, so the
    /// two constants have to change together.
    /// </summary>
    private const float Duration = 0.5f;
    private const int DurationFrames = 30;

    private readonly TestApp _app = TestApp.WithScene(scene =>
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var target = scene.CreateObject("Target", canvas);
        target.Transform.LocalPosition = new Vector3(1, 2, 0);
        target.AddComponent<Image>().FillAmount = 0;
    });

    private SceneObject Target => _app.Scene.Find("Target")!;

    /// <summary>Starts a tween of one kind and says how to read the value it animates, and where it should end.</summary>
    private (Tween Tween, Func<Vector3> Read, Vector3 End) Begin(string kind) => kind switch
    {
        "Move" => (_app.Scene.Tweens.Move(Target, new Vector3(5, 6, 0), Duration), () => Target.Transform.Position, new Vector3(5, 6, 0)),
        "Scale" => (_app.Scene.Tweens.Scale(Target, new Vector3(2, 3, 1), Duration), () => Target.Transform.LocalScale, new Vector3(2, 3, 1)),
        "Fill" => (_app.Scene.Tweens.Fill(Target.Require<Image>(), 0.75f, Duration), () => new Vector3(Target.Require<Image>().FillAmount, 0, 0), new Vector3(0.75f, 0, 0)),
        "Punch" => (_app.Scene.Tweens.PunchPosition(Target, new Vector3(0.5f, 0, 0), Duration), () => Target.Transform.LocalPosition, new Vector3(1, 2, 0)),
        _ => throw new ArgumentException(kind),
    };

    [Theory]
    [InlineData("Move")]
    [InlineData("Scale")]
    [InlineData("Fill")]
    [InlineData("Punch")]
    public void A_tween_reaches_its_end_after_its_duration_and_completes_once(string kind)
    {
        var (tween, read, end) = Begin(kind);
        var completions = 0;
        tween.OnComplete(() => completions++);

        // Ten frames, then twenty, then thirty more: partway, exactly at the end, and well past
        // it. The last stretch would expose a second completion or a value that drifts on.
        _app.Step(DurationFrames / 3);
        // This matters most for the punch, whose end equals its start: only a check partway shows
        // that it moved at all.
        Assert.NotEqual(end, read());
        _app.Step(DurationFrames - DurationFrames / 3);
        Assert.Equal(end, read());
        _app.Step(DurationFrames);

        Assert.Equal(1, completions);
        Assert.Equal(end, read());
        Assert.Equal(0, _app.Scene.Tweens.Count);
        // Done tweens leave the list, but the count of tweens made keeps them.
        Assert.Equal(1, _app.Scene.Tweens.Made);
    }

    [Theory]
    [InlineData("Move")]
    [InlineData("Scale")]
    [InlineData("Fill")]
    [InlineData("Punch")]
    public void Time_scaled_to_zero_holds_a_tween_where_it_is(string kind)
    {
        _app.App.Time.Scale = 0;
        var (tween, read, _) = Begin(kind);
        // Read after the tween has begun, so a jump made on starting would not be noticed here;
        // the test is about the frames that follow.
        var start = read();

        // 120 frames, four times the duration, would finish the tween if it ignored the time
        // scale.
        _app.Step(DurationFrames * 4);

        Assert.Equal(start, read());
        Assert.False(tween.IsDone);
    }

    [Theory]
    [InlineData(null, 7.5f)]
    [InlineData(Ease.Linear, 5f)]
    [InlineData(Ease.InQuad, 2.5f)]
    public void Tweens_ease_out_quadratically_unless_told_otherwise(Ease? ease, float halfwayX)
    {
        // Starting from zero and going to 10 makes the halfway values easy to work out: linear
        // gives 10 × 0.5 = 5, InQuad 10 × 0.5² = 2.5, and the default ease-out 10 × (1 - 0.5²) =
        // 7.5.
        Target.Transform.Position = Vector3.Zero;
        var tween = _app.Scene.Tweens.Move(Target, new Vector3(10, 0, 0), Duration);
        if (ease is not null) tween.SetEase(ease.Value);

        _app.Step(DurationFrames / 2);

        Assert.Equal(halfwayX, Target.Transform.Position.X, 3);
    }

    [Fact]
    public void A_tween_dies_with_its_destroyed_object_without_completing()
    {
        var completed = false;
        _app.Scene.Tweens.Move(Target, new Vector3(5, 6, 0), Duration).OnComplete(() => completed = true);
        // Five of thirty frames, so the tween is still running when its object is destroyed.
        _app.Step(5);

        _app.Scene.Destroy(Target);
        // A full duration passes after the destruction, long enough for a surviving tween to have
        // completed.
        _app.Step(DurationFrames);

        Assert.False(completed);
        Assert.Equal(0, _app.Scene.Tweens.Count);
    }
}
