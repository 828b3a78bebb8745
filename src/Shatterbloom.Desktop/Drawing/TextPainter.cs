using System.Numerics;
using System.Text;
using Raylib_cs;
using Shatterbloom.Platform;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

/// <summary>
/// Draws crisp text: the TrueType face is rasterised at a ladder of pixel sizes, each loaded when first needed,
/// and a text uses the nearest size at or above what it needs, so it is never blown up. Without a face it falls
/// back to raylib's own font. Text is encoded into reused buffers, so drawing allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    private static readonly int[] SizeLadder = [12, 15, 18, 22, 27, 33, 40, 48, 58, 70, 84, 100, 120, 145, 175, 210, 250];
    private static readonly int[] Codepoints = BuildCodepoints();

    // How far past its line box a glyph may reach, as a share of the text's size.
    private const float GlyphReach = 0.3f;

    private readonly string? _regularPath;
    private readonly string? _boldPath;
    private readonly Dictionary<int, Font> _fonts = new();
    private char[] _chars = new char[256];
    private byte[] _bytes = new byte[1024];

    /// <summary>Per line of the last encoded text: whether any of it stands between &lt;b&gt; and &lt;/b&gt;.</summary>
    private bool[] _boldLines = new bool[16];

    public TextPainter(string? regularPath, string? boldPath)
    {
        _regularPath = regularPath;
        _boldPath = boldPath;
    }

    public bool HasTrueType => _regularPath is not null;

    /// <summary>
    /// Draws the lines of a text (split at \n) as a block centred vertically on <paramref name="centre"/>, aligned
    /// within a box <paramref name="boxWidth"/> pixels wide. A line with text between &lt;b&gt; and &lt;/b&gt; is drawn
    /// bold; the tags themselves are not drawn. With <paramref name="grow"/> above 1 the text is drawn up to that many
    /// times its size, as far as its widest line still fits the box, and never smaller than its size. Lines start on
    /// whole pixels, and <paramref name="offset"/> moves them by whole pixels after that, so the same text lands the
    /// same way wherever it is moved to.
    /// </summary>
    public void Draw(string text, Vector2 centre, float boxWidth, in TextLook look, float grow = 1f, (int X, int Y) offset = default) =>
        Lay(text, centre, boxWidth, look, grow, new Vector2(offset.X, offset.Y), draw: true);

    /// <summary>Every pixel that <see cref="Draw"/> would touch with the same arguments (empty when it draws nothing).</summary>
    public PixelBox Bounds(string text, Vector2 centre, float boxWidth, in TextLook look, float grow = 1f) =>
        Lay(text, centre, boxWidth, look, grow, Vector2.Zero, draw: false);

    private PixelBox Lay(string text, Vector2 centre, float boxWidth, in TextLook look, float grow, Vector2 offset, bool draw)
    {
        if (look.Size < 1f || text.Length == 0) return default;
        var length = Encode(text);
        if (length == 0) return default;
        var lines = 1;
        for (var i = 0; i < length; i++)
            if (_bytes[i] == 0) lines++;
        var left = float.MaxValue;
        var right = float.MinValue;
        float size, top, lineHeight;
        var shadow = Vector2.Zero;

        fixed (byte* start = _bytes)
        {
            size = grow > 1f ? GrownSize(start, lines, look, boxWidth, grow) : look.Size;
            var spacing = HasTrueType ? 0f : size / 10f;
            lineHeight = size * Text.LineSpacing;
            top = centre.Y - lines * lineHeight / 2 + (lineHeight - size) / 2;
            var shadowOffset = MathF.Max(1f, size * 0.06f);
            if (look.Shadow.A > 0) shadow = new Vector2(shadowOffset * 0.6f, shadowOffset);
            var line = start;
            for (var n = 0; n < lines; n++)
            {
                var bold = look.Bold || _boldLines[n];
                var fakeBold = bold && _boldPath is null;
                var font = FontFor(size, bold && !fakeBold);
                var width = Raylib.MeasureTextEx(font, (sbyte*)line, size, spacing).X;
                var x = look.Alignment switch
                {
                    TextAlignment.Left => centre.X - boxWidth / 2,
                    TextAlignment.Right => centre.X + boxWidth / 2 - width,
                    _ => centre.X - width / 2,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(top + n * lineHeight)) + offset;
                left = MathF.Min(left, at.X);
                right = MathF.Max(right, at.X + width + (fakeBold ? 1 : 0));
                if (draw)
                {
                    if (look.Shadow.A > 0) DrawLine(font, line, at + shadow, size, spacing, look.Shadow, fakeBold);
                    DrawLine(font, line, at, size, spacing, look.Color, fakeBold);
                }
                while (*line != 0) line++;
                line++;
            }
        }
        // Glyphs may reach a little past their advance and below the line; the shadow lies to the right and below.
        var reach = size * GlyphReach;
        var topLeft = new Vector2(left - reach, MathF.Round(top) + offset.Y - reach);
        var bottomRight = new Vector2(right + reach, MathF.Round(top + (lines - 1) * lineHeight) + offset.Y + lineHeight + reach) + shadow;
        return PixelBox.Around(topLeft, bottomRight - topLeft);
    }

    /// <summary>The size the encoded lines are drawn at: grown, but no wider than their share of the box, and never below their own size.</summary>
    private float GrownSize(byte* start, int lines, in TextLook look, float boxWidth, float grow)
    {
        var spacing = HasTrueType ? 0f : look.Size / 10f;
        var widest = 0f;
        var line = start;
        for (var n = 0; n < lines; n++)
        {
            var bold = look.Bold || _boldLines[n];
            var font = FontFor(look.Size, bold && _boldPath is not null);
            widest = MathF.Max(widest, Raylib.MeasureTextEx(font, (sbyte*)line, look.Size, spacing).X);
            while (*line != 0) line++;
            line++;
        }
        var room = widest > 0 ? boxWidth * Text.GrownShare / widest : grow;
        return look.Size * Math.Clamp(room, 1f, grow);
    }

    public void Dispose()
    {
        // raylib never unloads its own default font, which stands in for a face that failed to load.
        foreach (var font in _fonts.Values) Raylib.UnloadFont(font);
        _fonts.Clear();
    }

    private static void DrawLine(Font font, byte* line, Vector2 at, float size, float spacing, RlColor color, bool fakeBold)
    {
        Raylib.DrawTextEx(font, (sbyte*)line, at, size, spacing, color);
        if (fakeBold) Raylib.DrawTextEx(font, (sbyte*)line, at + Vector2.UnitX, size, spacing, color);
    }

    private Font FontFor(float pixels, bool bold)
    {
        if (!HasTrueType) return Raylib.GetFontDefault();
        var size = SizeLadder[^1];
        foreach (var rung in SizeLadder)
        {
            if (rung < pixels) continue;
            size = rung;
            break;
        }
        var key = size * 2 + (bold ? 1 : 0);
        if (_fonts.TryGetValue(key, out var font)) return font;
        font = Raylib.LoadFontEx(bold ? _boldPath! : _regularPath!, size, Codepoints, Codepoints.Length);
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        else
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            // Text is drawn from the atlas: each glyph's own picture is only kept for drawing text into images.
            for (var i = 0; i < font.GlyphCount; i++)
            {
                Raylib.UnloadImage(font.Glyphs[i].Image);
                font.Glyphs[i].Image = default;
            }
        }
        _fonts[key] = font;
        return font;
    }

    /// <summary>
    /// UTF-8 of the text without &lt;b&gt; and &lt;/b&gt;, each line ended by a zero byte, and which lines are bold;
    /// returns the length less the last zero.
    /// </summary>
    private int Encode(string text)
    {
        if (_chars.Length < text.Length) _chars = new char[text.Length * 2];
        var count = 0;
        var line = 0;
        var inBold = false;
        _boldLines[0] = false;
        for (var i = 0; i < text.Length; i++)
        {
            var tag = TagLength(text, i);
            if (tag > 0)
            {
                inBold = tag == 3;
                i += tag - 1;
                continue;
            }
            if (text[i] == '\n')
            {
                _chars[count++] = '\0';
                if (++line == _boldLines.Length) Array.Resize(ref _boldLines, line * 2);
                _boldLines[line] = false;
                continue;
            }
            _chars[count++] = text[i];
            _boldLines[line] |= inBold;
        }
        var needed = Encoding.UTF8.GetMaxByteCount(count) + 1;
        if (_bytes.Length < needed) _bytes = new byte[needed * 2];
        var length = Encoding.UTF8.GetBytes(_chars.AsSpan(0, count), _bytes);
        _bytes[length] = 0;
        return length;
    }

    private static int TagLength(string text, int at)
    {
        if (text[at] != '<') return 0;
        if (string.CompareOrdinal(text, at, "<b>", 0, 3) == 0) return 3;
        if (string.CompareOrdinal(text, at, "</b>", 0, 4) == 0) return 4;
        return 0;
    }

    private static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        // Punctuation and symbols that game texts use.
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2197,
            0x2212, 0x221E, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715, 0x25B6, 0x25C0, 0x20AC, 0x2194, 0x261D]);
        return list.ToArray();
    }
}
