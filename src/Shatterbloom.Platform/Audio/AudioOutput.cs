namespace Shatterbloom.Platform;

/// <summary>
/// The app's way to its sink, with two volumes and a mute. Loops are the music and play at their own volume times
/// <see cref="MusicVolume"/>; one-shots are the effects and play at theirs times <see cref="EffectsVolume"/>. While
/// <see cref="Muted"/> is set, one-shots are dropped and every loop plays at volume 0; unmuting gives each loop back
/// the volume it was last given.
/// </summary>
public sealed class AudioOutput : IAudioSink
{
    private readonly IAudioSink _sink;
    private readonly Dictionary<int, float> _loopVolumes = new();
    private bool _muted;
    private float _musicVolume = 1f;
    private float _effectsVolume = 1f;

    public AudioOutput(IAudioSink sink) => _sink = sink;

    /// <summary>What every loop's volume is multiplied by, 0 to 1; a change reaches the loops that play at once.</summary>
    public float MusicVolume
    {
        get => _musicVolume;
        set
        {
            _musicVolume = Level(value);
            if (_muted) return;
            foreach (var (handle, volume) in _loopVolumes) _sink.SetLoopVolume(handle, volume * _musicVolume);
        }
    }

    /// <summary>What every one-shot's volume is multiplied by, 0 to 1.</summary>
    public float EffectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Level(value);
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            if (_muted == value) return;
            _muted = value;
            foreach (var (handle, volume) in _loopVolumes) _sink.SetLoopVolume(handle, value ? 0f : volume * _musicVolume);
        }
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (!_muted) _sink.PlayOneShot(clip, volume * _effectsVolume);
    }

    public int StartLoop(AudioClip clip, float volume)
    {
        var handle = _sink.StartLoop(clip, _muted ? 0f : volume * _musicVolume);
        _loopVolumes[handle] = volume;
        return handle;
    }

    public void SetLoopVolume(int handle, float volume)
    {
        if (!_loopVolumes.ContainsKey(handle)) return;
        _loopVolumes[handle] = volume;
        if (!_muted) _sink.SetLoopVolume(handle, volume * _musicVolume);
    }

    public void StopLoop(int handle)
    {
        _loopVolumes.Remove(handle);
        _sink.StopLoop(handle);
    }

    private static float Level(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
