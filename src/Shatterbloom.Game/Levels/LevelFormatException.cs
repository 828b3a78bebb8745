namespace Shatterbloom.Game.Levels;

/// <summary>A level text that cannot be read, with the file and line at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string source, int line, string message)
        : base($"{source}, line {line}: {message}") => Line = line;

    /// <summary>The 1-based line at fault.</summary>
    public int Line { get; }
}
