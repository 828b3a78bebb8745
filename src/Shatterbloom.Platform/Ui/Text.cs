namespace Shatterbloom.Platform;

/// <summary>
/// A UI text. <see cref="Value"/> may hold &lt;b&gt;…&lt;/b&gt; for bold runs; the whole text is drawn in one size.
/// Texts do not take the pointer unless asked.
/// </summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48f;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;
    public bool Bold { get; set; }

    /// <summary>Optional shadow behind the letters for legibility on busy backgrounds.</summary>
    public Color? Shadow { get; set; } = new Color(0, 0, 0, 0.45f);
}
