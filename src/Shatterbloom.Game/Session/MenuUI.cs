using Shatterbloom.Game.Classic;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>The main menu's stand-alone buttons: play (the game scene by index), the classic mode and quit.</summary>
public sealed class MenuUI : Behaviour
{
    public void PlayButton() => App.LoadScene(1);

    public void ClassicModeButton() => App.LoadScene(ClassicScene.Name);

    public void QuitButton() => Device.Quit();
}
