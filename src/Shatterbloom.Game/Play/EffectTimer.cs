using Shatterbloom.Platform;

namespace Shatterbloom.Game.Play;

/// <summary>
/// Removes a one-shot effect once it has played: effects are created by rules that never remove them. It counts
/// game time in its frame pass rather than in a routine, so an effect shown at every hit makes no garbage.
/// </summary>
public sealed class EffectTimer : Behaviour
{
    public float lifetime = 1f;

    private float _age;

    // A pooled effect starts its time again with every showing.
    protected override void OnStart() => _age = 0;

    protected override void OnFrame()
    {
        _age += Time.FrameTime;
        // The same allowance a routine has, so that 72 frames of 1/60 s make 1.2 s despite rounding.
        if (_age + 1e-4f >= lifetime) Scene.Destroy(Object);
    }
}
