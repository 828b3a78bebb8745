namespace Shatterbloom.Game.Options;

/// <summary>What a player does with a key or a pad's button while playing; each can be bound to keys of their choice.</summary>
public enum PlayAction
{
    MoveLeft,
    MoveRight,
    /// <summary>Held with a move: twice the speed.</summary>
    Fast,
    Fire,
    Burst,
    Double,
    Sun,
    Booster,
    /// <summary>Pause and resume (Esc does both too, always).</summary>
    Pause,
    /// <summary>The classic mode's launch of the ball that waits on its paddle.</summary>
    Launch,
}
