using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>The zone above the field: it removes every bullet that reaches it.</summary>
public sealed class BulletDestoryUpperCube : Behaviour
{
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Bullet) Scene.Destroy(other);
    }
}
