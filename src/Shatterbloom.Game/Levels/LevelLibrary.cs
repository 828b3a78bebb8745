using System.Globalization;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// A set of levels: layout n is level n, and past the last one every number gets a generated layout. The game
/// plays <see cref="Authored"/>, read once from the files embedded as "Levels/level-NN.txt". A broken or missing
/// file never stops the game: its number gets a generated layout and the reason is kept in <see cref="Problems"/>,
/// which the game scene writes to the log.
/// </summary>
public sealed class LevelLibrary
{
    private const string ResourcePrefix = "Levels/";
    private const string FilePrefix = "level-";
    private const string FileSuffix = ".txt";

    private static readonly Lazy<LevelLibrary> Embedded = new(() => FromFiles(ReadEmbeddedFiles()));

    // What the numbers past the last layout play: generated layouts, or a level file being designed.
    private readonly Func<int, LevelLayout> _pastLast;

    private LevelLibrary(IReadOnlyList<LevelLayout> layouts, IReadOnlyList<string> problems, Func<int, LevelLayout>? pastLast = null)
    {
        Layouts = layouts;
        Problems = problems;
        _pastLast = pastLast ?? LevelLayout.Generate;
    }

    /// <summary>The levels built into the game.</summary>
    public static LevelLibrary Authored => Embedded.Value;

    public IReadOnlyList<LevelLayout> Layouts { get; }

    /// <summary>One line for each level file that could not be used.</summary>
    public IReadOnlyList<string> Problems { get; }

    public int Count => Layouts.Count;

    /// <summary>The layout of a level: its own, a generated one past the last, layout 0 below 0.</summary>
    public LevelLayout Get(int levelNumber)
    {
        var number = Math.Max(0, levelNumber);
        return number < Count ? Layouts[number] : _pastLast(number);
    }

    /// <summary>
    /// A set in which every level number plays the layout <paramref name="current"/> gives when the level opens:
    /// a level file being designed, read again whenever it changes.
    /// </summary>
    public static LevelLibrary Single(Func<LevelLayout> current) => new([], [], _ => current());

    /// <summary>Builds a level set from (file name, text) pairs such as ("level-07.txt", "...").</summary>
    public static LevelLibrary FromFiles(IEnumerable<(string FileName, string Text)> files)
    {
        var problems = new List<string>();
        var texts = new Dictionary<int, (string FileName, string Text)>();
        foreach (var file in files)
        {
            if (!TryReadLevelNumber(file.FileName, out var number))
                problems.Add($"{file.FileName}: not a level file name; expected {FilePrefix}NN{FileSuffix} with up to three digits");
            else if (!texts.TryAdd(number, file))
                problems.Add($"{file.FileName}: level {number} is already given by {texts[number].FileName}; ignored");
        }

        var count = texts.Count == 0 ? 0 : texts.Keys.Max() + 1;
        var layouts = new List<LevelLayout>(count);
        for (var number = 0; number < count; number++)
            layouts.Add(LoadOne(number, texts, problems));
        return new LevelLibrary(layouts, problems);
    }

    private static LevelLayout LoadOne(int number, Dictionary<int, (string FileName, string Text)> texts, List<string> problems)
    {
        if (!texts.TryGetValue(number, out var file))
        {
            problems.Add($"{FilePrefix}{number:00}{FileSuffix}: missing; level {number} is generated instead");
            return LevelLayout.Generate(number);
        }
        try
        {
            return LevelLayout.Parse(file.Text, file.FileName);
        }
        catch (LevelFormatException error)
        {
            problems.Add($"{error.Message}; level {number} is generated instead");
            return LevelLayout.Generate(number);
        }
    }

    private static bool TryReadLevelNumber(string fileName, out int number)
    {
        number = 0;
        if (!fileName.StartsWith(FilePrefix, StringComparison.Ordinal) || !fileName.EndsWith(FileSuffix, StringComparison.Ordinal))
            return false;
        var digits = fileName[FilePrefix.Length..^FileSuffix.Length];
        // Three digits at most: gaps are filled with generated levels, so a stray huge number must not count.
        return digits.Length is > 0 and <= 3 && int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static IEnumerable<(string FileName, string Text)> ReadEmbeddedFiles()
    {
        var assembly = typeof(LevelLibrary).Assembly;
        foreach (var resource in assembly.GetManifestResourceNames())
        {
            if (!resource.StartsWith(ResourcePrefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(resource)!;
            using var reader = new StreamReader(stream);
            yield return (resource[ResourcePrefix.Length..], reader.ReadToEnd());
        }
    }
}
