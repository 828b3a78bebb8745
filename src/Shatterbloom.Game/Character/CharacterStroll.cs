using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// Moves a keyboard-steered character by its animator's parameters: "Turn" walks it sideways and turns it to face
/// that way, "Walk" takes it toward the back of its stage (smaller) or the front, and "Run" doubles its pace. It
/// stays on its stage, a box around where it started, in its parent's units.
/// </summary>
public sealed class CharacterStroll : Behaviour
{
    private const float RunPace = 5f;
    private const float FarScale = 0.8f;

    public Animator animator = null!;
    public float speed = 300f;
    public float halfWidth = 250f;
    public float depth = 90f;

    /// <summary>+1 where y points up, −1 where it points down; "Walk" moves toward the back, which is up.</summary>
    public float up = 1f;

    private Vector3 _home;
    private float _size = 1f;
    private float _facing = 1f;

    protected override void OnStart()
    {
        _home = Transform.LocalPosition;
        _size = Transform.LocalScale.Y;
    }

    protected override void OnFrame()
    {
        var turn = animator.GetFloat("Turn");
        var walk = animator.GetFloat("Walk");
        var pace = speed * (1 + RunPace * animator.GetFloat("Run")) * Time.FrameTime;
        if (turn != 0) _facing = MathF.Sign(turn);

        var p = Transform.LocalPosition;
        var x = Math.Clamp(p.X + turn * pace, _home.X - halfWidth, _home.X + halfWidth);
        var back = Math.Clamp((p.Y - _home.Y) * up + walk * pace * 0.5f, 0, depth);
        Transform.LocalPosition = new Vector3(x, _home.Y + back * up, p.Z);
        var scale = _size * (1 - (1 - FarScale) * back / depth);
        Transform.LocalScale = new Vector3(_facing * scale, scale, 1);
    }
}
