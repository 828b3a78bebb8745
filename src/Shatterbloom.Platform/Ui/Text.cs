namespace Shatterbloom.Platform;

/// <summary>
/// A UI text. <see cref="Value"/> may hold &lt;b&gt;…&lt;/b&gt; for bold runs; the whole text is drawn in one size.
/// Texts do not take the pointer unless asked. Lines (split at \n) stand <see cref="LineSpacing"/> times the size
/// apart. A text drawn larger than its font size (the player's text size, see <see cref="GrowthAt"/>) grows only as
/// far as its widest line fits <see cref="GrownShare"/> of its box's width, and never shrinks below its font size.
/// </summary>
public sealed class Text : Graphic
{
    /// <summary>The height of a line, in font sizes.</summary>
    public const float LineSpacing = 1.18f;

    /// <summary>How much of its box's width a grown text may fill, so a caption keeps clear of its button's edges.</summary>
    public const float GrownShare = 0.92f;

    /// <summary>A size, in canvas units, that is large enough to read as it is: a text grows no larger than this.</summary>
    public const float LargeSize = 72f;

    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>
    /// How many times its size this text may be drawn at a text size (1.5 for 150 %): all of it, but a text grows no
    /// larger than <see cref="LargeSize"/>, and one already as large does not grow at all.
    /// </summary>
    public float GrowthAt(float textSize) => Math.Clamp(LargeSize / FontSize, 1f, Math.Max(1f, textSize));

    /// <summary>Optional shadow behind the letters for legibility on busy backgrounds.</summary>
    public Color? Shadow { get; set; } = new Color(0, 0, 0, 0.45f);
}
