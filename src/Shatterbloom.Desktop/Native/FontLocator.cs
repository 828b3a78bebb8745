using System.ComponentModel;
using System.Diagnostics;

namespace Shatterbloom.Desktop;

/// <summary>Finds DejaVu Sans (regular and bold) through fontconfig, else at its usual Debian path.</summary>
internal static class FontLocator
{
    private const string FallbackFolder = "/usr/share/fonts/truetype/dejavu/";

    /// <summary>The regular face and a bold one (see <see cref="Bold"/>), each null when not found.</summary>
    public static (string? Regular, string? Bold) Faces()
    {
        var regular = Regular();
        return (regular, Bold(regular));
    }

    public static string? Regular() => Find("DejaVu Sans", "DejaVuSans.ttf");

    /// <summary>A bold face that is really another file than the regular one, or null.</summary>
    public static string? Bold(string? regular)
    {
        var bold = Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf");
        // fc-match answers with its nearest font, so without a bold face it may name the regular
        // file again; equal paths then give null.
        return bold is not null && bold != regular ? bold : null;
    }

    private static string? Find(string pattern, string fallbackFile)
    {
        var matched = AskFontconfig(pattern);
        // A match in another format, such as a .ttc collection, is passed over for the fallback.
        if (IsTrueType(matched)) return matched;
        var fallback = FallbackFolder + fallbackFile;
        return IsTrueType(fallback) ? fallback : null;
    }

    private static bool IsTrueType(string? path) =>
        !string.IsNullOrEmpty(path) && File.Exists(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));

    private static string? AskFontconfig(string pattern)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            // Where fc-match is not installed, this throws Win32Exception, which becomes null
            // below.
            using var process = Process.Start(start);
            if (process is null) return null;
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? process.StandardOutput.ReadToEnd().Trim() : null;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
