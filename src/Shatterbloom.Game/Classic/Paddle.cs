using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// The classic mode's paddle: the move keys (the arrow keys, A/D and the pad's D-pad unless the player bound others)
/// and the pad's left stick move it between two limits, at the player's key speed; it shows the bricks left. A brick
/// broken in this frame is still found by its tag until the frame ends, but it is gone for the player, so it is not
/// counted; and the count is brought up to date once more as the paddle is switched off, so the last brick of a win
/// leaves 0 on show, not 1.
/// </summary>
public sealed class Paddle : Behaviour, IReadsArrowKeys
{
    public float speed;
    public float minX;
    public float maxX;
    public bool canMove;
    public PhysicsBody rig = null!;
    public Text TotalBricks = null!;

    private readonly List<SceneObject> _bricks = new();

    protected override void OnFrame()
    {
        if (!canMove) return;
        ShowBricksLeft();
        rig.Velocity = new Vector2(Steering() * speed * (PlayerOptions.Of(App).KeySpeed / 100f) * Time.FrameTime, 0);
        var p = Transform.Position;
        Transform.Position = new Vector3(Math.Max(minX, Math.Min(maxX, p.X)), p.Y, 0);
    }

    protected override void OnDisabled()
    {
        if (canMove) ShowBricksLeft();
    }

    /// <summary>
    /// Which way the player steers, from −1 to 1: a key or the D-pad at full speed (left wins when both are held),
    /// otherwise the stick by how far it leans.
    /// </summary>
    public float Steering()
    {
        var keys = PlayerOptions.Of(App).Keys;
        if (keys.Held(Input, PlayAction.MoveLeft)) return -1;
        if (keys.Held(Input, PlayAction.MoveRight)) return 1;
        return Math.Clamp(Input.Stick.X, -1f, 1f);
    }

    public void ResetPaddle() => Transform.Position = new Vector3(0, Transform.Position.Y, 0);

    private void ShowBricksLeft()
    {
        Scene.FindAllWithTag(Tags.Brick, _bricks);
        var left = 0;
        foreach (var brick in _bricks)
            if (!brick.IsDestroyed) left++;
        NumberLabel.Show(TotalBricks, left);
    }
}
