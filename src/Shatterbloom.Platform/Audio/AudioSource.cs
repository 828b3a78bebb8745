namespace Shatterbloom.Platform;

/// <summary>
/// Plays clips for an object: <see cref="PlayOneShot"/> overlaps, <see cref="Play"/> plays the source's own clip
/// (looping when <see cref="Loop"/> is set). The volume scales everything the source plays.
/// </summary>
public sealed class AudioSource : Component
{
    private float _volume = 1f;
    private int _loopHandle;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_loopHandle != 0) App.Audio.SetLoopVolume(_loopHandle, _volume);
        }
    }

    public bool IsPlaying => _loopHandle != 0;

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !Object.ActiveInHierarchy) return;
        App.Audio.PlayOneShot(clip, _volume * volumeScale);
    }

    public void Play()
    {
        if (Clip is null || !Object.ActiveInHierarchy) return;
        if (!Loop)
        {
            App.Audio.PlayOneShot(Clip, _volume);
            return;
        }
        Stop();
        _loopHandle = App.Audio.StartLoop(Clip, _volume);
    }

    public void Stop()
    {
        if (_loopHandle == 0) return;
        App.Audio.StopLoop(_loopHandle);
        _loopHandle = 0;
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active) Stop();
    }

    internal override void OnRemoved() => Stop();
}
