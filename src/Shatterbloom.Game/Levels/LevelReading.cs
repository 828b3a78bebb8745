using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// What a level text held, read as far as it goes: the name (null when it has none), the palette, the cells that
/// read, and every fault with its line, first to last. A text without faults is a playable level.
/// </summary>
public sealed record LevelReading(
    string? Name,
    IReadOnlyDictionary<string, Color> Palette,
    IReadOnlyList<LevelCell> Cells,
    IReadOnlyList<LevelFormatException> Errors);
