using Shatterbloom.Game.Options;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// The paddle's keys, live while the in-play screen shows and play runs: the move keys (Left/Right, A/D and the pad's
/// D-pad unless the player bound others) and the pad's left stick move the paddle along the drag's rail, twice as
/// fast with the fast key (Shift), at the player's key speed. The paddle adds the travel before its
/// clamp step, so the keys keep the drag's limits; while this is live, the arrow keys steer instead of moving the
/// focus ring.
/// </summary>
public sealed class PaddleKeys : Behaviour, IReadsArrowKeys
{
    /// <summary>World units per second at full tilt, a little quicker than the ball.</summary>
    public const float Speed = 8f;
    public const float FastSpeed = 16f;

    /// <summary>How far the keys move the paddle this frame, in world units along x (none while game time stands still).</summary>
    public float Travel()
    {
        var options = PlayerOptions.Of(App);
        var keys = options.Keys;
        var axis = Math.Clamp(Pressed(keys, PlayAction.MoveRight) - Pressed(keys, PlayAction.MoveLeft) + Input.Stick.X, -1f, 1f);
        if (axis == 0) return 0;
        var speed = (keys.Held(Input, PlayAction.Fast) ? FastSpeed : Speed) * (options.KeySpeed / 100f);
        return axis * speed * Time.FrameTime;
    }

    private float Pressed(KeyBindings keys, PlayAction action) => keys.Held(Input, action) ? 1f : 0f;
}
