using Shatterbloom.Platform;

namespace Shatterbloom.Game.Session;

/// <summary>
/// Says in words what the experience bar measures: the hits so far against the hits the next experience level
/// needs, from the saved progress, so a target raised by a bonus level reads as more hits, not as lost ones. The
/// text is made anew only when a number changes.
/// </summary>
public sealed class HitsToNextLevel : Behaviour
{
    public Text label = null!;

    private int _hits = -1;
    private int _target = -1;
    private int _level = -1;

    protected override void OnFrame()
    {
        var hits = (int)Progress.GetFloat(DataSeaver.BrickCount);
        var target = (int)Progress.GetFloat(DataSeaver.BrickTarget);
        var level = Progress.GetInt(DataSeaver.ExperincerLevel);
        if (hits == _hits && target == _target && level == _level) return;
        (_hits, _target, _level) = (hits, target, level);
        label.Value = $"{hits} of {target} hits to XP level {level + 1L}";
    }
}
