namespace Shatterbloom.Desktop;

/// <summary>A rectangle of the desktop in screen pixels: a window's place and size, or a display's.</summary>
internal readonly record struct ScreenArea(int X, int Y, int Width, int Height)
{
    public int CentreX => X + Width / 2;
    public int CentreY => Y + Height / 2;

    public bool Overlaps(in ScreenArea other, int margin) =>
        X + margin < other.X + other.Width && other.X + margin < X + Width
        && Y + margin < other.Y + other.Height && other.Y + margin < Y + Height;
}
