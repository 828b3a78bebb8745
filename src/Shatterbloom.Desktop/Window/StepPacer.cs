using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// Turns the real time between refreshes into fixed steps. The time owed grows with real time times the game's
/// speed: a slower game (the player's choice) runs fewer steps a second, each still 1/60 s of game time, so every
/// rule plays as ever, only slower to the eye. A long refresh runs at most a few steps and drops the rest, so the game
/// never spirals behind.
/// </summary>
internal sealed class StepPacer
{
    public const int MaxStepsPerRefresh = 5;

    private const double Step = GameClock.FixedStep;

    private double _owed;

    /// <summary>How far the coming step has come, 0 to 1: where the drawing stands between the last two steps.</summary>
    public float Progress => (float)(_owed / Step);

    /// <summary>Adds the real time since the last refresh at a speed in percent of game time, and takes the steps now due.</summary>
    public int Advance(double realSeconds, int speedPercent)
    {
        _owed += Math.Max(0, realSeconds) * (speedPercent / 100.0);
        var steps = 0;
        for (; _owed >= Step && steps < MaxStepsPerRefresh; steps++) _owed -= Step;
        if (_owed >= Step) _owed = 0;
        return steps;
    }
}
