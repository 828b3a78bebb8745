namespace Shatterbloom.Game;

/// <summary>A level text that cannot be read, with the file and line at fault.</summary>
public sealed class LevelFormatException : Exception
{
    public LevelFormatException(string source, int line, string message)
        : base($"{source}, line {line}: {message}")
    {
        SourceName = source;
        Line = line;
        Problem = message;
    }

    /// <summary>The file (or other origin) the text came from.</summary>
    public string SourceName { get; }

    /// <summary>The 1-based line at fault.</summary>
    public int Line { get; }

    /// <summary>What is wrong, without the file and line.</summary>
    public string Problem { get; }
}
