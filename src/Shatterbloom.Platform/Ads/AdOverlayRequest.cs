namespace Shatterbloom.Platform;

/// <summary>What a full-window house ad shows and how it may end.</summary>
public sealed record AdOverlayRequest(
    string Title,
    string Message,
    Color Accent,
    float Duration,
    float SkipAfter,
    string SkipLabel,
    Action<AdOverlayResult> Closed);
