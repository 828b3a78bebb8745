using System.Text;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// The log of this run in the data folder: shatterbloom.log, every line the game writes, each after the stepped
/// time it was written at. The four runs before are kept as shatterbloom.log.1 (the last one) to .4. A file that
/// reaches <see cref="MaxBytes"/> says so and takes no more, so a runaway run cannot fill the disk. A disk that fills
/// up costs the rest of the log, with one line said elsewhere, never the run or its final save.
/// </summary>
internal sealed class LogFile : ILogSink, IDisposable
{
    public const string FileName = "shatterbloom.log";
    public const int KeptRuns = 5;
    public const long MaxBytes = 32L << 20;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly StreamWriter _writer;
    private readonly Action<string> _failed;
    private long _bytes;
    private bool _full;
    private bool _broken;

    private LogFile(string path, StreamWriter writer, Action<string> failed)
    {
        Path = path;
        _writer = writer;
        _failed = failed;
    }

    public string Path { get; }

    /// <summary>The clock whose stepped time starts each line; none before the app exists.</summary>
    public GameClock? Clock { get; set; }

    /// <summary>Moves the older runs' logs along and starts this run's; null and why when the folder takes no file.</summary>
    /// <param name="failed">Told once, in a line, when the file can no longer be written.</param>
    public static LogFile? TryOpen(string folder, FileLayer files, Action<string> failed, out string problem)
    {
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            for (var run = KeptRuns - 1; run >= 1; run--)
            {
                var older = run == 1 ? path : $"{path}.{run - 1}";
                if (File.Exists(older) || Directory.Exists(older)) MoveOver(older, $"{path}.{run}");
            }
            var stream = files.OpenNew(path);
            problem = "";
            return new LogFile(path, new StreamWriter(stream, Utf8), failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    public void Write(LogSeverity severity, string line)
    {
        if (_full || _broken) return;
        try { Append(severity, line); }
        catch (IOException e) { Break(e); }
    }

    public void Dispose()
    {
        // What a full disk left in the writer's buffer cannot be written now either.
        try { _writer.Dispose(); }
        catch (IOException e) { Break(e); }
    }

    private void Append(LogSeverity severity, string line)
    {
        var prefix = Prefix(severity);
        _bytes += Utf8.GetByteCount(line) + prefix.Length + 16;
        if (_bytes > MaxBytes)
        {
            _full = true;
            _writer.WriteLine($"The log file has reached {MaxBytes >> 20} MB; the rest of this run's lines are not written.");
            _writer.Flush();
            return;
        }
        WriteTime();
        _writer.Write(prefix);
        _writer.WriteLine(line);
        // Each line reaches the file at once, so a crash keeps everything up to it.
        _writer.Flush();
    }

    private void Break(IOException e)
    {
        if (_broken) return;
        _broken = true;
        // Said on the console, which may be gone too: nothing of this may end the run.
        try { _failed($"The log file {Path} cannot be written ({e.Message}); the rest of this run's lines are not kept."); }
        catch (IOException) { }
    }

    private void WriteTime()
    {
        Span<char> text = stackalloc char[24];
        if (Clock is null || !Clock.UnscaledTime.TryFormat(text, out var length, "0.000", System.Globalization.CultureInfo.InvariantCulture))
        {
            _writer.Write("     -    ");
            return;
        }
        for (var pad = length; pad < 9; pad++) _writer.Write(' ');
        _writer.Write(text[..length]);
        _writer.Write(' ');
    }

    private static string Prefix(LogSeverity severity) => severity switch
    {
        LogSeverity.Notice => "notice: ",
        LogSeverity.Warning => "warning: ",
        LogSeverity.Error => "error: ",
        _ => "",
    };

    private static void MoveOver(string from, string to)
    {
        if (Directory.Exists(to)) Directory.Delete(to, recursive: true);
        if (Directory.Exists(from)) Directory.Move(from, to);
        else File.Move(from, to, overwrite: true);
    }
}
