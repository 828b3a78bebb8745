using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Shatterbloom.Desktop;

internal enum DrawKind : byte { Fill, Outline, Radial, Picture, Text }

/// <summary>
/// One thing a painter asked for, in window pixels: a shape, an outline, a swept fill, a picture or a block of text.
/// A frame is a list of these, so it can be held up against the last one and what stayed the same drawn from the
/// still layer instead of again. <see cref="Owner"/> and <see cref="Ordinal"/> say which thing of the scene asked for
/// it, so the same command can be found in the next frame.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public ShapeKind Shape;
    public bool Additive;
    public Vector2 Centre;
    public Vector2 Size;
    public float Degrees;
    public float Roundness;

    /// <summary>A ring's band, or an outline's width, in pixels.</summary>
    public float Band;

    /// <summary>The share of a swept fill, or how much a text may grow.</summary>
    public float Amount;

    public RlColor Color;
    public Texture2D Texture;
    public string? Text;
    public TextLook Look;
    public float BoxWidth;

    /// <summary>A partial fill shows only what lies inside this box.</summary>
    public PixelBox? Clip;

    public object? Owner;
    public int Ordinal;

    /// <summary>Every pixel it can touch, smoothed edges, glyphs and shadows included.</summary>
    public PixelBox Bounds;

    /// <summary>Drawn inside the canvas area, where the still layer can hold it.</summary>
    public bool InArea;

    /// <summary>
    /// The pixels that this command paints over whatever lay under them, as two bands: across, between the rounded
    /// corners' heights, and down, between their widths. False for what shows anything under it anywhere (a turned,
    /// clipped, added or see-through shape, a ring, a picture, text).
    /// </summary>
    public readonly bool Covers(out PixelBox across, out PixelBox down)
    {
        across = down = default;
        if (Kind != DrawKind.Fill || Additive || Color.A != 255 || Degrees != 0 || Clip is not null || !InArea) return false;
        var topLeft = Centre - Size / 2;
        // Inside the edge's half-pixel fade, and inside the corners' roundings.
        const float fade = 1f;
        if (Shape == ShapeKind.Circle)
        {
            // The largest box inside an ellipse leaves 1 - 1/√2 of each half side, each axis its own.
            var inset = Size * (0.5f - 0.5f / MathF.Sqrt(2)) + new Vector2(fade);
            across = down = Inside(topLeft + inset, Size - 2 * inset);
            return !across.IsEmpty;
        }
        if (Shape is not (ShapeKind.Rectangle or ShapeKind.Rounded)) return false;
        var corner = Shape == ShapeKind.Rounded ? Math.Clamp(Roundness, 0f, 1f) * MathF.Min(Size.X, Size.Y) / 2 : 0;
        across = Inside(topLeft + new Vector2(fade, fade + corner), Size - new Vector2(2 * fade, 2 * (fade + corner)));
        down = Inside(topLeft + new Vector2(fade + corner, fade), Size - new Vector2(2 * (fade + corner), 2 * fade));
        return !across.IsEmpty || !down.IsEmpty;
    }

    /// <summary>The whole pixels that lie inside a rectangle.</summary>
    private static PixelBox Inside(Vector2 topLeft, Vector2 size)
    {
        var x = (int)MathF.Ceiling(topLeft.X);
        var y = (int)MathF.Ceiling(topLeft.Y);
        return new PixelBox(x, y, (int)MathF.Floor(topLeft.X + size.X) - x, (int)MathF.Floor(topLeft.Y + size.Y) - y);
    }

    public readonly bool SameSource(in DrawCommand other) => Owner is not null && ReferenceEquals(Owner, other.Owner) && Ordinal == other.Ordinal;

    /// <summary>Whether the two draw the same pixels.</summary>
    public readonly bool SameLook(in DrawCommand other) =>
        Kind == other.Kind && Shape == other.Shape && Additive == other.Additive && Centre == other.Centre && Size == other.Size
        && Degrees == other.Degrees && Roundness == other.Roundness && Band == other.Band && Amount == other.Amount
        && Colors.Same(Color, other.Color) && Texture.Id == other.Texture.Id && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && SameText(Look, other.Look) && BoxWidth == other.BoxWidth && Clip == other.Clip && InArea == other.InArea;

    private static bool SameText(in TextLook a, in TextLook b) =>
        a.Size == b.Size && a.Alignment == b.Alignment && a.Bold == b.Bold && Colors.Same(a.Color, b.Color) && Colors.Same(a.Shadow, b.Shadow);
}
