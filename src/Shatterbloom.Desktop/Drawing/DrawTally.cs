namespace Shatterbloom.Desktop;

/// <summary>How many commands were handed to raylib in the frame being drawn: live, into the still layer and repainted.</summary>
internal sealed class DrawTally
{
    public int Draws { get; private set; }

    public void Count() => Draws++;

    public void Reset() => Draws = 0;
}
