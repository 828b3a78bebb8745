using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>The window's place and size as the preferences keep them between runs (<see cref="WindowPlacement"/>).</summary>
internal interface IRememberedWindow
{
    /// <summary>Writes where the window is, or was last seen, into the preferences.</summary>
    void Remember(Preferences preferences);

    /// <summary>The window system has taken the window away: it is asked nothing more, and where it was last seen counts.</summary>
    void Gone();
}
