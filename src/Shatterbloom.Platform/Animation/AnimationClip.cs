namespace Shatterbloom.Platform;

/// <summary>
/// An animation written in code: a sampler that sets the object's look for a time in the clip, and events that
/// fire when playback passes their time.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<(float Time, Action<SceneObject> Fire)> _events = new();

    public AnimationClip(string name, float length, bool loop, Action<SceneObject, float>? sample = null)
    {
        Name = name;
        Length = Math.Max(0f, length);
        Loop = loop;
        Sample = sample;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public Action<SceneObject, float>? Sample { get; }

    public IReadOnlyList<(float Time, Action<SceneObject> Fire)> Events => _events;

    public AnimationClip AddEvent(float time, Action<SceneObject> fire)
    {
        _events.Add((time, fire));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
