namespace Shatterbloom.Game.Ui;

/// <summary>Fits a line of text given by the player (a level's name) into a label's width without measuring it.</summary>
public static class TextFit
{
    // The game's bold face runs a little under this share of its size a character, mixed case.
    private const float CharacterWidth = 0.55f;

    /// <summary>
    /// The text at the largest size up to <paramref name="largest"/> that fits <paramref name="width"/>; at no less
    /// than <paramref name="smallest"/>, shortened with "…" when even that does not fit.
    /// </summary>
    public static (string Text, float Size) Fit(string text, float width, float largest, float smallest)
    {
        if (text.Length == 0) return (text, largest);
        var size = Math.Clamp(width / (text.Length * CharacterWidth), smallest, largest);
        var fits = (int)(width / (size * CharacterWidth));
        return (text.Length <= fits ? text : text[..Math.Max(1, fits - 1)].TrimEnd() + "…", size);
    }
}
