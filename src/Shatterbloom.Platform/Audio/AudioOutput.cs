namespace Shatterbloom.Platform;

/// <summary>
/// The app's way to its sink, with a mute: while <see cref="Muted"/> is set, one-shots are dropped and every loop
/// plays at volume 0; unmuting gives each loop back the volume it was last given.
/// </summary>
public sealed class AudioOutput : IAudioSink
{
    private readonly IAudioSink _sink;
    private readonly Dictionary<int, float> _loopVolumes = new();
    private bool _muted;

    public AudioOutput(IAudioSink sink) => _sink = sink;

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            foreach (var (handle, volume) in _loopVolumes) _sink.SetLoopVolume(handle, value ? 0f : volume);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_muted) _sink.PlayOneShot(clip, volume);
    }

    public int StartLoop(AudioClip clip, float volume)
    {
        var handle = _sink.StartLoop(clip, _muted ? 0f : volume);
        _loopVolumes[handle] = volume;
        return handle;
    }

    public void SetLoopVolume(int handle, float volume)
    {
        if (!_loopVolumes.ContainsKey(handle)) return;
        _loopVolumes[handle] = volume;
        if (!_muted) _sink.SetLoopVolume(handle, volume);
    }

    public void StopLoop(int handle)
    {
        _loopVolumes.Remove(handle);
        _sink.StopLoop(handle);
    }
}
