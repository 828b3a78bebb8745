namespace Shatterbloom.Platform;

/// <summary>How the simulated ad services behave: load time, failure share and the length of what they show.</summary>
public sealed record SimulatedAdSettings
{
    public float LoadDelay { get; init; } = 1.5f;
    public float FailureRate { get; init; } = 0.15f;
    public float InterstitialLength { get; init; } = 5f;
    public float InterstitialCloseAfter { get; init; } = 1.5f;
    public float VideoLength { get; init; } = 8f;
    public float VideoSkipAfter { get; init; } = 3f;
    public int Seed { get; init; } = 12345;

    /// <summary>Ads that always load at once and never fail: for tests.</summary>
    public static SimulatedAdSettings Reliable => new() { LoadDelay = 0.1f, FailureRate = 0f };
}
