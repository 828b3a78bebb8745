namespace Shatterbloom.Game;

/// <summary>How a run sets the game up beyond the platform's options: switches for developers, off unless asked for.</summary>
public sealed record GameOptions
{
    /// <summary>The ad service draws its six debug buttons (its <c>isDebug</c>), to drive the ads by hand.</summary>
    public bool AdDebug { get; init; }
}
