using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>Removes a one-shot effect once it has played: effects are created by rules that never remove them.</summary>
public sealed class EffectTimer : Behaviour
{
    public float lifetime = 1f;

    protected override void OnStart() => StartRoutine(RemoveLater());

    private IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(lifetime);
        Scene.Destroy(Object);
    }
}
