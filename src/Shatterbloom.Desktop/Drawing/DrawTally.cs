namespace Shatterbloom.Desktop;

/// <summary>How many shapes, pictures and lines of text the painters handed to raylib in the frame being drawn.</summary>
internal sealed class DrawTally
{
    public int Draws { get; private set; }

    public void Count() => Draws++;

    public void Reset() => Draws = 0;
}
