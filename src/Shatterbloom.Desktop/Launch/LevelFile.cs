using Shatterbloom.Game;
using Shatterbloom.Game.Levels;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// A level file played from disk with <c>--level</c>. Every level number plays it, straight into play past the
/// menu, and it is looked at twice a second: when it has changed and still reads, "Game 1" opens again on the new
/// layout; when it no longer reads, the log says why (file and line) and the last good layout stays in play.
/// </summary>
internal sealed class LevelFile
{
    public const double SecondsBetweenLooks = 0.5;

    /// <summary>The most a level file may hold; the editor reads within the same bound.</summary>
    public const int MaxBytes = LevelLayout.MaxFileBytes;

    private readonly string _path;
    private readonly FileLayer _files;
    private (DateTime Written, long Length) _stamp;
    private double _nextLook;

    private LevelFile(string path, FileLayer files, LevelLayout layout, (DateTime, long) stamp)
    {
        _path = path;
        _files = files;
        Layout = layout;
        _stamp = stamp;
        Levels = LevelLibrary.Single(() => Layout);
    }

    /// <summary>The last layout the file gave that could be read.</summary>
    public LevelLayout Layout { get; private set; }

    /// <summary>The level set the game plays: this file for every level number.</summary>
    public LevelLibrary Levels { get; }

    /// <summary>How the run opens "Game 1" in play: at start, and again on each change.</summary>
    public InPlayStart InPlay { get; } = new();

    /// <summary>Reads the file; on failure <paramref name="error"/> names the file and, for a format error, the line.</summary>
    public static bool TryOpen(string path, FileLayer files, out LevelFile file, out string error)
    {
        file = null!;
        var stamp = Stamp(path);
        if (!TryRead(path, files, out var layout, out error)) return false;
        file = new LevelFile(path, files, layout, stamp);
        return true;
    }

    /// <summary>Called before each step: on a change that reads, asks the app to open "Game 1" again.</summary>
    public void Look(App app)
    {
        var now = app.Time.UnscaledTime;
        if (now < _nextLook) return;
        _nextLook = now + SecondsBetweenLooks;
        var stamp = Stamp(_path);
        if (stamp == _stamp) return;
        _stamp = stamp;
        if (!TryRead(_path, _files, out var layout, out var error))
        {
            app.Log.Warn($"Level file not reloaded, still playing {LogText.Quote(Layout.Name)}: {error}");
            return;
        }
        Layout = layout;
        app.Log.Notice($"Level file {_path} changed: playing {LogText.Quote(layout.Name)}.");
        InPlay.Reopen(app);
    }

    /// <summary>Reads only a regular file within <see cref="MaxBytes"/>: a pipe put in its place must not stop the game.</summary>
    private static bool TryRead(string path, FileLayer files, out LevelLayout layout, out string error)
    {
        layout = null!;
        error = "";
        try
        {
            using var text = new StreamReader(new MemoryStream(files.Read(path, MaxBytes)), System.Text.Encoding.UTF8);
            layout = LevelLayout.Parse(text.ReadToEnd(), path);
            return true;
        }
        catch (LevelFormatException e)
        {
            error = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"cannot read the level file '{path}': {e.Message}";
        }
        return false;
    }

    // An editor may save twice within a second, so the length is looked at as well as the time.
    private static (DateTime, long) Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return default;
        }
    }
}
