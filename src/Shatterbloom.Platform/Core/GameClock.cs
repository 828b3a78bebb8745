namespace Shatterbloom.Platform;

/// <summary>
/// Game time. One frame is one fixed step of 1/60 s of real time; the frame time is that step times the global
/// time scale, so a scale of 0 pauses physics, routines and tweens while frames still run. <see cref="Paused"/>
/// stops game time the same way but apart from the scale, so whatever sets the scale back cannot end a pause.
/// </summary>
public sealed class GameClock
{
    public const float FixedStep = 1f / 60f;

    /// <summary>The global time scale: 0 pauses, 1 is normal speed.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>The player's pause: game time stands still while it is set, whatever the scale. A scene load ends it.</summary>
    public bool Paused { get; set; }

    /// <summary>Game time that the current frame takes, in seconds.</summary>
    public float FrameTime { get; private set; }

    /// <summary>Game time since the app started (scaled), in seconds.</summary>
    public double GameTime { get; private set; }

    /// <summary>Real stepped time since the app started, unaffected by the scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Frames stepped since the app started; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Starts a frame; a frame under an ad, like a paused one, moves only unscaled time.</summary>
    internal void BeginFrame(bool underAd = false)
    {
        FrameCount++;
        FrameTime = underAd || Paused ? 0f : FixedStep * Math.Max(0f, Scale);
        GameTime += FrameTime;
        UnscaledTime += FixedStep;
    }
}
