using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>The click of on-screen buttons, played once per press through the audio source of its own object; quick presses overlap.</summary>
public sealed class UiSoundManagaer : Behaviour
{
    public AudioClip UiSound = null!;

    private AudioSource _source = null!;

    protected override void OnCreated() => _source = Object.Require<AudioSource>();

    public void PlaySound() => _source.PlayOneShot(UiSound);
}
