using System.Numerics;
using Shatterbloom.Game.Options;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Character;

/// <summary>
/// A dropped bomb's fall: it picks up speed toward the paddle, its fuse flickers, and once below the field it
/// removes itself. The paddle sets it off when they meet; it never touches a brick or the lose zone.
/// </summary>
public sealed class BombFall : Behaviour
{
    private const float Gravity = 5f;
    private const float MaxFallSpeed = 6.5f;
    private const float BelowField = Arena.FieldBottom - 0.6f;

    public SceneObject? spark;
    private float _fallSpeed;
    private float _age;

    protected override void OnFrame()
    {
        var dt = Time.FrameTime;
        _age += dt;
        _fallSpeed = MathF.Min(MaxFallSpeed, _fallSpeed + Gravity * dt);
        var p = Transform.Position;
        Transform.Position = p with { Y = p.Y - _fallSpeed * dt };
        if (Transform.Position.Y < BelowField) Scene.Destroy(Object);
        if (spark is not null && !PlayerOptions.Of(App).CalmMotion)
        {
            var flicker = 0.8f + 0.35f * MathF.Sin(_age * 41f) * MathF.Sin(_age * 17f);
            spark.Transform.LocalScale = new Vector3(flicker, flicker, 1);
        }
    }
}
