using Shatterbloom.Platform;

namespace Shatterbloom.Game.Ui;

/// <summary>Presses its button once, in its first frame, after every behaviour of the scene has started.</summary>
public sealed class PressedAtOnce : Behaviour
{
    protected override void OnFrame()
    {
        Enabled = false;
        Object.Require<Button>().Click();
    }
}
