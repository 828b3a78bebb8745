using System.Numerics;
using Shatterbloom.Platform;

namespace Shatterbloom.Desktop;

/// <summary>
/// One line of a script. It runs before the step that follows <see cref="DueFrame"/> frames since launch.
/// <see cref="Text"/> is the button name, the text typed or the screenshot file; <see cref="Frames"/> is how long a move or a key lasts;
/// <see cref="Point"/> is a pointer's place in canvas units or the stick's position.
/// </summary>
internal sealed record ScriptCommand(int Line, double Seconds)
{
    public ScriptAction Action { get; init; }
    public string Text { get; init; } = "";
    public Vector2 Point { get; init; }
    public Key Key { get; init; }
    public int Frames { get; init; }
    public bool Focused { get; init; }

    /// <summary>For <see cref="ScriptAction.Scroll"/>: how far the wheel turns, positive away from the player.</summary>
    public float Notches { get; init; }

    /// <summary>For <see cref="ScriptAction.Clock"/>: the local time the run starts at.</summary>
    public DateTime Clock { get; init; }

    public long DueFrame => FramesOf(Seconds);

    /// <summary>Seconds as whole fixed frames, rounded up (a hair of float error does not cost a frame).</summary>
    public static int FramesOf(double seconds) => (int)Math.Ceiling(seconds / GameClock.FixedStep - 1e-6);
}
