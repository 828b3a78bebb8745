using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>Keeps its button from being pressed while a level is being played, paused or not.</summary>
public sealed class OffWhilePlaying : Behaviour
{
    private Button _button = null!;

    protected override void OnCreated() => _button = Object.Require<Button>();

    protected override void OnFrame() => _button.Interactable = !GameHandler.gameStart;
}
