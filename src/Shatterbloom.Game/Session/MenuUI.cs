using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The main menu's stand-alone buttons: play (the game scene by index) and quit.</summary>
public sealed class MenuUI : Behaviour
{
    public void PlayButton() => App.LoadScene(1);

    public void QuitButton() => Device.Quit();
}
