/*
 * Steers a paddle by turning held arrow keys into body velocity, then pins its position between
 * two limits, on frames when canMove is set.
 */
using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The classic mode's paddle: arrow keys move it between two limits; it shows the bricks left.</summary>
public sealed class Paddle : Behaviour, IReadsArrowKeys
{
    public float speed;
    public float minX;
    public float maxX;
    public bool canMove;
    public PhysicsBody rig = null!;
    public Text TotalBricks = null!;

    protected override void OnFrame()
    {
        if (!canMove) return;
        NumberLabel.Show(TotalBricks, Scene.CountWithTag("Brick"));
        // Left wins when both keys are held; with neither, zero velocity stops the paddle.
        if (Input.GetKey(Key.Left)) rig.Velocity = new Vector2(-speed * Time.FrameTime, 0);
        else if (Input.GetKey(Key.Right)) rig.Velocity = new Vector2(speed * Time.FrameTime, 0);
        else rig.Velocity = Vector2.Zero;
        var p = Transform.Position;
        // With limits -2 and 2, an x of 2.3 becomes 2.
        Transform.Position = new Vector3(Math.Max(minX, Math.Min(maxX, p.X)), p.Y, 0);
    }

    public void ResetPaddle() => Transform.Position = new Vector3(0, Transform.Position.Y, 0);
}
