using Shatterbloom.Game.Editor;

namespace Shatterbloom.Game;

/// <summary>How a run sets the game up beyond the platform's options: switches for developers, off unless asked for.</summary>
public sealed record GameOptions
{
    /// <summary>The ad service draws its six debug buttons (its <c>isDebug</c>), to drive the ads by hand.</summary>
    public bool AdDebug { get; init; }

    /// <summary>Through this the run opens "Game 1" in play, past the splash and the menu (a level played from a file).</summary>
    public InPlayStart? StartInPlay { get; init; }

    /// <summary>Where the level editor keeps the player's levels and which file it opens; by default it keeps none.</summary>
    public EditorSetup Editor { get; init; } = new();
}
