namespace Shatterbloom.Platform;

/// <summary>Finds the per-user folder where the game keeps its saved progress.</summary>
public static class DataDirectory
{
    private const string AppName = "Shatterbloom";

    /// <summary>
    /// The override (from --data-dir) made absolute when given; else %APPDATA%\Shatterbloom on Windows,
    /// $XDG_DATA_HOME/Shatterbloom when that is set and absolute, else ~/.local/share/Shatterbloom.
    /// </summary>
    public static string Resolve(string? overrideDirectory)
    {
        if (!string.IsNullOrWhiteSpace(overrideDirectory)) return Path.GetFullPath(overrideDirectory);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);

        // The XDG rules say a relative value is invalid and must be ignored.
        string? dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathFullyQualified(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, AppName);
    }
}
