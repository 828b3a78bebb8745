using Shatterbloom.Platform;

namespace Shatterbloom.Game;

/// <summary>The question before leaving a classic game: while it is open the game stands still.</summary>
public sealed class ClassicLeaveQuestion : Behaviour
{
    public SceneObject question = null!;

    protected override void OnFrame() => Time.Paused = question.ActiveSelf;
}
