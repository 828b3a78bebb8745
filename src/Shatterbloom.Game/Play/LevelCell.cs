using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>One occupied cell of a level grid; <see cref="Hits"/> is 0 for anything but a brick.</summary>
public readonly record struct LevelCell(int Column, int Row, LevelCellKind Kind, int Hits, Color Color);
