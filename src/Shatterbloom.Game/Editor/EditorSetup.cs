using Shatterbloom.Game.Trials;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Editor;

/// <summary>What the level editor is given by the run: where levels are kept, how files are written, the file to open.</summary>
public sealed record EditorSetup
{
    /// <summary>The levels folder beside the save; null keeps none (a run that saves nothing).</summary>
    public string? LevelsFolder { get; init; }

    /// <summary>The file system as the save sees it; the portable layer by default.</summary>
    public FileLayer? Files { get; init; }

    /// <summary>Flushes a folder's entries to disk after a rename, as the save does.</summary>
    public Action<string>? SyncFolder { get; init; }

    /// <summary>A level file the editor opens at the start (<c>--edit FILE</c>); a new level there when it is missing.</summary>
    public string? File { get; init; }

    /// <summary>The worker processes that find out how hard the level is while it is edited; none in a run without them.</summary>
    public TrialRunner? Trials { get; init; }
}
