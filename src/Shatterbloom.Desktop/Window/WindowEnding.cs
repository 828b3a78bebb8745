using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// How a windowed run ends, whichever way it goes: once, with the window remembered and the final save. The loop ends
/// it when the player closes the window, the game quits or a signal asks. The window system can end it too. A window
/// destroyed from outside (<c>xdotool windowclose</c>) raises the lost signal, <see cref="WindowLost"/>, which the loop
/// takes as a close. A connection that breaks (the X server or the compositor gone) leaves no window to go back to:
/// the run ends there and then, and <see cref="LoseConnection"/> gives the exit code the process ends with.
/// </summary>
internal sealed class WindowEnding
{
    private readonly GameRun _run;
    private readonly IRememberedWindow _window;
    private int? _exitCode;

    public WindowEnding(GameRun run, IRememberedWindow window)
    {
        _run = run;
        _window = window;
    }

    /// <summary>The lost signal: the window system has taken the window away, and the loop should close.</summary>
    public bool WindowLost { get; private set; }

    public GameLog Log => _run.App.Log;

    public void LoseWindow(string why)
    {
        if (WindowLost) return;
        WindowLost = true;
        _window.Gone();
        Log.Warn($"The window system took the window away ({why}): the game ends as on a close.");
    }

    /// <summary>The display is gone: the run ends now, with its final save; returns the exit code.</summary>
    public int LoseConnection(string why)
    {
        if (_exitCode is { } code) return code;
        WindowLost = true;
        _window.Gone();
        Log.Warn($"Lost the display ({why}): the game saves and ends.");
        return Finish(0, signal: null);
    }

    /// <summary>
    /// Remembers the window and shuts the run down, the first time it is called; 1 in place of the exit code when the
    /// final save failed. A later call, however the run was ended, only returns the code of the first.
    /// </summary>
    /// <param name="signal">The signal that stopped the run, if one did.</param>
    public int Finish(int exitCode, string? signal)
    {
        if (_exitCode is { } code) return code;
        // First, as asking the window where it is may be the moment the connection breaks: the ending that the broken
        // connection starts then does all of this, and the process ends there.
        _window.Remember(_run.App.Preferences);
        _exitCode = _run.Shutdown(signal) ? exitCode : 1;
        return _exitCode.Value;
    }
}
