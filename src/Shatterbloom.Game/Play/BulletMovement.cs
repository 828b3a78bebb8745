using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>A bullet: it rises along its own up axis at 20 units per second and goes away above the field.</summary>
public sealed class BulletMovement : Behaviour
{
    private const float Speed = 20f;

    public AudioSource audiosource = null!;
    public AudioClip BreakeBreake = null!;

    protected override void OnFrame()
    {
        if (Transform.Position.Y > Arena.BulletTop) Scene.Destroy(Object);
        Transform.Translate(Transform.Up * (Speed * Time.FrameTime));
    }

    // The brick's own trigger handler does the damage; the bullet only makes the sound.
    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.Tag == Tags.Brick) audiosource.PlayOneShot(BreakeBreake);
    }
}
