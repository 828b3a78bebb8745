using Shatterbloom.Platform;

namespace Shatterbloom.Game.Levels;

/// <summary>
/// Hides the children of its object when it starts, then reveals them one per frame of running game time.
/// Meant for decoration: on the parent of a level's bricks it would make the level count as won at once.
/// </summary>
public sealed class LevelGeneration : Behaviour
{
    // Shorter than any frame, yet a clock paused at time scale 0 still holds it (the scheduler forgives 1e-9 s).
    private const float RevealDelay = 1e-6f;

    private int i;

    protected override void OnStart()
    {
        for (var c = 0; c < Transform.ChildCount; c++) Object.Child(c).SetActive(false);
        StartRoutine(Reveal());
    }

    private IEnumerator<Wait> Reveal()
    {
        while (i < Transform.ChildCount)
        {
            yield return Wait.Seconds(RevealDelay);
            Object.Child(i).SetActive(true);
            i++;
        }
    }
}
