using System.Numerics;

namespace Shatterbloom.Platform;

/// <summary>Creates and advances the scene's tweens, in the order they were made, after the routines of a frame.</summary>
public sealed class TweenRunner
{
    private readonly Scene _scene;
    private readonly List<Tween> _running = new();

    internal TweenRunner(Scene scene) => _scene = scene;

    public int Count => _running.Count;

    /// <summary>How many tweens were ever made here: each is a new object, so frames that make one are not garbage-free.</summary>
    public int Made { get; private set; }

    /// <summary>Moves an object to a world position.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration) => Add(new Tween(target, duration,
        static t => t.From = t.Target.Transform.Position,
        (t, k) => t.Target.Transform.Position = Vector3.Lerp(t.From, to, Easing.Apply(t.Ease, k))));

    public Tween Scale(SceneObject target, Vector3 to, float duration) => Add(new Tween(target, duration,
        static t => t.From = t.Target.Transform.LocalScale,
        (t, k) => t.Target.Transform.LocalScale = Vector3.Lerp(t.From, to, Easing.Apply(t.Ease, k))));

    /// <summary>
    /// Shakes the local position by a punch that swings back and forth and dies away, ending where it began.
    /// </summary>
    public Tween PunchPosition(SceneObject target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new Tween(target, duration,
            static t => t.From = t.Target.Transform.LocalPosition,
            (t, k) =>
            {
                var decay = 1f - k;
                var swing = MathF.Sin(k * MathF.PI * Math.Max(1, vibrato)) * decay;
                var bias = elasticity <= 0 ? decay : 1f;
                t.Target.Transform.LocalPosition = k >= 1f ? t.From : t.From + punch * swing * bias;
            }).SetEase(Ease.Linear));

    /// <summary>Animates an image's fill amount.</summary>
    public Tween Fill(Image image, float to, float duration) => Add(new Tween(image.Object, duration,
        t => t.FromValue = image.FillAmount,
        (t, k) => image.FillAmount = t.FromValue + (to - t.FromValue) * Easing.Apply(t.Ease, k)));

    /// <summary>Animates any float from a value to another, handing each new value to a setter.</summary>
    public Tween Value(SceneObject owner, float from, float to, float duration, Action<float> set) => Add(new Tween(owner, duration,
        t => t.FromValue = from,
        (t, k) => set(t.FromValue + (to - t.FromValue) * Easing.Apply(t.Ease, k))));

    internal void Run(float dt)
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _running[i];
            try { tween.Advance(dt); }
            catch (Exception e)
            {
                tween.Kill();
                _scene.App.ReportError(e, tween.Target, "tween");
            }
        }
        _running.RemoveAll(static t => t.IsDone);
    }

    private Tween Add(Tween tween)
    {
        _running.Add(tween);
        Made++;
        return tween;
    }
}
