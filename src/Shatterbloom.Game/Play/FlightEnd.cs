namespace Shatterbloom.Game.Play;

/// <summary>How a traced flight ended.</summary>
public enum FlightEnd
{
    /// <summary>The ball came back down under the field's bricks and hazards, to the paddle (off the paddle, when one was traced).</summary>
    Returned,

    /// <summary>The ball met a hazard first.</summary>
    Hazard,

    /// <summary>The ball went past the traced paddle without touching it.</summary>
    Missed,

    /// <summary>The ball was still up among the bricks when the trace stopped looking.</summary>
    StillFlying,
}
