using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// What of the log reaches the console: notices (the seed line) on standard output, warnings and errors on
/// standard error, and with --verbose every other line on standard output too. A run that keeps failing stops
/// echoing its errors after a while; the log file still gets every one.
/// </summary>
internal sealed class ConsoleLog(TextWriter output, TextWriter errors, bool verbose, string? logFile) : ILogSink
{
    private const int ErrorsShown = 20;

    private int _errors;

    public void Write(LogSeverity severity, string line)
    {
        switch (severity)
        {
            case LogSeverity.Diagnostic when verbose:
            case LogSeverity.Notice:
                output.WriteLine(line);
                break;
            case LogSeverity.Warning:
                errors.WriteLine($"shatterbloom: warning: {line}");
                break;
            case LogSeverity.Error when ++_errors <= ErrorsShown:
                errors.WriteLine($"shatterbloom: error: {line}");
                break;
            case LogSeverity.Error when _errors == ErrorsShown + 1:
                errors.WriteLine(logFile is null
                    ? "shatterbloom: more errors follow; they are not shown."
                    : $"shatterbloom: more errors follow; they are in {logFile}.");
                break;
        }
    }
}
