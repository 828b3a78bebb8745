using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// How a vibration feels on the desktop: the whole view jolts a few pixels and settles within 0.15 s. The vibration
/// is the game's; calmer motion leaves out only the jolt.
/// </summary>
internal sealed class ViewKick
{
    private const double Length = 0.15;
    private const float PixelsAtHalfScale = 5f;
    private const float StrongestKick = 1.6f;

    private double _start = double.NegativeInfinity;
    private float _strength;

    /// <summary>Kicks at each of the app's vibrations, at the clock's time, unless the player asked for calmer motion.</summary>
    public void Follow(App app, Func<double> clock) => app.Device.Vibrated += milliseconds =>
    {
        if (!PlayerOptions.Of(app).CalmMotion) Start(milliseconds, clock());
    };

    public void Start(int milliseconds, double now)
    {
        _start = now;
        _strength = Math.Clamp(milliseconds / 40f, 0.6f, StrongestKick);
    }

    /// <summary>The farthest the view can move either way, in pixels, at a view scale.</summary>
    public static float MostPixels(float viewScale) => PixelsAtHalfScale * StrongestKick * MathF.Max(1f, viewScale * 2f);

    public Vector2 Offset(double now, float viewScale)
    {
        var t = (float)((now - _start) / Length);
        if (t is < 0 or >= 1) return Vector2.Zero;
        var size = PixelsAtHalfScale * _strength * MathF.Max(1f, viewScale * 2f) * (1 - t) * (1 - t);
        return new Vector2(MathF.Sin(t * 47f), MathF.Cos(t * 31f)) * size;
    }
}
