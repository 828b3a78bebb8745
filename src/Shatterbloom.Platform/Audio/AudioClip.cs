namespace Shatterbloom.Platform;

/// <summary>A sound made by code: mono float samples in -1..1 at a sample rate.</summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Set by the backend to its sound handle.</summary>
    public object? BackendHandle { get; set; }

    public override string ToString() => Name;
}
