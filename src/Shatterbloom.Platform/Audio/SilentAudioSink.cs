/*
 * Discards all sound but still numbers loops, so callers can track them.
 */
namespace Shatterbloom.Platform;

/// <summary>Plays nothing: for headless runs.</summary>
public sealed class SilentAudioSink : IAudioSink
{
    private int _next;
    public void PlayOneShot(AudioClip clip, float volume) { }
    /// <summary>
    /// Pre-increment makes the first handle 1; AudioSource reads 0 as no loop.
    /// </summary>
    public int StartLoop(AudioClip clip, float volume) => ++_next;
    public void SetLoopVolume(int handle, float volume) { }
    public void StopLoop(int handle) { }
}
