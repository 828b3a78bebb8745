using Shatterbloom.Platform;

namespace Shatterbloom.Tests.Harness;

/// <summary>
/// Counts the bullets that a fire cycle makes, frame by frame, and the frames of its volleys. Bullets are told
/// apart by id: they are pooled, so a new bullet can be an earlier one's object come back with a new id.
/// </summary>
internal sealed class VolleyCounter(GameTestApp game)
{
    private readonly HashSet<long> _seen = new();
    private readonly List<SceneObject> _found = new();

    public int Bullets => _seen.Count;
    public List<long> VolleyFrames { get; } = new();

    /// <summary>Notes the bullets made since the last look (call after each step).</summary>
    public void Look()
    {
        game.Scene.FindAllWithTag("Bullet", _found);
        var fresh = 0;
        foreach (var bullet in _found)
            if (_seen.Add(bullet.Id)) fresh++;
        if (fresh == 0) return;
        Assert.Equal(2, fresh);
        VolleyFrames.Add(game.App.Time.FrameCount);
    }

    public void StepSeconds(float seconds)
    {
        var frames = (int)MathF.Ceiling(seconds / GameClock.FixedStep);
        for (var i = 0; i < frames; i++)
        {
            game.Step();
            Look();
        }
    }
}
