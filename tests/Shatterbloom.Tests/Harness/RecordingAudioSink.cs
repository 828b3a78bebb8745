using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>Remembers every sound played, in order, so tests can check what the player heard.</summary>
public sealed class RecordingAudioSink : IAudioSink
{
    public readonly record struct Play(string Clip, float Volume, bool Loop);

    private readonly List<Play> _plays = new();
    private readonly Dictionary<int, (string Clip, float Volume)> _loops = new();
    private int _next;

    public IReadOnlyList<Play> Plays => _plays;

    /// <summary>Loops that are playing now, by clip name, with their volume.</summary>
    public IEnumerable<(string Clip, float Volume)> PlayingLoops => _loops.Values;

    public int CountOf(string clip) => _plays.Count(p => p.Clip == clip);

    public void Clear() => _plays.Clear();

    public void PlayOneShot(AudioClip clip, float volume) => _plays.Add(new Play(clip.Name, volume, false));

    public int StartLoop(AudioClip clip, float volume)
    {
        _plays.Add(new Play(clip.Name, volume, true));
        _loops[++_next] = (clip.Name, volume);
        return _next;
    }

    public void SetLoopVolume(int handle, float volume)
    {
        if (_loops.TryGetValue(handle, out var loop)) _loops[handle] = (loop.Clip, volume);
    }

    public void StopLoop(int handle) => _loops.Remove(handle);
}
