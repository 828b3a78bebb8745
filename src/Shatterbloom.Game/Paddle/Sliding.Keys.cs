using System.Numerics;
using Shatterbloom.Game.Session;

namespace Shatterbloom.Game.Paddle;

/// <summary>The paddle under keys and a gamepad: one more step of the frame, between the hold step and the clamp.</summary>
public sealed partial class Sliding
{
    /// <summary>The in-play screen's keys; the paddle follows them only while that screen shows and play runs.</summary>
    public PaddleKeys? keys;

    private void KeyStep()
    {
        if (keys is null) return;
        // Off while play is stopped (a lose, a win), so that the arrows move the focus ring over those windows.
        keys.Enabled = GameHandler.gameStart;
        if (!keys.Enabled || !keys.Object.ActiveInHierarchy) return;
        var travel = keys.Travel();
        if (travel != 0) Transform.Position += new Vector3(travel, 0, 0);
    }
}
