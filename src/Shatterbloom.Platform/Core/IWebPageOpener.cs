namespace Shatterbloom.Platform;

/// <summary>Opens a web page in the system browser.</summary>
public interface IWebPageOpener
{
    void Open(Uri page);
}
