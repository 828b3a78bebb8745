namespace Shatterbloom.Game.Content;

/// <summary>The palettes a player can choose for the field and what lies on it.</summary>
public enum FieldPalette
{
    /// <summary>The game's own colours, with each level's.</summary>
    Standard,

    /// <summary>Colours kept apart for the three common kinds of colour-blindness.</summary>
    ColourSafe,

    /// <summary>The colour-safe colours on a black field between white walls.</summary>
    HighContrast,
}
