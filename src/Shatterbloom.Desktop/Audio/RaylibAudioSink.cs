using Raylib_cs;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Plays clips through raylib. Each clip becomes a sound once (kept on <see cref="AudioClip.BackendHandle"/>),
/// with a few aliases so one-shots overlap; a loop is an alias of its own that starts again when it ends.
/// </summary>
internal sealed unsafe class RaylibAudioSink : IAudioSink, IDisposable
{
    private const int VoicesPerClip = 8;

    private sealed class Voices(Sound source)
    {
        public Sound Source { get; } = source;
        public List<Sound> Aliases { get; } = new(VoicesPerClip);
        public int Next { get; set; }
    }

    private readonly List<Voices> _clips = new();
    private readonly Dictionary<int, Sound> _loops = new();
    private int _nextLoop;

    /// <summary>Opens the default audio device; null when there is none (the caller says so, once).</summary>
    public static RaylibAudioSink? TryOpen()
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return Raylib.IsAudioDeviceReady() ? new RaylibAudioSink() : null;
    }

    public void PlayOneShot(AudioClip clip, float volume)
    {
        var voices = VoicesOf(clip);
        if (voices is null) return;
        var sound = FreeVoice(voices);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    public int StartLoop(AudioClip clip, float volume)
    {
        var handle = ++_nextLoop;
        var voices = VoicesOf(clip);
        if (voices is null) return handle;
        var sound = Raylib.LoadSoundAlias(voices.Source);
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
        _loops[handle] = sound;
        return handle;
    }

    public void SetLoopVolume(int handle, float volume)
    {
        if (_loops.TryGetValue(handle, out var sound)) Raylib.SetSoundVolume(sound, volume);
    }

    public void StopLoop(int handle)
    {
        if (!_loops.Remove(handle, out var sound)) return;
        Raylib.StopSound(sound);
        Raylib.UnloadSoundAlias(sound);
    }

    /// <summary>Starts again every loop that reached its end; call once per refresh.</summary>
    public void Update()
    {
        foreach (var sound in _loops.Values)
            if (!Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        foreach (var sound in _loops.Values) Raylib.UnloadSoundAlias(sound);
        _loops.Clear();
        foreach (var voices in _clips)
        {
            foreach (var alias in voices.Aliases) Raylib.UnloadSoundAlias(alias);
            Raylib.UnloadSound(voices.Source);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    /// <summary>The first voice that is quiet, a new alias while there are fewer than the limit, else the oldest.</summary>
    private static Sound FreeVoice(Voices voices)
    {
        var aliases = voices.Aliases;
        for (var i = 0; i < aliases.Count; i++)
            if (!Raylib.IsSoundPlaying(aliases[i])) return aliases[i];
        if (aliases.Count < VoicesPerClip)
        {
            var alias = Raylib.LoadSoundAlias(voices.Source);
            aliases.Add(alias);
            return alias;
        }
        var oldest = aliases[voices.Next];
        voices.Next = (voices.Next + 1) % aliases.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    private Voices? VoicesOf(AudioClip clip)
    {
        if (clip.BackendHandle is Voices known) return known;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
        var pcm = new short[clip.Samples.Length];
        for (var i = 0; i < pcm.Length; i++)
        {
            var s = clip.Samples[i];
            pcm[i] = float.IsFinite(s) ? (short)(Math.Clamp(s, -1f, 1f) * short.MaxValue) : (short)0;
        }
        Sound sound;
        fixed (short* data = pcm)
        {
            // raylib copies the samples into the sound, so the array can go once it is loaded.
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        var voices = new Voices(sound);
        _clips.Add(voices);
        clip.BackendHandle = voices;
        return voices;
    }
}
