namespace Shatterbloom.Platform;

/// <summary>Opens a web page in the system browser.</summary>
public interface IWebPageOpener
{
    /// <summary>Hands the page to a browser; false when there is none to take it. May throw when starting one fails.</summary>
    bool Open(Uri page);
}
