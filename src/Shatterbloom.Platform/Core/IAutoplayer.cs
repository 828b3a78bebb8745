namespace Shatterbloom.Platform;

/// <summary>
/// A built-in player for unattended runs (--autoplay). The desktop loop calls <see cref="BeforeFrame"/> before
/// every <see cref="App.Step"/>; it plays only through the app's input, as a person would.
/// </summary>
public interface IAutoplayer
{
    void BeforeFrame();
}
