namespace Shatterbloom.Platform;

/// <summary>
/// The device: vibration (felt on the desktop as a small kick of the view), the local clock as ticks,
/// opening a web page, and quitting.
/// </summary>
public sealed class Device
{
    private readonly Func<long> _localTicks;
    private readonly IWebPageOpener _webPages;
    private readonly GameLog _log;

    internal Device(Func<long> localTicks, IWebPageOpener webPages, GameLog log)
    {
        _localTicks = localTicks;
        _webPages = webPages;
        _log = log;
    }

    /// <summary>Raised with the duration in milliseconds each time the device vibrates.</summary>
    public event Action<int>? Vibrated;

    public int VibrationCount { get; private set; }
    public bool QuitRequested { get; private set; }

    /// <summary>The local date and time as 100-nanosecond ticks since 0001-01-01.</summary>
    public long LocalTicks => _localTicks();

    public void Vibrate(int milliseconds)
    {
        VibrationCount++;
        Vibrated?.Invoke(milliseconds);
    }

    /// <summary>
    /// Opens an http or https page; anything else is refused with a log line. False when no browser took the page,
    /// so the game can show its address instead.
    /// </summary>
    public bool OpenWebPage(Uri page)
    {
        if (!page.IsAbsoluteUri || (page.Scheme != Uri.UriSchemeHttps && page.Scheme != Uri.UriSchemeHttp))
        {
            _log.Write($"Refused to open '{page}': only http and https pages are opened.");
            return false;
        }
        try { return _webPages.Open(page); }
        catch (Exception e)
        {
            _log.Write($"Could not open {page}: {e.Message}");
            return false;
        }
    }

    public void Quit() => QuitRequested = true;
}
