using Shatterbloom.Game.Levels;
using Shatterbloom.Game.Play;
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>
/// The colours of the field and of what a player must tell apart on it: the bricks by their strength, the hazards,
/// the boss bodies and the pickups. None of it hangs on colour alone (bricks carry their hits, hazards an X, bosses a
/// ring, pickups a glyph each), but a colour-blind player should still see the classes apart: the colour-safe palette
/// keeps every pair that must be told apart far apart under simulated protanopia, deuteranopia and tritanopia too.
/// </summary>
public sealed class PlayColours
{
    /// <summary>The lowest hit count of each strength class, the classes of <see cref="LevelColours"/>.</summary>
    public static readonly int[] StrengthClasses = [1, 2, 3, 4, 5, 6, 10, 20, 30, 40, 60, 100];

    public static readonly Color Boss = Color.FromHex("#f5f0e6");

    private static readonly Color SafeHazard = Color.FromHex("#e8361c");

    // Chosen by search for the largest least distance between any two of them (with the hazard, the boss and the gold
    // coin) under each simulation, then put in the order of the standard bands' hues, cyan to olive.
    private static readonly Color[] SafeBricks =
    [
        Color.FromHex("#18f6fe"), Color.FromHex("#896eff"), Color.FromHex("#dc99bf"), Color.FromHex("#c1b634"),
        Color.FromHex("#c2fbac"), Color.FromHex("#d6f701"), Color.FromHex("#b66374"), Color.FromHex("#b2a0fe"),
        Color.FromHex("#83c8a6"), Color.FromHex("#239d8f"), Color.FromHex("#8573a9"), Color.FromHex("#95a16a"),
    ];

    // In the order of the pickup kinds: Coin, Coin1, Coin2, Coin3, Coin4, Money.
    private static readonly Color[] SafePickups =
    [
        Color.FromHex("#1c9e94"), Color.FromHex("#b1b166"), Color.FromHex("#d7feb2"), Color.FromHex("#fd9eef"),
        Color.FromHex("#d75de0"), Color.FromHex("#ffd23f"),
    ];

    public static readonly PlayColours Standard = new(FieldPalette.Standard, null, Palette.Hazard,
        Array.ConvertAll(PickupKinds.All, static kind => kind.Colour), Palette.Background, Palette.Field, Palette.Wall, Palette.WallGlow, ambient: true);

    public static readonly PlayColours ColourSafe = new(FieldPalette.ColourSafe, SafeBricks, SafeHazard, SafePickups,
        Palette.Background, Palette.Field, Palette.Wall, Palette.WallGlow, ambient: true);

    public static readonly PlayColours HighContrast = new(FieldPalette.HighContrast, SafeBricks, SafeHazard, SafePickups,
        Color.Black, Color.Black, Color.White, Color.Clear, ambient: false);

    private readonly Color[]? _bricks;
    private readonly Color[] _pickups;

    private PlayColours(FieldPalette choice, Color[]? bricks, Color hazard, Color[] pickups, Color background, Color field, Color wall,
        Color wallGlow, bool ambient)
    {
        Choice = choice;
        _bricks = bricks;
        Hazard = hazard;
        _pickups = pickups;
        Background = background;
        Field = field;
        Wall = wall;
        WallGlow = wallGlow;
        Ambient = ambient;
    }

    public static PlayColours For(FieldPalette palette) => palette switch
    {
        FieldPalette.ColourSafe => ColourSafe,
        FieldPalette.HighContrast => HighContrast,
        _ => Standard,
    };

    public FieldPalette Choice { get; }
    public Color Hazard { get; }
    public Color Background { get; }
    public Color Field { get; }
    public Color Wall { get; }

    /// <summary>The soft light along the walls; clear on the high-contrast field.</summary>
    public Color WallGlow { get; }

    /// <summary>Whether the blooms and stars beside the field show.</summary>
    public bool Ambient { get; }

    /// <summary>True for the palettes that keep the classes apart for colour-blind players.</summary>
    public bool IsColourSafe => _bricks is not null;

    /// <summary>
    /// A brick's colour by the hits it was laid with: its strength class's, or, in the standard palette, its level's
    /// own (which is its class's unless the level names another).
    /// </summary>
    public Color BrickColour(int hits, Color levelColour)
    {
        if (_bricks is null) return levelColour;
        var at = 0;
        for (var i = 0; i < StrengthClasses.Length; i++)
            if (hits >= StrengthClasses[i]) at = i;
        return _bricks[at];
    }

    public Color PickupColour(string tag)
    {
        for (var i = 0; i < PickupKinds.All.Length; i++)
            if (PickupKinds.All[i].Tag == tag) return _pickups[i];
        throw new ArgumentException($"'{tag}' is no pickup.", nameof(tag));
    }
}
