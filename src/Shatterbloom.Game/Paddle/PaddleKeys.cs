using Shatterbloom.Game.Session;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Paddle;

/// <summary>
/// The paddle's keys, live while the in-play screen shows and play runs: Left/Right, A/D, the pad's D-pad and its
/// left stick move the paddle along the drag's rail, twice as fast with Shift, at the player's key speed. The paddle adds the travel before its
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
        var axis = Input.GetAxis("Horizontal");
        if (axis == 0) return 0;
        var speed = (Input.GetKey(Key.LeftShift) ? FastSpeed : Speed) * (PlayerOptions.Of(App).KeySpeed / 100f);
        return axis * speed * Time.FrameTime;
    }
}
