namespace Shatterbloom.Platform;

/// <summary>Where sound goes: the speakers in the window, a recording in tests, nowhere when there is no device.</summary>
public interface IAudioSink
{
    /// <summary>Plays a clip once; several plays of one clip overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume);

    /// <summary>Starts a looping clip and returns a handle for it.</summary>
    int StartLoop(AudioClip clip, float volume);

    void SetLoopVolume(int handle, float volume);
    void StopLoop(int handle);
}
