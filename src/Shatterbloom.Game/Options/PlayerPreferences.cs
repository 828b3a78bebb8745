namespace Shatterbloom.Game.Options;

/// <summary>
/// The keys of the player's own choices that the game keeps in the preferences, beside the save: the save holds
/// the game's rules, these what one person at this machine chose or has already been shown.
/// </summary>
public static class PlayerPreferences
{
    /// <summary>False once the player has switched the music off, until they switch it on again.</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>The music's level while it is on, 1 to 100 (percent of its full level).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>The effects' level, 0 to 100 (percent of their full level).</summary>
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>True once the player has dragged the paddle: the drag hint is not shown again.</summary>
    public const string DragHintSeen = "DragHintSeen";

    /// <summary>How fast the game runs, in percent of game time to real time: 100, 85, 70 or 50.</summary>
    public const string GameSpeed = "GameSpeed";

    /// <summary>The field's palette: "standard", "colour-safe" or "high-contrast".</summary>
    public const string Palette = "Palette";

    /// <summary>The screens' text size, in percent: 100, 125 or 150.</summary>
    public const string TextSize = "TextSize";

    /// <summary>True for calmer motion: no shake, view kick, flashes or pulsing, and fewer particles.</summary>
    public const string CalmMotion = "CalmMotion";

    /// <summary>How far the paddle goes for the hand's travel in a drag, 1 to 3 times (2.1 unless chosen).</summary>
    public const string DragSensitivity = "DragSensitivity";

    /// <summary>The paddle's speed under the keys, in percent: 50 to 200 in steps of 25.</summary>
    public const string KeySpeed = "KeySpeed";

    private static readonly string[] ActionKeys = Array.ConvertAll(KeyBindings.Actions, static action => "Keys" + action);

    /// <summary>
    /// The keys bound to an action ("KeysFire"): its two keyboard slots and its pad slot as key names, "-" for an empty
    /// one ("Digit1 - PadLeftBumper"). Kept only once the player changed them.
    /// </summary>
    public static string KeysOf(PlayAction action) => ActionKeys[(int)action];
}
