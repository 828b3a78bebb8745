/*
 * Holds the fixed colours shared by the game's drawing code, set once when the type is
 * initialised; PlayColours builds its standard and colour-safe palettes partly from them, so an
 * edit here can change both.
 */
using Shatterbloom.Platform;

namespace Shatterbloom.Game.Content;

/// <summary>The game's colours: bold accents on a deep night-blue field.</summary>
public static class Palette
{
    /// <summary>
    /// High contrast takes black here instead, so a change reaches only the other two palettes.
    /// </summary>
    public static readonly Color Background = Color.FromHex("#0b0e1f");
    public static readonly Color Field = Color.FromHex("#141a36");
    public static readonly Color Wall = Color.FromHex("#5b6cff");
    public static readonly Color WallGlow = Color.FromHex("#7c5cff");
    public static readonly Color Band = Color.FromHex("#10142b");
    public static readonly Color Panel = Color.FromHex("#1c2247");
    public static readonly Color PanelEdge = Color.FromHex("#3a4390");
    /// <summary>
    /// The one colour given as components, because it needs a fourth, 0.72, beside its red, green
    /// and blue.
    /// </summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.72f);
    public static readonly Color Text = Color.FromHex("#f4f6ff");
    public static readonly Color SoftText = Color.FromHex("#a9b1e0");
    public static readonly Color Play = Color.FromHex("#ff3d7f");
    public static readonly Color Shop = Color.FromHex("#ffb830");
    public static readonly Color Cool = Color.FromHex("#27c5ff");
    public static readonly Color Fresh = Color.FromHex("#3ee07a");
    public static readonly Color Violet = Color.FromHex("#9b5cff");
    public static readonly Color Muted = Color.FromHex("#3b4272");
    /// <summary>
    /// PlayColours repeats this hex value as a literal for its last colour-safe pickup, so changing
    /// it here leaves that one behind.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("#ffd23f");
    public static readonly Color Paddle = Color.FromHex("#27e0ff");
    /// <summary>
    /// Reaches PlayColours.Standard only; the other two palettes use their own hazard red.
    /// </summary>
    public static readonly Color Hazard = Color.FromHex("#ff4b3e");
    public static readonly Color Sun = Color.FromHex("#ff9f1c");
}
