namespace Shatterbloom.Game.Editor;

/// <summary>
/// A level's name is also its file's name in the levels folder (NAME.txt), so it must be a file name on every
/// system the game runs on: one line of text, no folders, nothing a system keeps for itself.
/// </summary>
public static class LevelNames
{
    public const int MostCharacters = 40;

    private const string NotInFileNames = "<>:\"|?*";

    private static readonly string[] Reserved =
    [
        "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Why the name cannot be a level's, or null when it can.</summary>
    public static string? Problem(string name)
    {
        if (name.Trim().Length == 0) return "A level needs a name.";
        if (name.Length > MostCharacters) return $"A name has at most {MostCharacters} characters; this one has {name.Length}.";
        if (name.Contains('/') || name.Contains('\\')) return "A name cannot hold '/' or '\\': it would name another folder.";
        if (name.Contains("..", StringComparison.Ordinal)) return "A name cannot hold '..'.";
        if (name != name.Trim()) return "A name cannot start or end with a space.";
        if (name.StartsWith('.') || name.EndsWith('.')) return "A name cannot start or end with a dot.";
        foreach (var c in name)
        {
            if (char.IsControl(c) || NotInFileNames.Contains(c)) return $"A name cannot hold {Shown(c)}: files cannot.";
        }
        var stem = name.Split('.')[0].TrimEnd();
        if (Reserved.Contains(stem, StringComparer.OrdinalIgnoreCase)) return $"'{stem}' is kept by the system; pick another name.";
        return null;
    }

    /// <summary>The first of "NAME", "NAME 2", "NAME 3" ... that none of the taken names is, ignoring case.</summary>
    public static string FreeName(string name, IEnumerable<string> taken)
    {
        var used = new HashSet<string>(taken, StringComparer.OrdinalIgnoreCase);
        if (!used.Contains(name)) return name;
        for (var n = 2; ; n++)
        {
            var suffix = $" {n}";
            var candidate = (name.Length + suffix.Length > MostCharacters ? name[..(MostCharacters - suffix.Length)].TrimEnd() : name) + suffix;
            if (!used.Contains(candidate)) return candidate;
        }
    }

    private static string Shown(char c) => char.IsControl(c) ? $"the control character U+{(int)c:X4}" : $"'{c}'";
}
