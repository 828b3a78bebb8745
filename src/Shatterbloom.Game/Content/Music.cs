using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>
/// The background music: four bars of a soft arpeggio over a bass line and a pad (A minor, F, C, G), composed
/// once by code. Every voice is silent again at the end of its bar, so the clip loops without a seam.
/// </summary>
public static class Music
{
    private const int Rate = 22050;
    private const float Tempo = 96f;
    private const int BeatsPerBar = 4;
    private const int StepsPerBar = 8;

    private static readonly float BarSeconds = BeatsPerBar * 60f / Tempo;
    private static readonly float StepSeconds = BarSeconds / StepsPerBar;

    // One chord a bar: the bass note, then the four arpeggio notes, in hertz.
    private static readonly float[][] Chords =
    [
        [110.00f, 440.00f, 523.25f, 659.25f, 880.00f],
        [87.31f, 349.23f, 440.00f, 523.25f, 698.46f],
        [130.81f, 329.63f, 392.00f, 523.25f, 659.25f],
        [98.00f, 392.00f, 493.88f, 587.33f, 783.99f],
    ];

    // Which arpeggio note each eighth of a bar plays.
    private static readonly int[] Pattern = [0, 1, 2, 3, 2, 1, 2, 1];

    public static AudioClip Loop { get; } = Compose();

    private static AudioClip Compose()
    {
        var barSamples = (int)(BarSeconds * Rate);
        var samples = new float[barSamples * Chords.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var bar = i / barSamples;
            var t = (i - bar * barSamples) / (float)Rate;
            samples[i] = Sample(Chords[bar], t);
        }
        return new AudioClip("music", samples, Rate);
    }

    /// <summary>One sample at t seconds into a bar of a chord.</summary>
    private static float Sample(float[] chord, float t)
    {
        var barFade = Fade(t, BarSeconds, 0.02f);

        var step = Math.Min(StepsPerBar - 1, (int)(t / StepSeconds));
        var noteTime = t - step * StepSeconds;
        var note = chord[1 + Pattern[step]];
        var arpeggio = (Sine(note * noteTime) + 0.25f * Sine(2 * note * noteTime)) * MathF.Exp(-noteTime * 7f) * Fade(noteTime, StepSeconds, 0.004f);

        // The bass plays on beats one and three, a half bar each.
        var half = BarSeconds / 2;
        var bassTime = t % half;
        var bass = Sine(chord[0] * bassTime) * MathF.Exp(-bassTime * 2.2f) * Fade(bassTime, half, 0.006f);

        var pad = (Sine(chord[1] / 2 * t) + Sine(chord[2] / 2 * t) + Sine(chord[3] / 2 * t)) / 3f;
        var swell = 0.75f + 0.25f * MathF.Sin(t / BarSeconds * MathF.PI);

        return (0.34f * arpeggio + 0.36f * bass + 0.14f * pad * swell) * barFade;
    }

    private static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);

    /// <summary>A short fade in at the start and out at the end of a span, so notes start and stop without clicks.</summary>
    private static float Fade(float t, float length, float edge) => Math.Clamp(Math.Min(t, length - t) / edge, 0f, 1f);
}
