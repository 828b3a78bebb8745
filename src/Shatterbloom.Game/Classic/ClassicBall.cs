using System.Numerics;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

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

    /// <summary>The least sideways share, so a ball never bounces straight up and down between the paddle and the top for ever.</summary>
    private const float LeastLean = 0.1f;

    /// <summary>How far under the paddle's middle the bounce's pivot lies: the paddle's ends send the ball off at about 45°.</summary>
    public const float PivotDepth = 0.7f;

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
        if (contact.Other.Tag != Tags.Brick) audio.PlayOneShot(bounce);
    }

    // The paddle and its ends are trigger areas: the ball turns itself, and only on its way down.
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag != Tags.Player || rig.Velocity.Y >= 0) return;
        var p = Transform.Position;
        var pivot = paddle.Transform.Position;
        rig.Velocity = Steady(new Vector2(p.X - pivot.X, p.Y - pivot.Y + PivotDepth));
        audio.PlayOneShot(bounce);
    }

    private static Vector2 Steady(Vector2 v)
    {
        var d = Vector2.Normalize(v);
        if (MathF.Abs(d.Y) < LeastRise) d = Leaning(d.X, d.Y, LeastRise, swap: false);
        else if (MathF.Abs(d.X) < LeastLean) d = Leaning(d.Y, d.X, LeastLean, swap: true);
        return d * Speed;
    }

    /// <summary>A unit direction whose minor part is at least <paramref name="least"/>, keeping the signs (0 counts as +).</summary>
    private static Vector2 Leaning(float major, float minor, float least, bool swap)
    {
        var a = MathF.CopySign(MathF.Sqrt(1 - least * least), major);
        var b = MathF.CopySign(least, minor == 0 ? 1 : minor);
        return swap ? new Vector2(b, a) : new Vector2(a, b);
    }
}
