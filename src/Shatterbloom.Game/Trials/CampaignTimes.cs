using System.Globalization;
using System.Text;
using Shatterbloom.Game.Levels;

namespace Shatterbloom.Game.Trials;

/// <summary>
/// The game's own levels' median times to win, as the level report measured them on seeds 1 to
/// <see cref="Seeds"/>, shipped with the game (Content/campaign-times.txt) so that the editor can tell where a
/// level would sit among them without playing them all again. Each level's figure carries the fingerprint of the
/// layout it was measured on, so that a level changed since is known (a test holds them to the levels).
/// </summary>
public sealed class CampaignTimes
{
    /// <summary>The seeds the figures were measured on; the editor plays a level on the same ones.</summary>
    public const int Seeds = 6;

    /// <summary>How long a try may take, in the report's default and in the editor.</summary>
    public const double TrySeconds = 600;

    private const string ResourceName = "Trials/campaign-times.txt";

    private static readonly Lazy<CampaignTimes> Embedded = new(() =>
    {
        using var stream = typeof(CampaignTimes).Assembly.GetManifestResourceStream(ResourceName)!;
        using var reader = new StreamReader(stream);
        return Parse(reader.ReadToEnd());
    });

    private CampaignTimes(IReadOnlyList<(int Level, double Seconds, string Fingerprint)> levels) => Levels = levels;

    /// <summary>The figures built into the game.</summary>
    public static CampaignTimes Shipped => Embedded.Value;

    /// <summary>Each level won in the measure, by number, with its median time to win and its layout's fingerprint.</summary>
    public IReadOnlyList<(int Level, double Seconds, string Fingerprint)> Levels { get; }

    /// <summary>How many of the game's levels are won faster than this: where a level this slow would sit, counted from 0.</summary>
    public int PlaceOf(double seconds) => Levels.Count(level => level.Seconds < seconds);

    /// <summary>What a layout's play depends on, in eight hex digits: its cells, not its name nor its colours.</summary>
    public static string Fingerprint(LevelLayout layout)
    {
        var hash = 2166136261u;
        foreach (var b in Encoding.UTF8.GetBytes(LevelLayout.Write("-", new Dictionary<string, Platform.Color>(), layout.Cells)))
            hash = (hash ^ b) * 16777619u;
        return hash.ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>The file: a comment line, then "LEVEL SECONDS FINGERPRINT" a level.</summary>
    public static string Write(IEnumerable<(int Level, double Seconds, string Fingerprint)> levels)
    {
        var text = new StringBuilder();
        text.Append($"# Median seconds to win on seeds 1 to {Seeds}, by the level report's --times; level seconds fingerprint\n");
        foreach (var (level, seconds, fingerprint) in levels.OrderBy(static l => l.Level))
            text.Append(CultureInfo.InvariantCulture, $"{level} {seconds:0.0} {fingerprint}\n");
        return text.ToString();
    }

    public static CampaignTimes Parse(string text)
    {
        var levels = new List<(int, double, string)>();
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ');
            levels.Add((int.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture), parts[2]));
        }
        return new CampaignTimes(levels);
    }
}
