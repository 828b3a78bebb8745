/*
 * Turns a key into the text a player sees. A table of texts is built once, when the class is first
 * used, and each lookup indexes it by the key's number. Keys and pad buttons can share a text (A
 * and PadA both give "A"), so sentences use the form that adds "pad".
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Options;

/// <summary>How the game writes a key or a pad's button for a player: short enough for a key's tag.</summary>
public static class KeyNames
{
    private static readonly string[] Names = BuildNames();

    public static string Of(Key key) => Names[(int)key];

    /// <summary>A key as a sentence names it: "P", "pad Y".</summary>
    public static string InWords(Key key) => KeyKinds.IsPadButton(key) ? "pad " + Of(key) : Of(key);

    private static string[] BuildNames()
    {
        var keys = Enum.GetValues<Key>();
        // Sized by the count of keys but indexed by their values, so those must run from 0 without
        // gaps; a value past the end would throw here and make the class unusable.
        var names = new string[keys.Length];
        foreach (var key in keys) names[(int)key] = NameOf(key);
        return names;
    }

    /// <summary>
    /// The first matching arm wins, so exceptions come before the general rules: Digit1 gives "1",
    /// PadStart loses its first three letters and gives "START", and PadLeft without its own arm
    /// would read "LEFT".
    /// </summary>
    private static string NameOf(Key key) => key switch
    {
        Key.Left => "←",
        Key.Right => "→",
        Key.Up => "↑",
        Key.Down => "↓",
        Key.LeftShift => "SHIFT",
        Key.LeftControl => "CTRL",
        Key.Escape => "ESC",
        Key.Backspace => "BKSP",
        Key.Delete => "DEL",
        Key.Insert => "INS",
        Key.PageUp => "PG UP",
        Key.PageDown => "PG DN",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Minus => "-",
        Key.Plus => "=",
        Key.Grave => "`",
        Key.PadUp => "D-PAD ↑",
        Key.PadDown => "D-PAD ↓",
        Key.PadLeft => "D-PAD ←",
        Key.PadRight => "D-PAD →",
        Key.PadLeftBumper => "LB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightBumper => "RB",
        Key.PadRightTrigger => "RT",
        Key.PadLeftStick => "L3",
        Key.PadRightStick => "R3",
        _ when key.ToString().StartsWith("Digit", StringComparison.Ordinal) => key.ToString()[^1..],
        _ when KeyKinds.IsPadButton(key) => key.ToString()[3..].ToUpperInvariant(),
        _ => key.ToString().ToUpperInvariant(),
    };
}
