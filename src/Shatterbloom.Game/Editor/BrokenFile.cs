using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Editor;

/// <summary>A level file that did not read: its text as it is on disk, and its faults by line.</summary>
public sealed record BrokenFile(string Path, string Text, IReadOnlyList<LevelFormatException> Errors);
