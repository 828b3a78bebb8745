using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Classic;

/// <summary>A brick of the classic mode: one hit breaks it, with a burst and a sound, and scores its points.</summary>
public sealed class ClassicBrick : Behaviour
{
    public GameManager manager = null!;
    public int points;
    public Template breakEffect = null!;
    public AudioSource audio = null!;
    public AudioClip breakSound = null!;

    protected override void OnContactBegin(Contact contact)
    {
        if (contact.Other.Tag != Tags.Ball || Object.IsDestroyed) return;
        Scene.Instantiate(breakEffect, Transform.Position, Transform.Rotation);
        audio.PlayOneShot(breakSound);
        manager.BrickBroken(Object, points);
    }
}
