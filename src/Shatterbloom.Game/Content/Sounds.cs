using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>The game's sounds, synthesised once when first used: the game ships no sound files.</summary>
public static class Sounds
{
    private const int Rate = AudioClip.DefaultSampleRate;

    // Noise for the recipes, from a fixed seed so every run makes the same clips; declared first, as the clips use it.
    private static readonly Random NoiseSource = new(7);

    public static AudioClip Bounce { get; } = Make("bounce", 0.09f, t => Sine(Sweep(t, 0.09f, 540, 820)) * Decay(t, 28));
    public static AudioClip BrickHit { get; } = Make("brick", 0.14f, t => (0.6f * Square(Sweep(t, 0.14f, 420, 180)) + 0.4f * Noise()) * Decay(t, 30));
    public static AudioClip SunBurst { get; } = Make("sun burst", 0.55f, t => (0.5f * Noise() + 0.5f * Sine(Sweep(t, 0.55f, 180, 1400))) * Decay(t, 6));
    public static AudioClip Coin { get; } = Make("coin", 0.18f, t => Square(t < 0.06f ? 988 * t : 1319 * t) * 0.5f * Decay(t, 14));
    /// <summary>A short bright blip for coins counted one by one, quick enough to play every frame.</summary>
    public static AudioClip CoinTick { get; } = Make("coin tick", 0.05f, t => Square(1568 * t) * 0.35f * Decay(t, 60));
    public static AudioClip Refusal { get; } = Make("refusal", 0.3f, t => Saw(110 * t) * (0.6f + 0.4f * MathF.Sin(t * 60 * MathF.Tau)) * 0.5f * Decay(t, 6));
    public static AudioClip Click { get; } = Make("click", 0.035f, t => Sine(1400 * t) * Decay(t, 120));
    public static AudioClip LevelUp { get; } = Make("level up", 0.6f, t => Square(Arpeggio(t, 0.12f, 523, 659, 784, 1047)) * 0.45f * Decay(t % 0.12f, 12));
    public static AudioClip Explosion { get; } = Make("explosion", 0.7f, Rumble());
    public static AudioClip Power { get; } = Make("power", 0.3f, t => Square(Sweep(t, 0.3f, 380, 1500)) * 0.4f * Decay(t, 8));
    public static AudioClip Purchase { get; } = Make("purchase", 0.25f, t => Sine(t < 0.1f ? 784 * t : 1175 * t) * Decay(t, 10));

    private static AudioClip Make(string name, float seconds, Func<float, float> sample)
    {
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)Rate;
            // A few milliseconds of fade at both ends keep the clips from clicking.
            var edge = Math.Min(1f, Math.Min(t, seconds - t) / 0.003f);
            samples[i] = Math.Clamp(sample(t) * edge * 0.8f, -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }

    /// <summary>Phase (in cycles) of a tone sweeping linearly from one frequency to another over a length.</summary>
    private static float Sweep(float t, float length, float from, float to) => (from + (to - from) * t / (2 * length)) * t;

    /// <summary>Phase of a tone that steps through notes, one every step seconds.</summary>
    private static float Arpeggio(float t, float step, params float[] notes) => notes[Math.Min(notes.Length - 1, (int)(t / step))] * t;

    private static float Sine(float phase) => MathF.Sin(phase * MathF.Tau);
    private static float Square(float phase) => phase - MathF.Floor(phase) < 0.5f ? 1f : -1f;
    private static float Saw(float phase) => 2f * (phase - MathF.Floor(phase)) - 1f;
    private static float Decay(float t, float rate) => MathF.Exp(-t * rate);
    private static float Noise() => (float)(NoiseSource.NextDouble() * 2 - 1);

    /// <summary>Noise through a simple low-pass filter, fading out: the recipe keeps its filter's state to itself.</summary>
    private static Func<float, float> Rumble()
    {
        var low = 0f;
        return t => (low += (Noise() - low) * 0.08f) * 3f * Decay(t, 5);
    }
}
