using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>
/// The classic mode's ball: once launched it keeps one speed, bounces off the walls and bricks by the physics and
/// off the paddle away from a point under its middle (the farther out, the flatter), and when it falls out of the
/// field it tells the game.
/// </summary>
public sealed class ClassicBall : Behaviour
{
    public const float Speed = 7.5f;

    /// <summary>The least upward or downward share of the speed, so a ball never crawls from wall to wall.</summary>
    private const float LeastRise = 0.3f;

    /// <summary>How far under the paddle's middle the bounce's pivot lies: the paddle's ends send the ball off at about 45°.</summary>
    private const float PivotDepth = 0.7f;

    public GameManager manager = null!;
    public SceneObject paddle = null!;
    public PhysicsBody rig = null!;
    public AudioSource audio = null!;
    public AudioClip bounce = null!;

    /// <summary>Below this height the ball is out.</summary>
    public float bottom;

    private bool _out;

    protected override void OnPhysicsStep()
    {
        var v = rig.Velocity;
        if (v != Vector2.Zero) rig.Velocity = Steady(v);
    }

    protected override void OnFrame()
    {
        if (_out || Transform.Position.Y >= bottom) return;
        _out = true;
        manager.BallOut();
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Tag != "Brick") audio.PlayOneShot(bounce);
    }

    // The paddle and its ends are trigger areas: the ball turns itself, and only on its way down.
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != "Player" || rig.Velocity.Y >= 0) return;
        var p = Transform.Position;
        var pivot = paddle.Transform.Position;
        rig.Velocity = Steady(new Vector2(p.X - pivot.X, p.Y - pivot.Y + PivotDepth));
        audio.PlayOneShot(bounce);
    }

    private static Vector2 Steady(Vector2 v)
    {
        var d = Vector2.Normalize(v);
        if (MathF.Abs(d.Y) < LeastRise)
        {
            var x = MathF.Sqrt(1 - LeastRise * LeastRise);
            d = new Vector2(MathF.CopySign(x, d.X), MathF.CopySign(LeastRise, d.Y == 0 ? 1 : d.Y));
        }
        return d * Speed;
    }
}
