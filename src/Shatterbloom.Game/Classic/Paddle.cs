using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Game.Ui;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>
/// The classic mode's paddle: the arrow keys, A/D, the pad's D-pad and its left stick move it between two limits;
/// it shows the bricks left.
/// </summary>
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
        NumberLabel.Show(TotalBricks, Scene.CountWithTag(Tags.Brick));
        rig.Velocity = new Vector2(Steering() * speed * Time.FrameTime, 0);
        var p = Transform.Position;
        Transform.Position = new Vector3(Math.Max(minX, Math.Min(maxX, p.X)), p.Y, 0);
    }

    /// <summary>
    /// Which way the player steers, from −1 to 1: a key or the D-pad at full speed (left wins when both are held),
    /// otherwise the stick by how far it leans.
    /// </summary>
    public float Steering()
    {
        if (Input.GetKey(Key.Left) || Input.GetKey(Key.A) || Input.GetKey(Key.PadLeft)) return -1;
        if (Input.GetKey(Key.Right) || Input.GetKey(Key.D) || Input.GetKey(Key.PadRight)) return 1;
        return Math.Clamp(Input.Stick.X, -1f, 1f);
    }

    public void ResetPaddle() => Transform.Position = new Vector3(0, Transform.Position.Y, 0);
}
